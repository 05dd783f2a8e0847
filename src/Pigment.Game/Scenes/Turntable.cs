using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>Turns its object slowly about the vertical axis: the home screen's showcase model.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond = 20f;

    /// <summary>
    /// Turn only while the pointer moves, easing to a stop after it rests: a screen left alone then stands still and
    /// costs nothing to show, while anyone looking at it with the mouse in hand sees the model turn.
    /// </summary>
    public bool TurnsWhilePointerMoves;

    /// <summary>How long the turn takes to ease in or out, in seconds.</summary>
    public const float EaseSeconds = 0.6f;

    /// <summary>How long after the pointer's last move the model keeps its full speed.</summary>
    public const float KeepTurningSeconds = 1.5f;

    private float _speed;
    private float _sinceMoved = float.MaxValue;

    protected override void OnFrame()
    {
        // Calmer motion keeps showpieces still.
        if (Settings.GameSettings.ReduceMotion(Prefs)) return;
        float speed = 1f;
        if (TurnsWhilePointerMoves)
        {
            _sinceMoved = Input.PointerDelta != Vector2.Zero || Input.PointerHeld ? 0f : _sinceMoved + Time.Delta;
            float target = _sinceMoved <= KeepTurningSeconds ? 1f : 0f;
            float step = Time.Delta / EaseSeconds;
            _speed = target > _speed ? MathF.Min(target, _speed + step) : MathF.Max(target, _speed - step);
            speed = _speed;
        }
        if (speed > 0f) Owner.Rotate(Vector3.UnitY, DegreesPerSecond * speed * Time.Delta, worldSpace: true);
    }
}
