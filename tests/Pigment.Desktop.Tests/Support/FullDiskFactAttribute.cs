namespace Pigment.Desktop.Tests.Support;

/// <summary>A window test on a tiny disk of its own, which only the superuser can mount; skipped for anyone else.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!GameProcess.XvfbAvailable && !GameProcess.WindowRequired)
            Skip = "xvfb-run is not installed, so the window cannot open (set PIGMENT_REQUIRE_WINDOW=1 to fail instead)";
        else if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            Skip = "mounting a small disk to fill needs the superuser";
    }
}
