using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

// Easing the view to where the game wants it: back to the start on a reset, in on a found part and out again. The
// player's own wheel or slide takes over at once.
public sealed partial class ObjectTurnScript
{
    /// <summary>How fast the view eases toward its goal: the share left shrinks by e every 1 / rate seconds.</summary>
    public const float ViewEaseRate = 7f;

    /// <summary>A reset turns the model back for at most this long, even with the pointer resting on a button.</summary>
    public const float ResetTurnSeconds = 1.5f;

    private bool _viewEasing;
    private float _goalFieldOfView;
    private Vector2 _goalShift;
    private float _resetTurn = -1f;

    /// <summary>Whether the view is still easing toward a goal the game set.</summary>
    public bool ViewEasing => _viewEasing || _resetTurn >= 0f;

    /// <summary>The unzoomed, centred view for the window as it is now.</summary>
    public float StartFieldOfView => FramedFieldOfView;

    /// <summary>Eases the zoom to <paramref name="fieldOfView"/> (within the bounds) and the picture to <paramref name="shift"/>.</summary>
    public void EaseView(float fieldOfView, Vector2 shift)
    {
        _goalFieldOfView = Math.Clamp(fieldOfView, MathF.Min(ZoomMinBound, ZoomMaxBound), MathF.Max(ZoomMinBound, ZoomMaxBound));
        _goalShift = shift;
        _viewEasing = true;
    }

    /// <summary>Eases the model back to its start orientation and the view to its start zoom and pan.</summary>
    public void ResetView()
    {
        if (GameScript.Instance is { isSuccess: true }) return;
        // The orbit's own goal becomes the start pose, so the drag afterwards goes on from there without a jump.
        targetStartRot = Rotations.ToEuler(targetRot);
        swipeDirection = Vector2.Zero;
        if (UIManager.Instance is { } ui) ui.info = false;
        counter = 0f;
        PartFinder.Instance?.StopTurn();
        _resetTurn = 0f;
        EaseView(FramedFieldOfView, Vector2.Zero);
    }

    /// <summary>Lets the player's own zoom or slide take over from an easing the game started.</summary>
    private void StopViewEase() => _viewEasing = false;

    private void StepViewEase(float dt)
    {
        float k = 1f - MathF.Exp(-ViewEaseRate * dt);
        if (_resetTurn >= 0f)
        {
            _resetTurn += dt;
            target.Rotation = Rotations.Slerp(target.Rotation, targetRot, k);
            if (_resetTurn > ResetTurnSeconds || Quaternion.Dot(target.Rotation, targetRot) is > 0.999999f or < -0.999999f) _resetTurn = -1f;
        }
        if (!_viewEasing) return;
        // Eased in the view's breadth, so the zoom runs evenly rather than racing at the wide end.
        float from = MathF.Tan(cam.FieldOfView * 0.5f * Rotations.Deg2Rad), to = MathF.Tan(_goalFieldOfView * 0.5f * Rotations.Deg2Rad);
        float breadth = from + (to - from) * k;
        var shift = Vector2.Lerp(cam.LensShift, _goalShift, k);
        if (MathF.Abs(breadth - to) < to * 1e-3f && Vector2.Distance(shift, _goalShift) < 1e-3f)
        {
            breadth = to;
            shift = _goalShift;
            _viewEasing = false;
        }
        cam.FieldOfView = 2f * MathF.Atan(breadth) * Rotations.Rad2Deg;
        cam.LensShift = KeepOnModel(shift);
    }
}
