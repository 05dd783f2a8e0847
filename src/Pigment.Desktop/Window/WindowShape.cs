using Pigment.Desktop.Cli;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>
/// The shape of the window a play session opens in when the command line names no size: on the first launch,
/// landscape where the screen is landscape (a desktop player's usually is) and portrait otherwise; after that,
/// the shape the player last left the window in, kept under <see cref="LandscapeKey"/>.
/// </summary>
public static class WindowShape
{
    /// <summary>1 for a landscape window, 0 for a portrait one; absent until the first launch chose.</summary>
    public const string LandscapeKey = "window_landscape";

    /// <summary>The landscape default: the portrait one's short side grown to the usual desktop 16:9.</summary>
    public const int LandscapeWidth = 1280, LandscapeHeight = 720;

    /// <summary>
    /// Whether this run picks the window's shape itself: not when the command line sizes it, fills the screen, or
    /// makes pictures, recordings or measurements that must repeat at the documented default size.
    /// </summary>
    public static bool Chooses(DesktopOptions o) =>
        !o.SizeGiven && !o.Fullscreen && o.Screenshot == null && o.InputScript == null && o.RecordInput == null &&
        o.Gallery == null && o.Bench == null && o.BenchBaseline == null && o.BenchIdle == null && o.FixedDt == null;

    /// <summary>
    /// The size to open at, from the stored choice (null before the first launch) and the monitor's size: the
    /// landscape default, shrunk to fit a small monitor, or the portrait default.
    /// </summary>
    public static (int Width, int Height, bool Landscape) Choose(int? stored, int monitorWidth, int monitorHeight)
    {
        bool landscape = stored is int s ? s != 0 : monitorWidth > monitorHeight;
        if (!landscape) return (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, false);
        // Room is kept for the desktop's panels and the window's frame.
        float fit = monitorWidth > 0 && monitorHeight > 0 ? MathF.Min(1f, MathF.Min(monitorWidth * 0.8f / LandscapeWidth, monitorHeight * 0.8f / LandscapeHeight)) : 1f;
        return ((int)(LandscapeWidth * fit), (int)(LandscapeHeight * fit), true);
    }

    /// <summary>Gives the opened window the chosen shape.</summary>
    public static void Apply(Host host)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int? stored = host.Prefs.HasKey(LandscapeKey) ? host.Prefs.GetInt(LandscapeKey) : null;
        var (width, height, landscape) = Choose(stored, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // The choice is kept when the window closes (Remember): opening alone changes nothing in the store.
        if (stored == null)
        {
            host.Log.Write($"first launch on a {(landscape ? "landscape" : "portrait")} screen: the window opens {width} x {height}");
        }
        else host.Log.Write($"the window opens {(landscape ? "landscape" : "portrait")}, as it was left: {width} x {height}");
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
    }

    /// <summary>Keeps the shape the player leaves the window in (the first launch's choice, unless they turned it), for the next launch.</summary>
    public static void Remember(Host host, int width, int height)
    {
        int landscape = Canvas.IsLandscapeWindow(width, height) ? 1 : 0;
        if (host.Prefs.GetInt(LandscapeKey, -1) != landscape) host.Prefs.SetInt(LandscapeKey, landscape);
    }
}
