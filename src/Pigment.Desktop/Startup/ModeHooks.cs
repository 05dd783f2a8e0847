using Pigment.Desktop.Cli;

namespace Pigment.Desktop.Startup;

/// <summary>
/// Tool modes that run instead of a play session. Each returns the process exit code.
/// They are filled in where the game's level tools are wired up; until then asking for one is an error.
/// </summary>
public static class ModeHooks
{
    /// <summary>--check-levels: check every level's data and print a report.</summary>
    public static Func<DesktopOptions, int>? CheckLevels;

    /// <summary>--gallery DIR: write a screenshot of every level.</summary>
    public static Func<DesktopOptions, int>? Gallery;

    /// <summary>--keepsake N PATH: write the picture of a finished model.</summary>
    public static Func<DesktopOptions, int>? Keepsake;

    /// <summary>--import FILE: turn a model file into a level of the player's own.</summary>
    public static Func<DesktopOptions, int>? Import;

    /// <summary>--autoplay: turns the session into one where the game paints by itself; runs inside the window.</summary>
    public static Action<Pigment.Engine.Host, DesktopOptions>? Autoplay;

    /// <summary>Runs a requested tool mode; null when the options ask for a normal session.</summary>
    public static int? RunToolMode(DesktopOptions options)
    {
        if (options.Import != null) return Run("--import", Import, options);
        if (options.CheckLevels) return Run("--check-levels", CheckLevels, options);
        if (options.Gallery != null) return Run("--gallery", Gallery, options);
        if (options.KeepsakeLevel != null) return Run("--keepsake", Keepsake, options);
        return null;
    }

    private static int Run(string flag, Func<DesktopOptions, int>? hook, DesktopOptions options)
    {
        if (hook != null) return hook(options);
        Console.Error.WriteLine($"pigment: {flag} is not available in this build");
        return 1;
    }
}
