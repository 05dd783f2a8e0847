using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

// After the turn, a found part whose number does not yet read is zoomed in on, centred, until it does; the next find
// or a reset of the view eases back out to where the player had it.
public sealed partial class PartFinder
{
    /// <summary>How fast the find zooms in: the view's breadth shrinks by e every 1 / rate seconds.</summary>
    public const float ZoomRate = 2.5f;

    private readonly NumberVisibility _numbers = new();
    private readonly List<WorldText> _labels = new();
    private bool _zooming;
    private bool _zoomedIn;
    private float _fromFieldOfView;
    private Vector2 _fromShift;

    /// <summary>Ends the turn and any zoom of the last find; a reset of the view calls it, as it eases the view itself.</summary>
    public void StopTurn()
    {
        _turnTime = -1f;
        _zooming = false;
        _zoomedIn = false;
    }

    private void ZoomBackOut(ObjectTurnScript orbit)
    {
        _zooming = false;
        if (!_zoomedIn) return;
        _zoomedIn = false;
        orbit.EaseView(_fromFieldOfView, _fromShift);
    }

    private void ZoomStep()
    {
        var orbit = ObjectTurnScript.Instance;
        var part = _found;
        if (orbit is not { IsLive: true } || part is not { IsLive: true, isTrue: false } || GameScript.Instance is { isSuccess: true }
            || Input.PointerHeld && !Host.Ui.IsPointerOverUi())
        {
            _zooming = false;
            return;
        }
        var camera = orbit.cam;
        if (_labels.Count == 0) Owner.Scene.FindComponents(_labels, includeInactive: true);
        _numbers.Decide(_labels, camera, Host.Screen);
        if (Reads(part) || camera.FieldOfView <= orbit.ZoomMinBound + 1e-3f)
        {
            _zooming = false;
            return;
        }
        if (!_zoomedIn)
        {
            _zoomedIn = true;
            _fromFieldOfView = camera.FieldOfView;
            _fromShift = camera.LensShift;
        }
        float k = 1f - MathF.Exp(-ZoomRate * Time.Delta);
        float before = MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad);
        float after = MathF.Max(before * (1f - k), MathF.Tan(orbit.ZoomMinBound * 0.5f * Rotations.Deg2Rad));
        // The part's place in the unshifted picture grows with the zoom; the shift that brings it to the middle follows.
        var clip = Vector4.Transform(new Vector4(PartCentre(part), 1f), camera.ViewProjection);
        if (clip.W <= 0f) return;
        var centred = new Vector2(clip.X, clip.Y) / clip.W - camera.PictureShift;
        camera.FieldOfView = 2f * MathF.Atan(after) * Rotations.Rad2Deg;
        var goal = -centred * (before / after);
        camera.LensShift = orbit.KeepOnModel(Vector2.Lerp(camera.LensShift, goal, MathF.Min(1f, 6f * k)));
    }

    // Fully shown: a number of the part that is drawn, and no longer fading in.
    private bool Reads(ItemScript part)
    {
        foreach (var shown in _numbers.Shown)
            for (var o = shown.Label.Owner; o != null; o = o.Parent)
                if (ReferenceEquals(o, part.Owner)) { if (shown.Alpha >= 0.99f) return true; break; }
        return false;
    }

    private static Vector3 PartCentre(ItemScript part)
    {
        var mesh = part.Owner.Get<MeshRenderer>()?.Mesh;
        return part.Owner.LocalToWorldPoint(mesh != null ? mesh.Bounds.Center : Vector3.Zero);
    }
}
