/*
 * Works the path out from the environment on each call and creates no folder.
 */
namespace Pigment.Engine;

/// <summary>Where the player's files live: $XDG_DATA_HOME/pigment, by default ~/.local/share/pigment.</summary>
public static class DataDirectory
{
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value is ignored, since it would shift with the working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "pigment");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "pigment");
    }
}
