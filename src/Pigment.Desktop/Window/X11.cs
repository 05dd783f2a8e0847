using System.Runtime.InteropServices;

namespace Pigment.Desktop.Window;

/// <summary>
/// A look at the X server before the window opens: the window library crashes, rather than failing, when the
/// display named by DISPLAY cannot be reached (a stale DISPLAY over ssh, a stopped X server, no permission).
/// </summary>
internal static class X11
{
    /// <summary>True or false when the X library could answer; null when it is not there to ask.</summary>
    public static bool? CanConnect()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return null;
            return Probe(open, close);
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static unsafe bool Probe(IntPtr open, IntPtr close)
    {
        var openDisplay = (delegate* unmanaged<IntPtr, IntPtr>)open;
        var closeDisplay = (delegate* unmanaged<IntPtr, int>)close;
        // A null name makes the library read DISPLAY itself, exactly as the window will.
        var display = openDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        closeDisplay(display);
        return true;
    }
}
