using System.Runtime.InteropServices;

namespace Pigment.Desktop.Window;

/// <summary>
/// A look at the X server before the window opens: the window library crashes, rather than failing, when the
/// display named by DISPLAY cannot be reached (a stale DISPLAY over ssh, a stopped X server, no permission).
/// </summary>
internal sealed class X11 : IDisposable
{
    private readonly IntPtr _lib;
    private readonly IntPtr _close;
    private IntPtr _display;

    private X11(IntPtr lib, IntPtr close, IntPtr display) => (_lib, _close, _display) = (lib, close, display);

    /// <summary>
    /// A connection to the display, or null with <paramref name="reachable"/> false when it cannot be reached. Null
    /// with <paramref name="reachable"/> true when the X library is not there to ask, and the window must try alone.
    /// </summary>
    public static X11? Connect(out bool reachable)
    {
        reachable = true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(lib);
            return null;
        }
        // A null name makes the library read DISPLAY itself, exactly as the window will.
        var display = OpenDisplay(open);
        if (display != IntPtr.Zero) return new X11(lib, close, display);
        reachable = false;
        NativeLibrary.Free(lib);
        return null;
    }

    private static unsafe IntPtr OpenDisplay(IntPtr open) => ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);

    private static unsafe void CloseDisplay(IntPtr close, IntPtr display) => ((delegate* unmanaged<IntPtr, int>)close)(display);

    // Held until the window has its own connection: an X server that resets when its last client leaves would
    // otherwise be mid-reset just as the window connects.
    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        CloseDisplay(_close, _display);
        _display = IntPtr.Zero;
        NativeLibrary.Free(_lib);
    }
}
