using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pigment.Engine;

/// <summary>
/// Reads and opens the files a player or a level maker can hand us without trusting them: only regular files,
/// never more bytes than a cap, and no symbolic link where we write.
/// </summary>
public static class SafeFile
{
    /// <summary>Why a read gave no bytes.</summary>
    public enum Failure { None, NotFound, NotRegular, TooLarge, Unreadable }

    /// <summary>
    /// The file's bytes, or null with the failure and a reason naming the file. A FIFO, a device or a directory is
    /// refused without blocking, and the cap holds while reading, whatever length the file reports.
    /// </summary>
    public static byte[]? ReadCapped(string path, long maxBytes, out Failure failure, out string reason)
    {
        string name = Path.GetFileName(path);
        failure = Failure.None;
        reason = "";
        FileStream? stream = null;
        try
        {
            stream = OpenRegular(path, out failure, out reason);
            if (stream == null) return null;
            if (stream.CanSeek && stream.Length > maxBytes)
            {
                failure = Failure.TooLarge;
                reason = $"file '{name}' is {stream.Length} bytes, more than the {maxBytes} allowed";
                return null;
            }
            var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                // The file grew, or reported no length: stop at the cap instead of reading on.
                if (buffer.Length + n > maxBytes)
                {
                    failure = Failure.TooLarge;
                    reason = $"file '{name}' is more than the {maxBytes} bytes allowed";
                    return null;
                }
                buffer.Write(chunk, 0, n);
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failure = e is FileNotFoundException or DirectoryNotFoundException ? Failure.NotFound : Failure.Unreadable;
            reason = failure == Failure.NotFound ? $"file '{name}' not found" : $"file '{name}' cannot be read: {e.Message}";
            return null;
        }
        finally
        {
            stream?.Dispose();
        }
    }

    /// <summary>The same, for callers that only need the reason.</summary>
    public static byte[]? ReadCapped(string path, long maxBytes, out string reason) => ReadCapped(path, maxBytes, out _, out reason);

    private static FileStream? OpenRegular(string path, out Failure failure, out string reason)
    {
        string name = Path.GetFileName(path);
        failure = Failure.None;
        reason = "";
        if (Directory.Exists(path))
        {
            failure = Failure.NotRegular;
            reason = $"'{name}' is a directory, not a file";
            return null;
        }
        if (!File.Exists(path))
        {
            failure = Failure.NotFound;
            reason = $"file '{name}' not found";
            return null;
        }
        if (!Posix.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);

        // Non-blocking, so that opening a FIFO with no writer returns at once instead of waiting for ever.
        int fd = Posix.Open(path, Posix.ReadOnly | Posix.NonBlock | Posix.CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            failure = errno == Posix.NoEntry ? Failure.NotFound : Failure.Unreadable;
            reason = failure == Failure.NotFound ? $"file '{name}' not found" : $"file '{name}' cannot be read: {Marshal.GetPInvokeErrorMessage(errno)}";
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var type = Posix.TypeOf(fd);
        if (type != Posix.FileType.Regular)
        {
            handle.Dispose();
            failure = Failure.NotRegular;
            reason = $"'{name}' is not a regular file ({Posix.Describe(type)})";
            return null;
        }
        return new FileStream(handle, FileAccess.Read, 1);
    }

    /// <summary>True when the path itself is a symbolic link (it is not followed).</summary>
    public static bool IsSymbolicLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Opens a file for appending, creating it if needed, but never through a symbolic link: a link planted in the
    /// data directory must not make us write to a file elsewhere.
    /// </summary>
    public static FileStream OpenAppendNoFollow(string path) => OpenAppendNoFollow(path, out _);

    /// <summary>
    /// The same; a file that also has a name elsewhere (a planted hard link) is not appended to: our name for it is
    /// removed, which leaves the other one as it was, and a new file is started, with <paramref name="startedAfresh"/> set.
    /// </summary>
    public static FileStream OpenAppendNoFollow(string path, out bool startedAfresh)
    {
        startedAfresh = false;
        if (!Posix.Available)
        {
            if (IsSymbolicLink(path)) throw new IOException($"'{path}' is a symbolic link; it is not followed");
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        var stream = OpenAppendPosix(path, exclusive: false, out uint links);
        if (links <= 1) return stream;
        stream.Dispose();
        File.Delete(path);
        startedAfresh = true;
        return OpenAppendPosix(path, exclusive: true, out _);
    }

    // One open that refuses a link (O_NOFOLLOW) and never waits on a FIFO (O_NONBLOCK), then a check that what
    // was opened is a plain file: no window between a check and the open for a link to be planted in.
    private static FileStream OpenAppendPosix(string path, bool exclusive, out uint links)
    {
        int flags = Posix.WriteOnly | Posix.Append | Posix.Create | Posix.NoFollow | Posix.NonBlock | Posix.CloseOnExec | (exclusive ? Posix.Exclusive : 0);
        int fd = Posix.Open(path, flags, 0x1A4); // rw-r--r--
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException(errno switch
            {
                Posix.TooManyLinks => $"'{path}' is a symbolic link; it is not followed",
                Posix.NoReader => $"'{path}' is not a regular file (a FIFO)",
                _ => $"cannot open '{path}': {Marshal.GetPInvokeErrorMessage(errno)}",
            });
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var type = Posix.TypeOf(fd);
        if (type != Posix.FileType.Regular)
        {
            handle.Dispose();
            throw new IOException($"'{path}' is not a regular file ({Posix.Describe(type)})");
        }
        links = Posix.LinkCount(fd);
        return new FileStream(handle, FileAccess.Write, 1);
    }

    /// <summary>
    /// The path with every symbolic link in it resolved; null when it does not exist. On a platform without the
    /// call, the path as given.
    /// </summary>
    public static string? RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full) && !Directory.Exists(full)) return null;
        return Posix.Available ? Posix.RealPath(full) : full;
    }
}
