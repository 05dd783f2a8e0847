using Pigment.Desktop.Drawing;
using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>
/// When the window must draw a frame whatever the game's state says: its first frame, when it comes back from being
/// minimised or gains the focus, and once a second (at 60 frames a second) while it stands still, so a picture lost under another window on a
/// desktop that keeps no copy of it comes back. <c>--draw-every-frame</c> draws them all.
/// </summary>
public sealed class WindowRefresh
{
    /// <summary>The most frames a still window goes without being drawn again.</summary>
    public const int RefreshFrames = 60;

    private readonly bool _always;
    private bool _minimized;
    private bool _focused = true;
    private int _undrawn = RefreshFrames;

    public WindowRefresh(bool always) => _always = always;

    /// <summary>What this frame draws, given what changed on screen; call once a frame.</summary>
    public FrameChange Adjust(FrameChange change)
    {
        bool minimized = Raylib.IsWindowMinimized(), focused = Raylib.IsWindowFocused();
        bool returned = (_minimized && !minimized) || (!_focused && focused);
        _minimized = minimized;
        _focused = focused;
        if (_always || returned || _undrawn >= RefreshFrames) change = FrameChange.All;
        _undrawn = change == FrameChange.None ? _undrawn + 1 : 0;
        return change;
    }
}
