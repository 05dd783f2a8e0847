using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>Keeps file references inside the level's own folder and under a size limit.</summary>
public static class LevelPaths
{
    /// <summary>Largest level or build-list JSON file we read.</summary>
    public const long MaxJsonBytes = 1L << 20;

    /// <summary>Largest model file (and each of its buffers) we read.</summary>
    public const long MaxModelBytes = ModelCaps.MaxFileBytes;

    private static bool IsUnder(string root, string full)
    {
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal);
    }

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
            reason = $"'{Quoting.Safe(reference)}' is an absolute path; it must be relative to the level's folder";
            return null;
        }
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, reference.Replace('\\', '/')));
        if (!IsUnder(root, full))
        {
            reason = $"'{Quoting.Safe(reference)}' leaves the level's folder";
            return null;
        }
        // A link inside the folder may still point out of it: the folder rule holds for where the file really is.
        var real = SafeFile.RealPath(full);
        if (real != null && !IsUnder(SafeFile.RealPath(root) ?? root, real))
        {
            reason = $"'{Quoting.Safe(reference)}' is a link that leaves the level's folder";
            return null;
        }
        return full;
    }

    /// <summary>
    /// Reads a regular file's bytes, never more than the limit however long the file says it is; a FIFO or a
    /// device is refused at once. Otherwise says why not.
    /// </summary>
    public static byte[]? ReadLimited(string path, long maxBytes, out string reason) =>
        SafeFile.ReadCapped(path, maxBytes, out reason);
}
