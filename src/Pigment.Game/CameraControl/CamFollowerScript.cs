using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

/// <summary>
/// A follow camera: it keeps its offset from a target, easing there each step, and turns toward a look target or back
/// to its starting rotation. A focus move flies it toward a point (or two in turn), holds, and flies back.
/// </summary>
public sealed class CamFollowerScript : Component
{
    public enum CamMode { NoLimit = 0, FixedX = 1, Limited = 2 }

    public enum UpdateMode { PerFrame = 0, PerPhysicsStep = 1, AfterFrame = 2 }

    /// <summary>Focus legs run at this many units per second.</summary>
    public const float FocusSpeed = 10f;

    /// <summary>How far short of a focus point the camera stops, as a share of its usual offset.</summary>
    public const float FocusOffsetShare = 0.75f;

    /// <summary>The focus counter holds from 1 to this at the end of a leg: half a second at rate 1.</summary>
    public const float FocusHoldEnd = 1.5f;

    public SceneObject target = null!;

    public static CamFollowerScript? Instance;

    public bool autoOffset = true;

    /// <summary>Target position minus camera position.</summary>
    public Vector3 offset;

    public float camFollowSpeed = 3f;
    private Vector3 startPos;
    public CamMode camMode = CamMode.NoLimit;
    public float limitXValue = 2f;
    public float limitFixedValue = 1f;
    public bool focus2;
    public Vector3 nextFocus;
    public Vector3 nextFocus0;
    private bool postFocus;
    private Quaternion startRot = default;
    public bool closeCam;

    /// <summary>Offset of close-camera mode; its x is mirrored while the target is left of x = 0.</summary>
    public Vector3 closeCamOffset;

    public UpdateMode updateMode = UpdateMode.PerFrame;
    public SceneObject? lookTarget;
    private Vector3 fPos0;
    private Vector3 fPos1;
    public bool focusMode;
    private float focusCounter;
    private int focusWay = 1;
    private float focusStep = 1f;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        if (autoOffset) offset = target.Position - Owner.Position;
        Owner.Position = target.Position - offset;
        startRot = Owner.Rotation;
        startPos = Owner.Position;
    }

    protected override void OnFrame()
    {
        if (updateMode == UpdateMode.PerFrame) UpdateFunc();
    }

    protected override void OnPhysicsStep()
    {
        if (updateMode == UpdateMode.PerPhysicsStep) UpdateFunc();
    }

    protected override void OnAfterFrame()
    {
        if (updateMode == UpdateMode.AfterFrame) UpdateFunc();
    }

    /// <summary>Camera position and rotation before the first frame: where it rests.</summary>
    public Vector3 StartPosition => startPos;
    public Quaternion StartRotation => startRot;

    /// <summary>One follow step over the time since the last run of the phase that runs it.</summary>
    public void UpdateFunc()
    {
        float dt = Time.Delta;
        if (focusMode)
        {
            FocusStep(dt);
            return;
        }
        if (target is not { IsLive: true }) return;

        var p = target.Position;
        var goal = new Vector3(camMode == CamMode.FixedX ? startPos.X : p.X - offset.X, p.Y - offset.Y, p.Z - offset.Z);
        if (closeCam)
        {
            float ox = p.X < 0f ? -closeCamOffset.X : closeCamOffset.X;
            goal = new Vector3(p.X - ox, p.Y - closeCamOffset.Y, p.Z - closeCamOffset.Z);
        }
        var position = Owner.Position;
        position += (goal - position) * Math.Clamp(camFollowSpeed * dt, 0f, 1f);
        Owner.Position = position;

        if (lookTarget is { IsLive: true })
            Owner.Rotation = Rotations.Lerp(Owner.Rotation, Rotations.LookRotation(lookTarget.Position - position, Vector3.UnitY), 3f * dt);
        else if (!closeCam)
            Owner.Rotation = Rotations.Lerp(Owner.Rotation, startRot, 5f * dt);
        // Close-camera mode without a look target has nothing to turn to, so the camera keeps its rotation.
    }

    private void FocusStep(float dt)
    {
        float next;
        // A leg of no length is travelled at once, either way.
        if (focusCounter < 1f && float.IsPositiveInfinity(focusStep)) next = focusWay > 0 ? 1f + dt : 0f;
        else next = focusCounter + dt * focusWay * (focusCounter < 1f ? focusStep : 1f);
        // A very short leg would carry the counter past the end of the hold, as far as the leg is short, and the
        // way back would hold that long (for minutes, for a leg of a hair): it goes no further than the hold's end.
        if (focusWay > 0 && focusCounter < 1f && next > FocusHoldEnd) next = FocusHoldEnd;
        focusCounter = next;
        Owner.Position = fPos0 + (fPos1 - fPos0) * Math.Clamp(focusCounter, 0f, 1f);

        if (focusCounter <= 0f && focusWay < 0) focusMode = false;
        if (focusCounter > 1f && focus2 && focusWay > 0)
        {
            focus2 = false;
            FocusCam(nextFocus);
            postFocus = true;
        }
        if (focusCounter >= FocusHoldEnd && focusWay > 0)
        {
            focusWay = -1;
            if (postFocus) fPos0 = nextFocus0;
        }
    }

    /// <summary>Flies toward <paramref name="focusPos"/>, holds half a second, and flies back.</summary>
    public void FocusCam(Vector3 focusPos)
    {
        // A one-point move replaces whatever was running, a waiting second point included.
        focus2 = false;
        postFocus = false;
        StartLeg(focusPos);
    }

    /// <summary>Flies toward <paramref name="focusPos"/>, then <paramref name="fpos2"/>, holds, and returns to where it began.</summary>
    public void FocusCam2(Vector3 focusPos, Vector3 fpos2)
    {
        nextFocus0 = Owner.Position;
        nextFocus = fpos2;
        focus2 = true;
        // The second leg's start clears postFocus through FocusCam; this one leaves it as it was.
        StartLeg(focusPos);
    }

    // A leg from where the camera is now to just short of focusPos, outward from a counter at zero.
    private void StartLeg(Vector3 focusPos)
    {
        fPos0 = Owner.Position;
        fPos1 = focusPos - FocusOffsetShare * offset;
        focusMode = true;
        focusCounter = 0f;
        focusWay = 1;
        focusStep = LegStep(fPos0, fPos1);
    }

    // Counter progress per second along a leg; infinite for a leg of no length, which the step then completes at once.
    private static float LegStep(Vector3 from, Vector3 to)
    {
        float length = Vector3.Distance(from, to);
        return length > 0f ? FocusSpeed / length : float.PositiveInfinity;
    }
}
