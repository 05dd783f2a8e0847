using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

/// <summary>A throwaway levels folder: write files into it, load them, and it is gone afterwards.</summary>
public sealed class LevelFolder : IDisposable
{
    public LevelFolder()
    {
        Root = GameTestHost.NewTempDirectory();
        Path = System.IO.Path.Combine(Root, "levels");
        Directory.CreateDirectory(Path);
    }

    /// <summary>The folder above the levels, where a file that escapes them would land.</summary>
    public string Root { get; }

    public string Path { get; }

    public string Write(string name, string text)
    {
        var full = System.IO.Path.Combine(Path, name);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    public string Write(string name, byte[] bytes)
    {
        var full = System.IO.Path.Combine(Path, name);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
