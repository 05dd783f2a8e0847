/*
 * Opens the window only after checking that a display is there, first by environment variables and
 * then, for X11, by a real connection. Open runs these steps in order and prints the reason when
 * one fails; Available can also be asked alone, before any window exists.
 */
using Raylib_cs;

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

    /// <summary>
    /// A set WAYLAND_DISPLAY rules out the X11 probe, even when DISPLAY is set too.
    /// </summary>
    private static bool UsesX11 =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the game's window; false, with the reason printed, when there is no display or no window.</summary>
    public static bool Open(int width, int height, ConfigFlags flags)
    {
        if (!Available(out var problem))
        {
            Console.Error.WriteLine("pigment: " + problem);
            return false;
        }
        // Stays true where no probe is made, as on Windows.
        bool reachable = true;
        // The probe's connection is held until InitWindow has returned.
        using (var x11 = UsesX11 ? X11.Connect(out reachable) : null)
        {
            if (!reachable)
            {
                Console.Error.WriteLine($"pigment: cannot reach the display '{Environment.GetEnvironmentVariable("DISPLAY")}' named by DISPLAY (is the X server running, and may this user use it?)");
                return false;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Raylib reads these flags while creating the window, so they must come before
            // InitWindow.
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, "Pigment");
        }
        // InitWindow returns nothing, so success has to be asked for separately.
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine("pigment: could not open a window (is a display available?)");
        return false;
    }
}
