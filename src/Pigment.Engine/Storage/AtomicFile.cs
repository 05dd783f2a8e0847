namespace Pigment.Engine;

/// <summary>
/// Writes a whole file or none (through <see cref="PendingFile"/>): a full disk, a folder that cannot be written or
/// a crash half way leaves no truncated file under the target's name, and a FIFO or a device named as the target
/// is refused rather than waited on.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; false with one line saying why.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes, bool overwrite, out string error)
    {
        var copy = bytes.ToArray();
        return Write(path, stream => stream.Write(copy), overwrite, out error);
    }

    /// <summary>Lets <paramref name="write"/> fill the file, then puts it in place.</summary>
    public static bool Write(string path, Action<Stream> write, bool overwrite, out string error)
    {
        PendingFile pending;
        try
        {
            pending = PendingFile.Create(path, overwrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write {Quoting.Path(FullOrAsGiven(path))}: {e.Message}";
            return false;
        }
        using (pending)
        {
            try
            {
                write(pending.Stream);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                error = $"cannot write {Quoting.Path(pending.Target)}: {PendingFile.Reason(e)}";
                return false;
            }
            return pending.Commit(out error);
        }
    }

    /// <summary>What stands at <paramref name="full"/> when it is something a file cannot replace; null when it can.</summary>
    public static string? NotAFile(string full)
    {
        if (Directory.Exists(full)) return "a directory";
        if (!Posix.Available) return null;
        var type = Posix.TypeOfPath(full, followLinks: true);
        return type is Posix.FileType.Unknown or Posix.FileType.Regular ? null : Posix.Describe(type);
    }

    private static string FullOrAsGiven(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return path;
        }
    }
}
