namespace Pigment.Game.Levels;

/// <summary>Keeps file references inside the level's own folder and under a size limit.</summary>
public static class LevelPaths
{
    /// <summary>Largest level or build-list JSON file we read.</summary>
    public const long MaxJsonBytes = 1L << 20;

    /// <summary>Largest model file (and each of its buffers) we read.</summary>
    public const long MaxModelBytes = 16L << 20;

    /// <summary>
    /// Resolves a relative reference against a folder; null (with a reason) when it is absolute, empty,
    /// or would leave the folder, whatever mix of separators and dots it uses.
    /// </summary>
    public static string? ResolveInside(string folder, string reference, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(reference))
        {
            reason = "the path is empty";
            return null;
        }
        if (Path.IsPathRooted(reference) || reference.Contains(':') || reference.StartsWith('\\') || reference.StartsWith('/'))
        {
            reason = $"'{reference}' is an absolute path; it must be relative to the level's folder";
            return null;
        }
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, reference.Replace('\\', '/')));
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
        {
            reason = $"'{reference}' leaves the level's folder";
            return null;
        }
        return full;
    }

    /// <summary>Reads a file's bytes if it exists and is not larger than the limit; otherwise says why not.</summary>
    public static byte[]? ReadLimited(string path, long maxBytes, out string reason)
    {
        reason = "";
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            reason = $"file '{Path.GetFileName(path)}' not found";
            return null;
        }
        if (info.Length > maxBytes)
        {
            reason = $"file '{Path.GetFileName(path)}' is {info.Length} bytes, more than the {maxBytes} allowed";
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            reason = $"file '{Path.GetFileName(path)}' cannot be read: {e.Message}";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            reason = $"file '{Path.GetFileName(path)}' cannot be read: {e.Message}";
            return null;
        }
    }
}
