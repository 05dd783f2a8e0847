using System.Runtime.InteropServices;

namespace Pigment.Engine.Tests.Support;

/// <summary>Files a hostile tester plants: FIFOs and links to devices.</summary>
internal static class PlantedFiles
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Plants the named kind at <paramref name="path"/>: "fifo", "zero" (a link to /dev/zero) or "urandom".</summary>
    public static void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                if (MkFifo(path, 0x1B6) != 0) throw new IOException("mkfifo failed: " + Marshal.GetLastPInvokeError());
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }
}
