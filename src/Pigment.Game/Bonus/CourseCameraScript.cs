using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Bonus;

/// <summary>
/// Two-finger gestures on the bonus course's follow camera: a pinch (or the mouse wheel, which the host turns into
/// the same two fingers) brings the camera nearer or sends it farther, within bounds; a two-finger turn swings it
/// about the vehicle. Left and Right turn it in steps where there are no fingers, on a desktop.
/// </summary>
public sealed class CourseCameraScript : Component
{
    public const float MinDistance = 5f;
    public const float MaxDistance = 14f;
    public const float StartDistance = 9f;

    /// <summary>Share of the distance a pixel of finger spreading takes off.</summary>
    public const float PinchPerPixel = 0.004f;

    /// <summary>Degrees the view swings per degree the fingers turn, and per press of Left or Right.</summary>
    public const float TurnPerDegree = 1f;
    public const float KeyTurnStep = 15f;

    /// <summary>The camera looks down at the vehicle from behind at this slope (rise over run).</summary>
    public const float Slope = 0.6f;

    public CamFollowerScript follower = null!;

    /// <summary>Whether a two-finger turn swings the view; off where the follow camera holds its x.</summary>
    public bool allowTurn = true;

    public float distance = StartDistance;

    /// <summary>How far the view has swung about the vehicle, in degrees; 0 looks down the road.</summary>
    public float Yaw { get; private set; }

    protected override void OnStart() => Apply();

    protected override void OnFrame()
    {
        TouchLogic.Calculate(Input);
        bool changed = false;
        if (TouchLogic.pinchDistanceDelta != 0f)
        {
            distance = Math.Clamp(distance * (1f - TouchLogic.pinchDistanceDelta * PinchPerPixel), MinDistance, MaxDistance);
            changed = true;
        }
        if (allowTurn)
        {
            // One finger is the steering, so only a two-finger turn swings the view, by the fingers' own turn: the
            // calculator's turn delta runs the other way and is scaled for other uses.
            float turn = TouchLogic.TwoFingerTurn(Input) * TurnPerDegree;
            if (Input.IsKeyPressed(Key.Left)) turn -= KeyTurnStep;
            if (Input.IsKeyPressed(Key.Right)) turn += KeyTurnStep;
            if (turn != 0f)
            {
                Yaw = Rotations.Wrap360(Yaw + turn);
                changed = true;
            }
        }
        if (changed) Apply();
    }

    /// <summary>The follow offset for a distance and a swing: behind the vehicle and above it.</summary>
    public static Vector3 OffsetFor(float distance, float yawDegrees)
    {
        var behind = Vector3.Normalize(new Vector3(0f, -Slope, 1f)) * distance;
        return Vector3.Transform(behind, Rotations.FromEuler(0f, yawDegrees, 0f));
    }

    private void Apply() => follower.offset = OffsetFor(distance, Yaw);
}
