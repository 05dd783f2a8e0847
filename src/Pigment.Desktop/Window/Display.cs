namespace Pigment.Desktop.Window;

/// <summary>Whether a window can open at all; Raylib crashes instead of failing when there is no display.</summary>
public static class Display
{
    public static bool Available(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        problem = "there is no display to open the window on (DISPLAY is not set); run it in a desktop session or under xvfb-run";
        return false;
    }
}
