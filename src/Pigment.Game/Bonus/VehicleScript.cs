using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Bonus;

/// <summary>
/// Drives the bonus course's vehicle from the swipe steering: the drag's heading (turned by where the follow camera
/// looks from) is where the vehicle turns, the drag's length how fast it goes. It keeps to the road, and the zones it
/// drives through act on it (see the zones file).
/// </summary>
public sealed partial class VehicleScript : Component
{
    /// <summary>Top speed in units per second, at a drag of <see cref="FullThrottleShare"/> of the screen height or more.</summary>
    public const float TopSpeed = 10f;

    /// <summary>A drag this share of the screen height gives full speed, a shorter one a share of it: the same reach in any window.</summary>
    public const float FullThrottleShare = 0.1f;

    /// <summary>A drag shorter than this steers nothing; its direction is mostly the finger's tremble.</summary>
    public const float SteerDeadZone = 12f;

    /// <summary>Rates per second at which the speed and the heading ease toward what the drag asks.</summary>
    public const float SpeedEase = 2.5f;
    public const float TurnEase = 6f;

    /// <summary>Half the vehicle's width: it keeps this far inside the road's edges.</summary>
    public const float HalfWidth = 0.6f;

    public static VehicleScript? Instance;

    /// <summary>The painted body, which bumps and shrinks; the vehicle's own object only moves and turns.</summary>
    public SceneObject body = null!;

    /// <summary>The course's follow camera; the drag is read in its view.</summary>
    public CourseCameraScript? courseCamera;

    /// <summary>Where the finish line is, along the road.</summary>
    public float finishZ = 100f;

    public float speed;

    /// <summary>Heading in degrees about +y; 0 drives along +z, down the road.</summary>
    public float heading;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        checkpoint = Owner.Position;
        GatherZones();
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        var steering = Controller.Instance;
        if (!finished && steering is { IsLive: true }) Steer(steering, dt);
        else speed = Rotations.Lerp(speed, 0f, SpeedEase * 2f * dt);

        var forward = new Vector3(MathF.Sin(heading * Rotations.Deg2Rad), 0f, MathF.Cos(heading * Rotations.Deg2Rad));
        var position = Owner.Position + forward * speed * dt;
        float edge = BonusCourse.RoadWidth * 0.5f - HalfWidth;
        if (MathF.Abs(position.X) > edge)
        {
            // The kerb turns the vehicle back along the road rather than letting it leave.
            position.X = Math.Clamp(position.X, -edge, edge);
            heading = Rotations.Lerp(heading, 0f, TurnEase * dt);
        }
        position.Z = MathF.Max(position.Z, 0f);
        Owner.Position = position;
        Owner.Rotation = Rotations.FromEuler(0f, heading, 0f);

        UpdateZones(dt);
        UpdateBody(dt);
    }

    private void Steer(Controller steering, float dt)
    {
        var drag = new Vector2(steering.dff.X, steering.dff.Z);
        float throttle = Math.Clamp(drag.Length() / MathF.Max(1f, Host.Screen.Height * FullThrottleShare), 0f, 1f);
        float cap = TopSpeed * BoostFactor;
        speed = Rotations.Lerp(speed, throttle * cap * SlowFactor, SpeedEase * dt);

        if (!steering.swiping || drag.Length() < SteerDeadZone) return;
        // The drag's heading is in the view: turned by the camera's own turn about the vehicle, up the screen is
        // always away from the camera.
        var ahead = Vector3.Transform(Vector3.UnitZ, steering.rotation);
        float wanted = MathF.Atan2(ahead.X, ahead.Z) * Rotations.Rad2Deg + (courseCamera?.Yaw ?? 0f);
        heading += TouchLogic.DeltaAngle(heading, wanted) * Math.Clamp(TurnEase * dt, 0f, 1f);
    }
}
