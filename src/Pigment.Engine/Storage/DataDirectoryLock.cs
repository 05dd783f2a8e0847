using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pigment.Engine;

/// <summary>
/// One writer per data directory. Two copies of the game on one store would each write back their own view of
/// it, and the one that saves last wins: a copy left on the home screen would put a player who went on in the
/// other back to level 1. The lock is the kernel's advisory lock on a small file in the directory, so it goes
/// with its process however that process ends, a kill included; nothing is left behind to clear by hand.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "pigment.lock";

    public enum Outcome { Taken, HeldByAnother, Unavailable }

    private readonly FileStream? _file;

    private DataDirectoryLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the directory's lock. <see cref="Outcome.HeldByAnother"/> gives no lock and names the holder in
    /// <paramref name="detail"/>; <see cref="Outcome.Unavailable"/> (a folder without locks, a planted link in the
    /// lock's place) gives a lock that holds nothing, with the reason.
    /// </summary>
    public static DataDirectoryLock? TryTake(string directory, out Outcome outcome, out string detail)
    {
        var path = Path.Combine(directory, FileName);
        detail = "";
        if (!Posix.Available) return TakeManaged(path, out outcome, out detail);

        int fd = Posix.Open(path, Posix.ReadWrite | Posix.Create | Posix.NoFollow | Posix.NonBlock | Posix.CloseOnExec, 0x1A4);
        if (fd < 0)
        {
            outcome = Outcome.Unavailable;
            detail = $"cannot open {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}";
            return new DataDirectoryLock(null);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Posix.TypeOf(fd) != Posix.FileType.Regular)
        {
            handle.Dispose();
            outcome = Outcome.Unavailable;
            detail = $"{path} is not a regular file";
            return new DataDirectoryLock(null);
        }
        int error = Posix.TryLockExclusive(fd);
        if (error == Posix.WouldBlock)
        {
            handle.Dispose();
            outcome = Outcome.HeldByAnother;
            detail = Holder(path);
            return null;
        }
        if (error != 0)
        {
            handle.Dispose();
            outcome = Outcome.Unavailable;
            detail = $"cannot lock {path}: {Marshal.GetPInvokeErrorMessage(error)}";
            return new DataDirectoryLock(null);
        }
        outcome = Outcome.Taken;
        var file = new FileStream(handle, FileAccess.ReadWrite, 1);
        WriteHolder(file);
        return new DataDirectoryLock(file);
    }

    /// <summary>True while this lock is held; false for one that could not be taken where locks are unavailable.</summary>
    public bool Held => _file != null;

    // The holder's process number, for the message a second copy gives; only ever a hint.
    private static void WriteHolder(FileStream file)
    {
        try
        {
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
        }
        catch (IOException)
        {
        }
    }

    private static string Holder(string path)
    {
        var bytes = SafeFile.ReadCapped(path, 32, out _);
        var text = bytes == null ? "" : System.Text.Encoding.ASCII.GetString(bytes).Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? $"process {pid}" : "another process";
    }

    // Elsewhere the file is opened unshared, which the platform enforces while the handle lives.
    private static DataDirectoryLock? TakeManaged(string path, out Outcome outcome, out string detail)
    {
        detail = "";
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            outcome = Outcome.Taken;
            WriteHolder(file);
            return new DataDirectoryLock(file);
        }
        catch (IOException)
        {
            outcome = Outcome.HeldByAnother;
            detail = "another process";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            outcome = Outcome.Unavailable;
            detail = $"cannot open {path}: {e.Message}";
            return new DataDirectoryLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
