using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// Frames the level's model in the space the HUD and the palette strip leave: between them in a portrait window,
/// below the HUD and left of the strip in a landscape one, where the picture's centre moves to that space's middle. The camera cannot step
/// back past its distance cap (a held press paints only so far), so the framing works the field of view: wide
/// enough that the whole model shows with a margin at the window's shape, and when the window changes shape
/// the view widens or narrows by the same proportion, keeping any zoom the player made.
/// </summary>
public sealed class ModelFraming : Component
{
    /// <summary>Canvas units kept clear at the top for the HUD (its lowest widget ends at 245).</summary>
    public const float HudBand = 250f;

    /// <summary>Canvas units between the model and the HUD or the strip, so that it never touches them.</summary>
    public const float Gap = 80f;

    /// <summary>
    /// A landscape window is low, and nothing stands under the HUD's middle or along the bottom but the find and reset
    /// buttons in the far corner: the model keeps this much from the HUD band and the bottom edge.
    /// </summary>
    public const float LandscapeGap = 50f;

    /// <summary>Canvas units kept free at either side.</summary>
    public const float SideMargin = 110f;

    public const float MinFieldOfView = 20f;

    /// <summary>Past the pinch's usual 70 degrees only for a tall, narrow window, where the width is what runs short.</summary>
    public const float MaxFieldOfView = 100f;

    /// <summary>The model's widest reach from the view's centre line at the start pose, as tangents: |x| / depth and |y| / depth.</summary>
    public Vector2 Spread;

    /// <summary>The designer's field of view for the window size the scene was built at, or null to frame.</summary>
    public float? FixedFieldOfView;

    /// <summary>The orbit control, whose zoom bounds follow the framed view; its zoom-out bound never falls short of the view, so a pinch never jumps.</summary>
    public ObjectTurnScript? Orbit;

    /// <summary>
    /// How many times the start view's size the player may zoom in, in the window the level's bounds are measured for
    /// (a window of another height zooms as far as brings the numbers to the same pixels), and how many times the
    /// framed view's breadth out; 0 keeps the orbit's own bound.
    /// </summary>
    public float ZoomIn, ZoomOut;

    private float _orbitBound = -1f;

    private Camera _camera = null!;
    private int _width, _height;

    /// <summary>Measures the model as the level's camera will see it at the start.</summary>
    public static Vector2 Measure(LevelDefinition level)
    {
        var model = Rotations.FromEuler(level.ModelRotation);
        // Into the camera's own space: the model's root is straight ahead at the camera's distance.
        var toView = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(level.Camera.Rotation)) * Matrix4x4.CreateTranslation(0f, 0f, level.Camera.Distance);
        float sx = 0f, sy = 0f;
        foreach (var part in level.Parts)
        {
            var placement = Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Position) * Matrix4x4.CreateFromQuaternion(model) * toView;
            foreach (var v in part.Mesh.Positions)
            {
                var p = Vector3.Transform(v, placement);
                // A point at or behind the camera cannot be framed; the distance checks keep models clear of it.
                float depth = MathF.Max(p.Z, 0.1f);
                sx = MathF.Max(sx, MathF.Abs(p.X) / depth);
                sy = MathF.Max(sy, MathF.Abs(p.Y) / depth);
            }
        }
        return new Vector2(sx, sy);
    }

    /// <summary>
    /// The area the screen's widgets leave for the model, in canvas units from the lower-left corner: between the HUD
    /// and the strip of a portrait window (centred, as the larger band sets the room above and below alike), or below
    /// the HUD and left of the strip of a landscape one.
    /// </summary>
    public static Rect ModelArea(int width, int height)
    {
        var canvas = CanvasSize(width, height);
        if (!Canvas.IsLandscapeWindow(width, height))
        {
            float band = MathF.Max(HudBand, ScreenBuilder.StripHeight) + Gap;
            return new Rect(SideMargin, band, MathF.Max(0f, canvas.X - 2f * SideMargin), MathF.Max(0f, canvas.Y - 2f * band));
        }
        float right = canvas.X - ScreenBuilder.StripHeight - Gap, top = canvas.Y - HudBand - LandscapeGap;
        return new Rect(SideMargin, LandscapeGap, MathF.Max(0f, right - SideMargin), MathF.Max(0f, top - LandscapeGap));
    }

    // Each side divided on its own, as the portrait framing always has, so a portrait window frames exactly as before.
    private static Vector2 CanvasSize(int width, int height)
    {
        float scale = Canvas.ScaleFor(width, height);
        return new Vector2(width / scale, height / scale);
    }

    /// <summary>Where the model area's middle lies in the window, in half-window units: the camera's frame offset.</summary>
    public static Vector2 FrameOffsetFor(int width, int height)
    {
        var canvas = CanvasSize(width, height);
        var centre = ModelArea(width, height).Center;
        // A portrait window's area is centred by construction; it is kept exactly at the middle.
        return Canvas.IsLandscapeWindow(width, height) ? centre / canvas * 2f - Vector2.One : Vector2.Zero;
    }

    /// <summary>The vertical field of view that fits a model of <paramref name="spread"/> in the model area.</summary>
    public static float FieldOfViewFor(Vector2 spread, int width, int height)
    {
        var canvas = CanvasSize(width, height);
        float roomX, roomY;
        if (Canvas.IsLandscapeWindow(width, height))
        {
            var area = ModelArea(width, height);
            roomY = MathF.Max(0.2f, area.Height / canvas.Y);
            roomX = MathF.Max(0.2f, area.Width / canvas.X);
        }
        else
        {
            float band = MathF.Max(HudBand, ScreenBuilder.StripHeight) + Gap;
            roomY = MathF.Max(0.2f, 1f - 2f * band / canvas.Y);
            roomX = MathF.Max(0.2f, 1f - 2f * SideMargin / canvas.X);
        }
        float aspect = (float)width / height;
        float tan = MathF.Max(spread.Y / roomY, spread.X / (roomX * aspect));
        float fov = 2f * MathF.Atan(tan) * Rotations.Rad2Deg;
        return Math.Clamp(fov, MinFieldOfView, MaxFieldOfView);
    }

    /// <summary>Sets the camera's start field of view for the window the scene is built in.</summary>
    public void FrameNow()
    {
        _camera = Owner.Require<Camera>();
        _width = Host.Screen.Width;
        _height = Host.Screen.Height;
        _camera.FieldOfView = FramedFieldOfView;
        _camera.FrameOffset = FrameOffsetFor(_width, _height);
        ApplyZoomBounds();
    }

    /// <summary>The unzoomed view for the window as last seen: the designer's, or the one that fits the model.</summary>
    private float FramedFieldOfView => FixedFieldOfView ?? FieldOfViewFor(Spread, _width, _height);

    // The level's zoom is measured from the framed view, so it holds at every window shape.
    private void ApplyZoomBounds()
    {
        if (Orbit == null) return;
        float framed = FramedFieldOfView;
        Orbit.framedFieldOfView = framed;
        // What the HUD and the strip leave clear, seen from the framed picture's centre.
        var canvas = CanvasSize(_width, _height);
        var offset = FrameOffsetFor(_width, _height);
        if (Canvas.IsLandscapeWindow(_width, _height))
        {
            Orbit.clearLow = new Vector2(-1f, -1f) - offset;
            Orbit.clearHigh = new Vector2(1f - 2f * ScreenBuilder.StripHeight / canvas.X, 1f - 2f * HudBand / canvas.Y) - offset;
        }
        else
        {
            Orbit.clearLow = new Vector2(-1f, -1f + 2f * ScreenBuilder.StripHeight / canvas.Y);
            Orbit.clearHigh = new Vector2(1f, 1f - 2f * HudBand / canvas.Y);
        }
        float tan = MathF.Tan(framed * 0.5f * Rotations.Deg2Rad);
        if (ZoomIn > 0f)
        {
            float reference = MathF.Tan((FixedFieldOfView ?? FieldOfViewFor(Spread, ZoomBounds.ReferenceWidth, ZoomBounds.ReferenceHeight)) * 0.5f * Rotations.Deg2Rad);
            Orbit.ZoomMinBound = 2f * MathF.Atan(reference * _height / (ZoomIn * ZoomBounds.ReferenceHeight)) * Rotations.Rad2Deg;
        }
        if (_orbitBound < 0f) _orbitBound = Orbit.ZoomMaxBound;
        float widest = ZoomOut > 0f ? 2f * MathF.Atan(tan * ZoomOut) * Rotations.Rad2Deg : _orbitBound;
        Orbit.ZoomMaxBound = MathF.Max(widest, _camera.FieldOfView);
    }

    protected override void OnFrame()
    {
        // However the view widens (a pinch out, the step back after a win), a slid view comes back to the middle with it.
        if (_camera.LensShift != Vector2.Zero)
            _camera.LensShift = Orbit != null ? Orbit.KeepOnModel(_camera.LensShift) : ObjectTurnScript.ClampShift(_camera.LensShift, _camera.FieldOfView, FramedFieldOfView);
        var screen = Host.Screen;
        if (screen.Width == _width && screen.Height == _height) return;
        float before = FieldOfViewFor(Spread, _width, _height);
        float after = FieldOfViewFor(Spread, screen.Width, screen.Height);
        _width = screen.Width;
        _height = screen.Height;
        float half = MathF.Tan(_camera.FieldOfView * 0.5f * Rotations.Deg2Rad) * MathF.Tan(after * 0.5f * Rotations.Deg2Rad) / MathF.Tan(before * 0.5f * Rotations.Deg2Rad);
        _camera.FieldOfView = Math.Clamp(2f * MathF.Atan(half) * Rotations.Rad2Deg, 0.1f, MaxFieldOfView);
        _camera.FrameOffset = FrameOffsetFor(_width, _height);
        ApplyZoomBounds();
    }
}
