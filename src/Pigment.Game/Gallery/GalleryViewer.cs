using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Gallery;

/// <summary>
/// Turns the viewed gallery model: a drag turns it, the wheel zooms it, and left alone it turns slowly by itself.
/// </summary>
public sealed class GalleryViewer : Component
{
    public const float DegreesPerPixel = 0.4f;
    public const float IdleDegreesPerSecond = 18f;

    /// <summary>Seconds after the last drag before the model turns by itself again.</summary>
    public const float IdleDelay = 1.5f;

    public const float MinZoom = 0.5f;
    public const float MaxZoom = 2.5f;
    public const float ZoomPerNotch = 1.12f;

    private float _yaw = 20f;
    private float _pitch;
    private float _sinceDrag = IdleDelay;
    private bool _dragging;

    public float Zoom { get; private set; } = 1f;
    public float Yaw => _yaw;

    protected override void OnStart() => Apply();

    protected override void OnFrame()
    {
        var input = Input;
        if (input.PointerDown) _dragging = !Host.Ui.IsPointerOverUi();
        if (!input.PointerHeld) _dragging = false;

        if (_dragging && input.PointerDelta != Vector2.Zero)
        {
            _yaw -= input.PointerDelta.X * DegreesPerPixel;
            _pitch = Math.Clamp(_pitch + input.PointerDelta.Y * DegreesPerPixel, -80f, 80f);
            _sinceDrag = 0f;
        }
        else
        {
            _sinceDrag += Time.Delta;
            if (_sinceDrag >= IdleDelay && !Settings.GameSettings.ReduceMotion(Prefs)) _yaw -= IdleDegreesPerSecond * Time.Delta;
        }
        if (input.Wheel != 0f) Zoom = Math.Clamp(Zoom * MathF.Pow(ZoomPerNotch, input.Wheel), MinZoom, MaxZoom);
        Apply();
    }

    private void Apply() => Owner.Rotation = Rotations.FromEuler(_pitch, _yaw, 0f);
}
