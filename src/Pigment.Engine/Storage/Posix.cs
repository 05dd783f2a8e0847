using System.Runtime.InteropServices;

namespace Pigment.Engine;

/// <summary>The few libc calls the file checks need, on Linux; elsewhere the managed fallbacks are used.</summary>
internal static class Posix
{
    public enum FileType { Unknown, Regular, Directory, CharacterDevice, BlockDevice, Fifo, Socket, Link }

    public const int ReadOnly = 0;
    public const int NonBlock = 0x800;
    public const int CloseOnExec = 0x80000;
    public const int NoEntry = 2;
    public const int WriteOnly = 0x1;
    public const int Create = 0x40;
    public const int Append = 0x400;
    public const int TooManyLinks = 40; // ELOOP: the last part of the path is a link and O_NOFOLLOW was given
    public const int NoReader = 6; // ENXIO: a FIFO with nobody reading
    public const int ReadWrite = 0x2;
    public const int Exclusive = 0x80; // O_EXCL
    public const int WouldBlock = 11; // EAGAIN / EWOULDBLOCK
    public const int NoSpace = 28; // ENOSPC
    public const int Interrupted = 4; // EINTR
    private const int LockExclusive = 2; // LOCK_EX
    private const int LockNonBlocking = 4; // LOCK_NB

    /// <summary>O_NOFOLLOW, whose value differs between the architectures Linux runs on.</summary>
    public static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    private const int EmptyPath = 0x1000;
    private const int SymlinkNoFollow = 0x100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const uint WantLinkCount = 0x4;
    private const int LinkCountOffset = 16;
    private const int ModeOffset = 28;

    private static bool? _available;

    /// <summary>True where the calls below can be made (Linux with a libc that has statx).</summary>
    public static bool Available => _available ??= Probe();

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>
    /// The overload to use with Create: open needs the mode when it may make a file.
    /// </summary>
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint WriteNative(int fd, ref byte buffer, nint count);

    /// <summary>Writes what the file takes without waiting: the bytes written, or -1 with the errno.</summary>
    public static int WriteSome(int fd, ReadOnlySpan<byte> bytes, out int errno)
    {
        errno = 0;
        if (bytes.IsEmpty) return 0;
        nint n = WriteNative(fd, ref System.Runtime.InteropServices.MemoryMarshal.GetReference(bytes), bytes.Length);
        if (n >= 0) return (int)n;
        errno = Marshal.GetLastPInvokeError();
        return -1;
    }

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "realpath", SetLastError = true)]
    private static extern IntPtr RealPathNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc", EntryPoint = "free")]
    private static extern void Free(IntPtr pointer);

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var buffer = new byte[256];
            // The path is absolute, so the directory argument is ignored; a nonzero result, as
            // from a kernel without statx, counts as unavailable.
            return Statx(-100, "/", 0, WantTypeAndSize, buffer) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The type of an open file.</summary>
    public static FileType TypeOf(int fd)
    {
        var buffer = new byte[256];
        if (Statx(fd, "", EmptyPath, WantTypeAndSize, buffer) != 0) return FileType.Unknown;
        return ModeType(BitConverter.ToUInt16(buffer, ModeOffset));
    }

    private static FileType ModeType(ushort mode) =>
        (mode & 0xF000) switch
        {
            0x8000 => FileType.Regular,
            0x4000 => FileType.Directory,
            0x2000 => FileType.CharacterDevice,
            0x6000 => FileType.BlockDevice,
            0x1000 => FileType.Fifo,
            0xC000 => FileType.Socket,
            0xA000 => FileType.Link,
            _ => FileType.Unknown,
        };

    /// <summary>The type of what a path names (through a link, or the link itself); Unknown when nothing is there.</summary>
    public static FileType TypeOfPath(string path, bool followLinks)
    {
        var buffer = new byte[256];
        if (Statx(-100, path, followLinks ? 0 : SymlinkNoFollow, WantTypeAndSize, buffer) != 0) return FileType.Unknown;
        return ModeType(BitConverter.ToUInt16(buffer, ModeOffset));
    }

    /// <summary>How many names the open file has; 0 when it cannot be told.</summary>
    public static uint LinkCount(int fd)
    {
        var buffer = new byte[256];
        if (Statx(fd, "", EmptyPath, WantLinkCount, buffer) != 0) return 0;
        return BitConverter.ToUInt32(buffer, LinkCountOffset);
    }

    /// <summary>
    /// Takes the advisory lock of an open file without waiting: 0 when taken, else the errno (WouldBlock while
    /// another process holds it). The kernel drops it when the holder exits, however it exits.
    /// </summary>
    public static int TryLockExclusive(int fd) =>
        Flock(fd, LockExclusive | LockNonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();

    public static string Describe(FileType type) => type switch
    {
        FileType.Directory => "a directory",
        FileType.CharacterDevice => "a device",
        FileType.BlockDevice => "a device",
        FileType.Fifo => "a FIFO",
        FileType.Socket => "a socket",
        _ => "not a plain file",
    };

    public static string? RealPath(string path)
    {
        // Given a null buffer, realpath allocates the result, which must go back through libc's
        // free once copied; a null result means the path could not be resolved.
        var p = RealPathNative(path, IntPtr.Zero);
        if (p == IntPtr.Zero) return null;
        try
        {
            return Marshal.PtrToStringUTF8(p);
        }
        finally
        {
            Free(p);
        }
    }
}
