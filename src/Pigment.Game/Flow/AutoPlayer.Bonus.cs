using System.Globalization;
using System.Numerics;
using Pigment.Engine;
using Type = Pigment.Game.Ads.TriggerInfoScript.TriggerType;

namespace Pigment.Game.Flow;

/// <summary>
/// The built-in player on a bonus course: it holds one long drag from a point low on the screen and leans it toward
/// the lane it wants, the way a player steers with the joystick, clear of pits and cones and onto coins. At the
/// finish it lets go and presses the bonus-done panel's continue button when it shows.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>How far ahead along the road the player looks for what to avoid or collect, at least, and in seconds of driving.</summary>
    public const float BonusLookAhead = 12f;
    public const float BonusLookAheadTime = 1.6f;

    /// <summary>The held drag's length in screen pixels: well past full speed, inside the joystick's reach on screen.</summary>
    public const float BonusDragLength = 200f;

    private static readonly float[] Lanes = [-1.8f, 0f, 1.8f];

    private readonly List<TriggerInfoScript> _zones = new();
    private bool _driving;
    private Vector2 _dragStart;

    /// <summary>
    /// Whether the player takes a bonus offer (and drives the course) rather than declining it. The window's
    /// --autoplay takes them, so that a long run covers the courses too.
    /// </summary>
    public bool TakesBonusOffers { get; init; }

    /// <summary>Bonus courses driven to the finish and left through the continue button.</summary>
    public int BonusRunsFinished { get; private set; }

    private bool OnBonusCourse() => VehicleScript.Instance is { IsLive: true } v && ReferenceEquals(v.Owner.Scene, _host.Scene);

    private bool PlayBonus(UIManager ui)
    {
        if (!OnBonusCourse()) return false;
        var vehicle = VehicleScript.Instance!;

        if (ui.returnBtnBonus is { ActiveInHierarchy: true } back && back.Get<UiRect>() is { } rect)
        {
            if (TapInFront(back, rect))
            {
                BonusRunsFinished++;
                Log("bonus course " + BonusRunsFinished.ToString(CultureInfo.InvariantCulture) + " finished");
            }
            else Wait(5);
            return true;
        }
        if (vehicle.finished)
        {
            if (_driving) Step(_tail, false);
            _driving = false;
            Wait(5);
            return true;
        }

        if (!_driving)
        {
            // Low in the middle of the screen, clear of the HUD at the top.
            _dragStart = new Vector2(MathF.Round(_host.Screen.Width * 0.5f), MathF.Round(_host.Screen.Height * 0.3f));
            Step(_dragStart, false);
            Step(_dragStart, true);
            _driving = true;
            return true;
        }

        float lane = ChooseLane(vehicle);
        var at = vehicle.Owner.Position;
        float yaw = vehicle.courseCamera?.Yaw ?? 0f;
        // Aim at the lane a few units ahead; the drag points that way in the view.
        float wanted = MathF.Atan2(lane - at.X, 4f) * Rotations.Rad2Deg - yaw;
        var drag = new Vector2(MathF.Sin(wanted * Rotations.Deg2Rad), MathF.Cos(wanted * Rotations.Deg2Rad)) * BonusDragLength;
        Step(_dragStart + new Vector2(MathF.Round(drag.X), MathF.Round(drag.Y)), true);
        return true;
    }

    // The lane whose way ahead holds no pit or cones and, among those, the one with a coin or boost nearest.
    private float ChooseLane(VehicleScript vehicle)
    {
        _zones.Clear();
        _host.Scene.FindComponents(_zones, includeInactive: false);
        var at = vehicle.Owner.Position;
        float reach = MathF.Max(BonusLookAhead, vehicle.speed * BonusLookAheadTime);
        float best = 0f, bestScore = float.MinValue;
        foreach (float lane in Lanes)
        {
            float score = -MathF.Abs(lane - at.X) * 0.1f;
            foreach (var zone in _zones)
            {
                var p = zone.Owner.Position;
                float ahead = p.Z - at.Z;
                if (ahead < -1.5f || ahead > reach) continue;
                float half = (zone.Owner.Get<BoxCollider>()?.Size.X ?? 0f) * 0.5f;
                float off = MathF.Abs(lane - p.X);
                // Hazards are given a wide berth; a prize counts only for the lane that drives right over it.
                if (zone.type is Type.Kill or Type.Obstacle)
                {
                    if (off <= half + VehicleScript.HalfWidth + 0.3f) score -= 100f - ahead;
                }
                else if (zone.type == Type.SpeedUp || zone.enterData > 0 && zone.type == Type.EmotionField)
                {
                    if (off <= half + VehicleScript.HalfWidth * 0.5f) score += 10f - ahead * 0.5f;
                }
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = lane;
            }
        }
        return best;
    }
}
