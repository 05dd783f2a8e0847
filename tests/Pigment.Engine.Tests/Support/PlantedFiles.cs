using System.Runtime.InteropServices;

namespace Pigment.Engine.Tests.Support;

/// <summary>Files a hostile tester plants: FIFOs and links to devices.</summary>
internal static class PlantedFiles
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string path);

    /// <summary>A second name for <paramref name="existing"/>: writing through one changes the other.</summary>
    public static void HardLink(string existing, string path)
    {
        if (Link(existing, path) != 0) throw new IOException("link failed: " + Marshal.GetLastPInvokeError());
    }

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
