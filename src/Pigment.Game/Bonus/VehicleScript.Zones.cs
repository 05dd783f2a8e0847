using System.Numerics;
using Pigment.Engine;
using Type = Pigment.Game.Ads.TriggerInfoScript.TriggerType;

namespace Pigment.Game.Bonus;

/// <summary>
/// What each kind of zone does to the vehicle. Kill: back to the last checkpoint. EmotionField: plays the zone's
/// effect and pays its enter value in coins (a coin zone). MergeUp: a checkpoint. MergeDown: a low tunnel that shrinks
/// the vehicle to its enter value in percent until it leaves. Finish: ends the run. SpeedUp: a boost of its enter
/// value in percent. AnimatorTrigger: fires its animator's trigger named by its text. Obstacle: cuts the speed to
/// its enter value in percent, with a bump. A zone marked to hide on entering hides after it has acted.
/// </summary>
public sealed partial class VehicleScript
{
    /// <summary>How long a boost lasts, an obstacle's slow-down lasts and its bump takes, in seconds.</summary>
    public const float BoostTime = 1.5f;
    public const float SlowTime = 0.8f;
    public const float BumpTime = 0.35f;

    /// <summary>While slowed by an obstacle the vehicle reaches at most this share of its speed.</summary>
    public const float SlowShare = 0.5f;

    /// <summary>How long the camera looks at the finish before the bonus-done panel opens.</summary>
    public const float FinishPanelDelay = 1.6f;

    private readonly List<TriggerInfoScript> zones = new();
    private readonly List<BoxCollider?> volumes = new();
    private readonly List<bool> inside = new();
    private Vector3 checkpoint;
    private float boostTimer;
    private int boostPercent;
    private float slowTimer;
    private float bumpTimer;
    private float bodyScale = 1f;
    private float bodyScaleGoal = 1f;
    private float bodyBaseY = float.NaN;

    /// <summary>The run has reached the finish.</summary>
    public bool finished;

    /// <summary>Times the vehicle was sent back to a checkpoint.</summary>
    public int resets;

    /// <summary>Coins paid by coin zones in this run.</summary>
    public int coinsCollected;

    /// <summary>Where a kill zone sends the vehicle back to.</summary>
    public Vector3 Checkpoint => checkpoint;

    /// <summary>How far along the road the vehicle is, 0 at the start and 1 at the finish.</summary>
    public float Progress => Math.Clamp(Owner.Position.Z / MathF.Max(finishZ, 1f), 0f, 1f);

    private float BoostFactor => boostTimer > 0f ? 1f + boostPercent / 100f : 1f;
    private float SlowFactor => slowTimer > 0f ? SlowShare : 1f;

    private void GatherZones()
    {
        zones.Clear();
        Owner.Scene.FindComponents(zones, includeInactive: false);
        volumes.Clear();
        inside.Clear();
        foreach (var zone in zones)
        {
            volumes.Add(zone.Owner.Get<BoxCollider>());
            inside.Add(false);
        }
    }

    private void UpdateZones(float dt)
    {
        boostTimer = MathF.Max(0f, boostTimer - dt);
        slowTimer = MathF.Max(0f, slowTimer - dt);
        bumpTimer = MathF.Max(0f, bumpTimer - dt);

        var at = Owner.Position;
        for (int i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            bool now = zone.IsActiveAndEnabled && Contains(zone, volumes[i], at);
            if (now == inside[i]) continue;
            inside[i] = now;
            if (now) Enter(zone);
            else Exit(zone);
            // A kill zone moved the vehicle: the other zones see it where it is now, next frame.
            if (zone.type == Type.Kill && now) break;
        }
    }

    // The vehicle counts as inside once its side reaches the zone across the road, or its centre along it.
    private static bool Contains(TriggerInfoScript zone, BoxCollider? volume, Vector3 world)
    {
        if (volume == null) return false;
        var local = zone.Owner.WorldToLocalPoint(world) - volume.Center;
        var half = volume.Size * 0.5f;
        return MathF.Abs(local.X) <= half.X + HalfWidth && MathF.Abs(local.Z) <= half.Z;
    }

    private void Enter(TriggerInfoScript zone)
    {
        switch (zone.type)
        {
            case Type.Kill:
                ResetToCheckpoint();
                break;
            case Type.EmotionField:
                PlayEffect(zone);
                if (zone.enterData > 0) PayCoins(zone.enterData);
                break;
            case Type.MergeUp:
                checkpoint = new Vector3(0f, Owner.Position.Y, zone.Owner.Position.Z);
                MarkPassed(zone);
                break;
            case Type.MergeDown:
                bodyScaleGoal = Math.Clamp(zone.enterData, 10, 100) / 100f;
                break;
            case Type.Finish:
                Finish(zone);
                break;
            case Type.SpeedUp:
                boostTimer = BoostTime;
                boostPercent = Math.Max(0, zone.enterData);
                speed = MathF.Max(speed, TopSpeed * BoostFactor);
                break;
            case Type.AnimatorTrigger:
                if (zone.animator is { IsLive: true } animator && zone.strData.Length > 0) animator.SetTrigger(zone.strData);
                break;
            case Type.Obstacle:
                speed *= Math.Clamp(zone.enterData, 0, 100) / 100f;
                slowTimer = SlowTime;
                bumpTimer = BumpTime;
                Host.Haptics.Impact(HapticStyle.Light);
                break;
        }
        if (zone.hideOnEnter) zone.Hide();
    }

    private void Exit(TriggerInfoScript zone)
    {
        if (zone.type == Type.MergeDown) bodyScaleGoal = zone.exitData < 0 ? 1f : Math.Clamp(zone.exitData, 10, 100) / 100f;
    }

    private void ResetToCheckpoint()
    {
        resets++;
        Log.Write("bonus: back to the checkpoint");
        Owner.Position = checkpoint;
        heading = 0f;
        speed = 0f;
        boostTimer = slowTimer = 0f;
    }

    private void PlayEffect(TriggerInfoScript zone)
    {
        // A coin hides with its zone, so its sparkle plays on the vehicle; a field plays its own.
        var effect = zone.hideOnEnter ? body.GetInChildren<Emitter>() : zone.Owner.GetInChildren<Emitter>();
        effect?.Play();
    }

    private void PayCoins(int amount)
    {
        coinsCollected += amount;
        GameManager.Instance?.addCoin(amount);
    }

    /// <summary>A checkpoint's flags turn this colour once passed.</summary>
    public static readonly Colour CheckpointPassed = new(0.25f, 0.85f, 0.4f);

    /// <summary>Name of a checkpoint's parts that change colour once it is passed.</summary>
    public const string FlagName = "Flag";

    private static void MarkPassed(TriggerInfoScript zone)
    {
        var renderers = new List<MeshRenderer>();
        zone.Owner.GetAllInChildren(renderers);
        foreach (var renderer in renderers)
            if (renderer.Owner.Name == FlagName) renderer.Material.Colour = CheckpointPassed;
    }

    private void Finish(TriggerInfoScript zone)
    {
        if (finished) return;
        finished = true;
        Log.Write("bonus: finish");
        CamFollowerScript.Instance?.FocusCam(zone.Owner.Position);
        UIManager.Instance?.CallLater(nameof(UIManager.showBonusDone), FinishPanelDelay);
    }

    private void UpdateBody(float dt)
    {
        if (float.IsNaN(bodyBaseY)) bodyBaseY = body.LocalPosition.Y;
        bodyScale = Rotations.Lerp(bodyScale, bodyScaleGoal, 8f * dt);
        float hop = bumpTimer > 0f ? MathF.Sin(MathF.PI * (1f - bumpTimer / BumpTime)) * 0.35f : 0f;
        // Written only when they change, so a body at rest leaves the scene's transforms untouched.
        var scale = new Vector3(bodyScale);
        if (body.LocalScale != scale) body.LocalScale = scale;
        var pose = new Vector3(0f, bodyBaseY + hop, 0f);
        if (body.LocalPosition != pose) body.LocalPosition = pose;
    }
}
