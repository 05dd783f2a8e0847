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
        // Through the capped reader: a FIFO or a link to a device in its place must neither hang nor flood the frame.
        var bytes = SafeFile.ReadCapped(Path.Combine(config, "user-dirs.dirs"), MaxUserDirsBytes, out _);
        var body = bytes == null ? null : JsonText.Utf8Body(bytes, out _);
        if (body == null) return null;
        foreach (var raw in System.Text.Encoding.UTF8.GetString(body.Value.Span).Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(Variable + "=", StringComparison.Ordinal)) continue;
            var value = line[(Variable.Length + 1)..].Trim().Trim('"');
            return Existing(Expand(value, home));
        }
        return null;
    }

    /// <summary>The desktop's file is a dozen short lines.</summary>
    private const long MaxUserDirsBytes = 64 * 1024;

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
