using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

/// <summary>
/// Measures two-finger turns and pinches from this frame's touches. Call <see cref="Calculate"/> once a frame, then
/// read the four results; they are zero whenever no gesture passed its gate.
/// </summary>
public sealed class TouchLogic : Component
{
    /// <summary>π/2 as a float: a turn delta that passed its gate is scaled by this.</summary>
    public const float pinchTurnRatio = MathF.PI / 2f;
    public const float minTurnAngle = 0f;
    public const float pinchRatio = 1f;
    public const float minPinchDistance = 0f;
    public const float panRatio = 1f;
    public const float minPanDistance = 0f;

    public static float turnAngleDelta;
    public static float turnAngle;
    public static float pinchDistanceDelta;
    public static float pinchDistance;

    /// <summary>The touch of the latest frame that had exactly one; a one-finger turn is measured against it.</summary>
    public static Touch LastTouch;

    public static void Calculate(InputState input)
    {
        turnAngleDelta = 0f;
        turnAngle = 0f;
        pinchDistanceDelta = 0f;
        pinchDistance = 0f;

        if (input.TouchCount == 1)
        {
            var t = input.GetTouch(0);
            turnAngle = Angle(t.Position, LastTouch.Position);
            float previous = Angle(t.Position + t.DeltaPosition, LastTouch.Position + LastTouch.DeltaPosition);
            turnAngleDelta = DeltaAngle(previous, turnAngle);
            if (Passes(turnAngleDelta, minTurnAngle)) turnAngleDelta *= pinchTurnRatio;
            else turnAngleDelta = turnAngle = 0f;
            LastTouch = input.GetTouch(0);
        }
        else if (input.TouchCount == 2)
        {
            var t1 = input.GetTouch(0);
            var t2 = input.GetTouch(1);
            if (t1.Phase != TouchPhase.Moved && t2.Phase != TouchPhase.Moved) return;

            pinchDistance = Vector2.Distance(t1.Position, t2.Position);
            pinchDistanceDelta = pinchDistance - Vector2.Distance(t1.Position - t1.DeltaPosition, t2.Position - t2.DeltaPosition);
            if (Passes(pinchDistanceDelta, minPinchDistance)) pinchDistanceDelta *= pinchRatio;
            else pinchDistanceDelta = pinchDistance = 0f;

            turnAngle = Angle(t1.Position, t2.Position);
            float previous = Angle(t1.Position + t1.DeltaPosition, t2.Position + t2.DeltaPosition);
            turnAngleDelta = DeltaAngle(previous, turnAngle);
            if (Passes(turnAngleDelta, minTurnAngle)) turnAngleDelta *= pinchTurnRatio;
            else turnAngleDelta = turnAngle = 0f;
        }
    }

    /// <summary>
    /// Degrees two fingers turned about each other since the previous frame, counter-clockwise positive; 0 without
    /// exactly two fingers. Unlike <see cref="turnAngleDelta"/>, which compares against the fingers carried a frame
    /// further and is scaled, this is the turn as the player made it, for views that follow the fingers.
    /// </summary>
    public static float TwoFingerTurn(InputState input)
    {
        if (input.TouchCount != 2) return 0f;
        var t1 = input.GetTouch(0);
        var t2 = input.GetTouch(1);
        float before = Angle(t1.Position - t1.DeltaPosition, t2.Position - t2.DeltaPosition);
        return DeltaAngle(before, Angle(t1.Position, t2.Position));
    }

    /// <summary>Direction from <paramref name="pos1"/> to <paramref name="pos2"/> in degrees counter-clockwise from +x, in [0, 360).</summary>
    public static float Angle(Vector2 pos1, Vector2 pos2)
    {
        var v = pos2 - pos1;
        float length = v.Length();
        float a = 0f;
        if (length >= 1e-15f)
        {
            float c = Math.Clamp(v.X / length, -1f, 1f);
            a = (float)Math.Acos(c) * 57.29578f;
        }
        return -v.Y > 0f ? 360f - a : a;
    }

    /// <summary>The signed difference from angle <paramref name="b"/> to angle <paramref name="a"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float b, float a)
    {
        float d = a - b;
        float r = Math.Clamp(d - MathF.Floor(d / 360f) * 360f, 0f, 360f);
        return r > 180f ? r - 360f : r;
    }

    // Zero and not-a-number both fail: neither is a gesture.
    private static bool Passes(float delta, float minimum) => MathF.Abs(delta) > minimum;
}
