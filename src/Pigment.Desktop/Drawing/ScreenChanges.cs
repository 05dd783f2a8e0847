using Pigment.Engine;

namespace Pigment.Desktop.Drawing;

/// <summary>What a frame has to draw.</summary>
public enum FrameChange
{
    /// <summary>The picture on screen is still right.</summary>
    None,

    /// <summary>Only the UI moved: the 3D picture can be put back as it was.</summary>
    Ui,

    /// <summary>The 3D picture changed too.</summary>
    All,
}

/// <summary>
/// Tells, frame by frame, whether the picture on screen is still right: the digests of what the 3D pass and the UI draw
/// from (<see cref="WorldDrawer.Fingerprint"/>, <see cref="UiDrawer.Fingerprint"/>) against those of the last frame drawn.
/// </summary>
public sealed class ScreenChanges
{
    private ulong _worldPrint, _uiPrint;
    private bool _drawn;

    /// <summary>What changed since the last frame drawn, from the frame's gathered <paramref name="list"/>.</summary>
    public FrameChange Check(Host host, DrawList list)
    {
        var world = new Fingerprint();
        var camera = host.MainCamera;
        world.AddIdentity(host.Scene);
        world.Add(camera != null);
        bool worldStill = camera == null ? StillWithoutCamera(ref world, host) : WorldDrawer.Fingerprint(ref world, host, list, camera);
        var ui = new Fingerprint();
        bool uiStill = UiDrawer.Fingerprint(ref ui, host);
        var change = !_drawn || !worldStill || world.Value != _worldPrint ? FrameChange.All
            : !uiStill || ui.Value != _uiPrint ? FrameChange.Ui
            : FrameChange.None;
        _worldPrint = world.Value;
        _uiPrint = ui.Value;
        return change;
    }

    /// <summary>The frame just checked was drawn; until then every check asks for a whole frame.</summary>
    public void Drawn() => _drawn = true;

    // Without a camera only the sky is drawn.
    private static bool StillWithoutCamera(ref Fingerprint print, Host host)
    {
        print.Add(host.Screen.Width);
        print.Add(host.Screen.Height);
        return true;
    }
}
