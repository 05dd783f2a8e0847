using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pigment.Engine;

/// <summary>
/// Output to a FIFO or a device named on the command line, a deliberate pipe to another program. It is opened
/// and written without ever waiting: what the reader has not taken yet waits in memory, up to a cap, and a
/// reader that stops or a device that refuses (a full disk, /dev/full) ends the output with one reason.
/// </summary>
public sealed class StreamTarget : IDisposable
{
    /// <summary>What may wait for a slow reader; past it the output stops.</summary>
    public const int MaxPendingBytes = 1 << 20;

    private readonly SafeFileHandle _handle;
    private readonly int _fd;
    private byte[] _pending = new byte[4096];
    private int _count;

    private StreamTarget(SafeFileHandle handle, int fd, string path)
    {
        _handle = handle;
        _fd = fd;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Why the output stopped; null while it goes on.</summary>
    public string? Failure { get; private set; }

    /// <summary>True when <paramref name="path"/> names a FIFO or a character device (through a link or not).</summary>
    public static bool IsStream(string path)
    {
        if (!Posix.Available) return false;
        var type = Posix.TypeOfPath(System.IO.Path.GetFullPath(path), followLinks: true);
        return type is Posix.FileType.Fifo or Posix.FileType.CharacterDevice;
    }

    /// <summary>Opens the stream without waiting; throws <see cref="IOException"/> with the reason, for a FIFO nobody reads too.</summary>
    public static StreamTarget Open(string path)
    {
        int fd = Posix.Open(path, Posix.WriteOnly | Posix.NonBlock | Posix.CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException(errno == Posix.NoReader
                ? "it is a FIFO that nobody is reading yet; start its reader first"
                : Marshal.GetPInvokeErrorMessage(errno));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var type = Posix.TypeOf(fd);
        if (type is not (Posix.FileType.Fifo or Posix.FileType.CharacterDevice))
        {
            handle.Dispose();
            throw new IOException("it is not a FIFO or a device");
        }
        return new StreamTarget(handle, fd, path);
    }

    /// <summary>Queues the bytes and passes on what the reader takes now.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (Failure != null) return;
        if (_count + bytes.Length > MaxPendingBytes)
        {
            Stop($"its reader fell more than {MaxPendingBytes / 1024} KB behind");
            return;
        }
        if (_count + bytes.Length > _pending.Length) Array.Resize(ref _pending, Math.Max(_pending.Length * 2, _count + bytes.Length));
        bytes.CopyTo(_pending.AsSpan(_count));
        _count += bytes.Length;
        Push();
    }

    /// <summary>Passes on what is waiting, as far as the reader takes it now.</summary>
    public void Push()
    {
        while (Failure == null && _count > 0)
        {
            int n = Posix.WriteSome(_fd, _pending.AsSpan(0, _count), out int errno);
            if (n < 0)
            {
                if (errno == Posix.Interrupted) continue;
                if (errno != Posix.WouldBlock) Stop(Marshal.GetPInvokeErrorMessage(errno));
                return;
            }
            Buffer.BlockCopy(_pending, n, _pending, 0, _count - n);
            _count -= n;
        }
    }

    private void Stop(string reason)
    {
        Failure = reason;
        _count = 0;
    }

    /// <summary>Gives a slow reader a moment for what is still waiting, then closes.</summary>
    public void Dispose()
    {
        var until = DateTime.UtcNow.AddSeconds(2);
        Push();
        while (Failure == null && _count > 0 && DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
            Push();
        }
        if (Failure == null && _count > 0) Stop("its reader did not take the end of it");
        _handle.Dispose();
    }
}
