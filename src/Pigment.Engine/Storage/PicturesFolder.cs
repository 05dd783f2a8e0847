namespace Pigment.Engine;

/// <summary>
/// The user's pictures folder as the desktop names it: $XDG_PICTURES_DIR, else the line in
/// $XDG_CONFIG_HOME/user-dirs.dirs (by default ~/.config/user-dirs.dirs). Null when neither names a folder that exists.
/// </summary>
public static class PicturesFolder
{
    public const string Variable = "XDG_PICTURES_DIR";

    public static string? Find(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var named = environment(Variable);
        if (!string.IsNullOrWhiteSpace(named)) return Existing(Expand(named, home));

        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (!File.Exists(file) || new FileInfo(file).Length > 64 * 1024) return null;
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith(Variable + "=", StringComparison.Ordinal)) continue;
                var value = line[(Variable.Length + 1)..].Trim().Trim('"');
                return Existing(Expand(value, home));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    // The file writes the home folder as $HOME; anything else that is not an absolute path is no folder at all.
    private static string? Expand(string value, string home)
    {
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
        return Path.IsPathRooted(value) ? value : null;
    }

    private static string? Existing(string? dir) => dir != null && Directory.Exists(dir) ? dir : null;

    /// <summary>A file name in <paramref name="folder"/> that is not taken yet: NAME.png, NAME-2.png, ...</summary>
    public static string FreeName(string folder, string name, string extension)
    {
        var path = Path.Combine(folder, name + extension);
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
            path = Path.Combine(folder, $"{name}-{n}{extension}");
        return path;
    }
}
