using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

// Zooming toward a point and panning the zoomed view. Both slide the camera's picture (its lens shift) rather than
// move the camera, so every part is still seen from the start view's place: what faces the player there still does.
public sealed partial class ObjectTurnScript
{
    /// <summary>
    /// The field of view at which the whole model shows, set by the framing; while zoomed in past it, the view may
    /// slide only as far as keeps it inside that framed picture. Zero takes the camera's field of view at start-up.
    /// </summary>
    public float framedFieldOfView;

    /// <summary>
    /// The part of the window the HUD and the strip leave clear, in half-window units from the framed picture's centre
    /// (the camera's frame offset); the model is kept in sight there.
    /// </summary>
    public Vector2 clearLow = new(-1f), clearHigh = new(1f);

    /// <summary>
    /// After the field of view changed from <paramref name="fovBefore"/>: slides the picture so that the point under
    /// <paramref name="screenPoint"/> stays under it, within the framed picture.
    /// </summary>
    public void ZoomToward(Vector2 screenPoint, float fovBefore)
    {
        float before = MathF.Tan(fovBefore * 0.5f * Rotations.Deg2Rad);
        float after = MathF.Tan(cam.FieldOfView * 0.5f * Rotations.Deg2Rad);
        if (!(before > 0f) || !(after > 0f)) return;
        var p = ToNdc(screenPoint);
        // A point at p seen at the centred place p - shift grows by before / after; the shift keeps it at p.
        cam.LensShift = KeepOnModel(p - (p - cam.LensShift) * (before / after));
    }

    /// <summary>Slides the zoomed picture with the pointer while the secondary button is held.</summary>
    private void PanStep()
    {
        var delta = Input.PointerDelta;
        if (delta == Vector2.Zero) return;
        StopViewEase();
        var screen = Host.Screen;
        var ndc = new Vector2(delta.X * 2f / screen.Width, delta.Y * 2f / screen.Height);
        cam.LensShift = KeepOnModel(cam.LensShift + ndc);
    }

    private float FramedFieldOfView => framedFieldOfView > 0f ? framedFieldOfView : _startFieldOfView;

    /// <summary>The field of view at which the whole model shows.</summary>
    public float FramedView => FramedFieldOfView;

    private float _startFieldOfView;

    // Measured from the framed picture's centre, which a landscape window moves off the window's.
    private Vector2 ToNdc(Vector2 screenPoint)
    {
        var screen = Host.Screen;
        return new Vector2(screenPoint.X / screen.Width * 2f - 1f, screenPoint.Y / screen.Height * 2f - 1f) - cam.FrameOffset;
    }

    /// <summary>
    /// The nearest shift to <paramref name="shift"/> at the camera's field of view that keeps the model in sight: the
    /// zoomed picture's centre stays within the model's rectangle on screen, and near enough to the model that some of
    /// it shows. At or past the framed view the picture is centred.
    /// </summary>
    public Vector2 KeepOnModel(Vector2 shift)
    {
        float framed = FramedFieldOfView;
        float zoom = MathF.Tan(framed * 0.5f * Rotations.Deg2Rad) / MathF.Tan(cam.FieldOfView * 0.5f * Rotations.Deg2Rad);
        if (!float.IsFinite(zoom) || zoom <= 1f) return Vector2.Zero;
        // Shifted by s at zoom z, the window's centre shows the framed picture's point -s / z, and its clear part
        // reaches from clearLow / z to clearHigh / z about it. The model must reach into its middle three fifths, so
        // that more than a sliver of it shows.
        var silhouette = Silhouette(framed);
        var centre = silhouette.NearestInSight(-shift / zoom, clearLow * (0.6f / zoom), clearHigh * (0.6f / zoom));
        return -centre * zoom;
    }

    private readonly List<ItemScript> _modelParts = new();
    private readonly ModelSilhouette _silhouette = new();

    /// <summary>The model turned by less than half a degree keeps its measured silhouette.</summary>
    private static readonly float RemeasureDot = MathF.Cos(0.25f * Rotations.Deg2Rad);
    private Quaternion _measuredRotation;
    private float _measuredFraming, _measuredAspect = -1f;

    /// <summary>
    /// The model's silhouette as it stands now, seen centred at the field of view <paramref name="framed"/>: measured
    /// again only when the model turned or the window changed shape.
    /// </summary>
    public ModelSilhouette Silhouette(float framed)
    {
        float aspect = Host.Screen.Aspect;
        // Measuring walks every triangle (a couple of milliseconds on the castle), so the last turn's easing out, a
        // fraction of a degree a frame, keeps the silhouette it has.
        if (MathF.Abs(Quaternion.Dot(target.Rotation, _measuredRotation)) > RemeasureDot && framed == _measuredFraming && aspect == _measuredAspect) return _silhouette;
        if (_modelParts.Count == 0) target.GetAllInChildren(_modelParts, includeInactive: true);
        float tan = MathF.Tan(framed * 0.5f * Rotations.Deg2Rad);
        _silhouette.Measure(_modelParts, cam.View, new Vector2(1f / (tan * aspect), 1f / tan), cam.Near);
        _measuredRotation = target.Rotation;
        _measuredFraming = framed;
        _measuredAspect = aspect;
        return _silhouette;
    }

    /// <summary>
    /// The nearest shift that keeps a view of <paramref name="fov"/> inside the picture at <paramref name="framed"/>:
    /// zoomed in by z, the view may slide z − 1 half-windows each way; at or past the framed view it is centred.
    /// </summary>
    public static Vector2 ClampShift(Vector2 shift, float fov, float framed)
    {
        float zoom = MathF.Tan(framed * 0.5f * Rotations.Deg2Rad) / MathF.Tan(fov * 0.5f * Rotations.Deg2Rad);
        float room = float.IsFinite(zoom) ? MathF.Max(0f, zoom - 1f) : 0f;
        return Vector2.Clamp(shift, new Vector2(-room), new Vector2(room));
    }
}
