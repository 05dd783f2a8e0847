namespace Pigment.Engine.Tests.Support;

internal static class TempDir
{
    /// <summary>A fresh empty directory under the system's temporary folder.</summary>
    public static string Make()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pigment-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
