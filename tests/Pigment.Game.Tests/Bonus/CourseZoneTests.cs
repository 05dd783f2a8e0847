/*
 * Drives the vehicle over made-up courses and checks what each zone does to its speed, size,
 * position and coins, and to the scene around it. Course builds the host with the wanted zones,
 * DriveAhead starts a held upward drag, and DriveUntil keeps it pressed until a condition on the
 * vehicle holds. Vehicle and Z read the static VehicleScript.Instance, so they are only meaningful
 * after Course has run. Zone positions are distances along the road, directly comparable with Z.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using Type = Pigment.Game.Ads.TriggerInfoScript.TriggerType;

namespace Pigment.Game.Tests.Bonus;

/// <summary>Each kind of zone, met by driving straight down a short course with a held drag, as a player does.</summary>
public class CourseZoneTests
{
    /// <summary>
    /// List(1, ...) puts home at 0 and one level at 1, so the course is scene 2.
    /// </summary>
    private const int BonusIndex = 2;

    private static GameTestHost Course(params CourseZone[] zones) => Course(60f, zones);

    /// <summary>
    /// BonusScenes.Course appends a Finish zone at this length, so even a course given no zones can
    /// be completed.
    /// </summary>
    private static GameTestHost Course(float length, params CourseZone[] zones)
    {
        var t = new GameTestHost(BonusScenes.List(1, BonusScenes.Course(length, zones)), BonusIndex);
        t.Step(5);
        return t;
    }

    private static VehicleScript Vehicle => VehicleScript.Instance!;
    private static float Z => Vehicle.Owner.Position.Z;

    // Press low on the screen and pull up: full speed straight down the road, held.
    private static void DriveAhead(GameTestHost t)
    {
        var start = new Vector2(540, 600);
        t.PressAt(start);
        t.DragTo(start + new Vector2(0, 200), 5);
    }

    /// <summary>
    /// Call DriveAhead first, because this only renews the press and sets no direction. It returns
    /// false when the frames run out, so the callers assert the result.
    /// </summary>
    private static bool DriveUntil(GameTestHost t, Func<bool> condition, int frames = 600)
    {
        t.Input.Press();
        return t.RunUntil(condition, frames);
    }

    [Fact]
    public void A_held_drag_upward_drives_down_the_road_at_top_speed_and_letting_go_coasts_to_a_stop()
    {
        using var t = Course();
        DriveAhead(t);
        t.RunFor(2f);
        // A precision of 0 compares after rounding to whole numbers, which allows for a speed that
        // only approaches the top.
        Assert.Equal(VehicleScript.TopSpeed, Vehicle.speed, 0);
        Assert.Equal(0f, Vehicle.Owner.Position.X, 3);
        Assert.True(Z > 10f);

        t.Release();
        t.RunFor(4f);
        Assert.True(Vehicle.speed < 0.5f);
    }

    [Fact]
    public void A_drag_to_the_right_turns_the_vehicle_right_and_the_kerb_keeps_it_on_the_road()
    {
        using var t = Course();
        var start = new Vector2(540, 600);
        t.PressAt(start);
        t.DragTo(start + new Vector2(200, 20), 5);
        t.RunFor(3f);
        // The vehicle's centre stops half its own width short of the road's edge, so its side ends
        // up at the kerb.
        Assert.Equal(BonusCourse.RoadWidth * 0.5f - VehicleScript.HalfWidth, Vehicle.Owner.Position.X, 3);
        Assert.True(Vehicle.heading > 0f);
    }

    [Fact]
    public void A_boost_pad_lifts_the_speed_past_the_top_for_a_while()
    {
        // An EnterData of 80 means 80 percent extra: the peak expected below is 1.8 times the top
        // speed.
        using var t = Course(120f, new CourseZone(Type.SpeedUp, 15f, EnterData: 80));
        DriveAhead(t);
        float fastest = 0f;
        // The condition also records the peak speed on each check. The drive ends at Z > 16, one
        // unit past the pad's place at 15.
        Assert.True(DriveUntil(t, () => (fastest = MathF.Max(fastest, Vehicle.speed)) > 0f && Z > 16f));
        Assert.Equal(VehicleScript.TopSpeed * 1.8f, fastest, 1);
        // The two extra seconds let the speed come back down after the boost has run out.
        t.RunFor(VehicleScript.BoostTime + 2f);
        Assert.Equal(VehicleScript.TopSpeed, Vehicle.speed, 0);
    }

    [Fact]
    public void Cones_cut_the_speed_with_a_bump_and_a_light_tick()
    {
        using var t = Course(new CourseZone(Type.Obstacle, 20f, EnterData: 35));
        DriveAhead(t);
        // Stops a unit before the cones' place at 20, as the zone is met before its centre is
        // reached.
        Assert.True(DriveUntil(t, () => Z > 19f));
        t.Step();
        // The lower bound matters as well: the cones slow the vehicle but must not bring it to a
        // standstill.
        Assert.InRange(Vehicle.speed, 1f, VehicleScript.TopSpeed * 0.5f);
        Assert.Contains(HapticStyle.Light, t.Haptics.Impacts);
        Assert.True(Vehicle.body.LocalPosition.Y > 0.38f);
    }

    [Fact]
    public void A_pit_sends_the_vehicle_back_to_the_last_checkpoint_passed()
    {
        // The checkpoint lies at 10 and the pit at 25, so after one reset the vehicle has to stand
        // at exactly Z = 10 with no speed.
        using var t = Course(new CourseZone(Type.MergeUp, 10f, Depth: 1f), new CourseZone(Type.Kill, 25f, Depth: 3f));
        var flag = t.Scene.FindByName("MergeUpZone")!.Find(VehicleScript.FlagName)!.Get<MeshRenderer>()!;
        // Read before driving, so that the comparison below shows that passing the flag really
        // changed its colour.
        var before = flag.SharedMaterial!.Colour;
        DriveAhead(t);
        Assert.True(DriveUntil(t, () => Vehicle.resets == 1));
        Assert.Equal(new Vector3(0, 0, 10f), Vehicle.Owner.Position);
        Assert.Equal(0f, Vehicle.speed);
        Assert.Equal(VehicleScript.CheckpointPassed, flag.Material.Colour);
        Assert.NotEqual(before, VehicleScript.CheckpointPassed);
        Assert.Contains("bonus: back to the checkpoint", t.Log.Lines);
    }

    [Fact]
    public void A_coin_pays_its_value_hides_and_sparkles_on_the_vehicle_and_a_field_plays_its_own_effect()
    {
        // Both zones are of the same type. The first acts as a coin through its value of 5 and
        // HideOnEnter; the second has neither and only plays its effect.
        using var t = Course(
            new CourseZone(Type.EmotionField, 12f, 0f, 1.6f, 1.6f, EnterData: 5, HideOnEnter: true),
            new CourseZone(Type.EmotionField, 24f, Depth: 1.5f));
        var coin = t.Scene.FindByName("EmotionFieldZone")!;
        var sparkle = Vehicle.body.GetInChildren<Emitter>()!;
        DriveAhead(t);
        Assert.True(DriveUntil(t, () => Z > 30f));

        Assert.False(coin.ActiveSelf);
        Assert.Equal(5, Vehicle.coinsCollected);
        Assert.Equal(5f, GameManager.Instance!.coinCount);
        Assert.Equal(1, sparkle.PlayCount);
        var fields = new List<TriggerInfoScript>();
        t.Scene.FindComponents(fields);
        // Type alone would match the coin too, so the field is picked out by its enterData of 0.
        var field = fields.Single(z => z.enterData == 0 && z.type == Type.EmotionField);
        Assert.Equal(1, field.Owner.GetInChildren<Emitter>()!.PlayCount);
    }

    [Fact]
    public void A_tunnel_shrinks_the_vehicle_while_inside_and_gives_back_its_size_after()
    {
        using var t = Course(new CourseZone(Type.MergeDown, 20f, Depth: 6f, EnterData: 60));
        DriveAhead(t);
        // Z = 22 is two units past the tunnel's place at 20, with the vehicle still inside; Z = 40
        // leaves it ample road to grow back to full size.
        Assert.True(DriveUntil(t, () => Z > 22f));
        Assert.InRange(Vehicle.body.LocalScale.X, 0.6f, 0.8f);
        Assert.True(DriveUntil(t, () => Z > 40f));
        Assert.Equal(1f, Vehicle.body.LocalScale.X, 2);
    }

    [Fact]
    public void An_animator_zone_opens_the_gate_ahead_of_it()
    {
        using var t = Course(new CourseZone(Type.AnimatorTrigger, 15f, Depth: 1.5f, EnterData: 6, StrData: "open"));
        var gate = t.Scene.FindByName("Gate")!.Get<Animator>()!;
        DriveAhead(t);
        Assert.True(DriveUntil(t, () => Z > 16f));
        // Comparing the whole list shows that the zone's StrData reached the gate's animator, and
        // that it fired once only.
        Assert.Equal(["open"], gate.FiredTriggers);
        t.RunFor(1f);
        Assert.Equal(80f, Rotations.ToEuler(gate.Owner.Find("Arm")!.LocalRotation).Z, 1);
    }

    [Fact]
    public void The_finish_flies_the_camera_onto_it_opens_the_bonus_panel_and_continue_returns_to_the_levels()
    {
        using var t = Course();
        // Continue goes to the saved level, which is why scene 1 is expected at the end.
        t.Prefs.SetInt("lvl", 1);
        var follower = CamFollowerScript.Instance!;
        DriveAhead(t);
        Assert.True(DriveUntil(t, () => Vehicle.finished, 900));
        Assert.True(follower.focusMode);
        Assert.Contains("bonus: finish", t.Log.Lines);
        t.Release();

        var ui = UIManager.Instance!;
        // Brackets the delay: the panel must still be closed 0.1 seconds before it is due and open
        // 0.1 seconds after.
        t.RunFor(VehicleScript.FinishPanelDelay - 0.1f);
        Assert.False(ui.bonusDonePanel.ActiveSelf);
        t.RunFor(0.2f);
        Assert.True(ui.bonusDonePanel.ActiveSelf);
        // A course's events go by its name, not by the level number its scene would show.
        Assert.Equal(("level_completed", 0, (string?)"test course"), PublisherAnalytics.Of(t.Host).Events.Select(e => (e.Event, e.Level, e.Course)).Last());

        // This course has no coin zones, so the card has to show a plain zero.
        Assert.Equal("0 coins collected", t.Scene.FindByName("Haul")!.Require<UiText>().Text);

        Assert.True(t.RunUntil(() => ui.returnBtnBonus.ActiveInHierarchy, 200));
        t.Step(30);
        // Presses on the panel never start a drag behind it.
        t.PressWidget(ui.returnBtnBonus);
        Assert.False(Controller.Instance!.swiping);
        t.Step();
        Assert.Equal(1, t.Host.ActiveSceneIndex);
    }
}
