/*
 * Checks TutorialHandScript: its wave functions, its pose and path in several modes, its hiding
 * and hand-over, its trail and its material modes. The tests that need a scene open it through
 * Stage, whose callback sets the hand's fields while the scene is built; they then step the host
 * by frames and read the hand's state, often through the camera. The wave and material tests call
 * static methods with no scene at all. Many expected values rest on 60 frames a second and a 1080
 * × 1920 screen, so a change to either moves them.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using Mode = Pigment.Game.Tutorial.TutorialHandScript.Mode;

namespace Pigment.Game.Tests.Tutorial;

public class TutorialHandScriptTests
{
    private const float Dt = GameTestHost.Dt;

    /// <summary>
    /// The setUp callback runs last in the building of the scene, once the camera, the hand script
    /// and its trail are in place, so a test may override what was set here. Child 1 of the model
    /// serves as the trail; child 0 is the part that a press turns.
    /// </summary>
    private static GameTestHost Stage(Action<Scene, TutorialHandScript> setUp, out TutorialHandScript hand)
    {
        // A lambda cannot capture an out parameter, so the script passes through this local. The
        // host's constructor must have built the scene by the time it returns, as the local is
        // read straight after.
        TutorialHandScript built = null!;
        var t = new GameTestHost(scene =>
        {
            scene.Create("Main Camera").Add<Camera>();
            built = HandModelBuilder.Build(scene, "Hand").Add<TutorialHandScript>();
            built.trail = built.Owner.GetChild(1);
            setUp(scene, built);
        });
        hand = built;
        return t;
    }

    /// <summary>
    /// The wave climbs for half a period and falls for the other half. Ping is the time to the
    /// nearest period boundary, sweep scales that to 0..1, and press is twice the sweep, capped at
    /// 1. At speed 2 a period lasts 0.5 s: time 0.4375 is 0.0625 before its end, so ping is 0.0625,
    /// sweep 0.0625 × 4 = 0.25 and press 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.0, 0f, 0f, 0f)]
    [InlineData(1f, 0.125, 0.125f, 0.25f, 0.5f)]
    [InlineData(1f, 0.25, 0.25f, 0.5f, 1f)]
    [InlineData(1f, 0.5, 0.5f, 1f, 1f)]
    [InlineData(1f, 0.875, 0.125f, 0.25f, 0.5f)]
    [InlineData(1f, 3.0, 0f, 0f, 0f)]
    [InlineData(2f, 0.0625, 0.0625f, 0.25f, 0.5f)]
    [InlineData(2f, 0.25, 0.25f, 1f, 1f)]
    [InlineData(2f, 0.4375, 0.0625f, 0.25f, 0.5f)]
    [InlineData(2f, 0.5, 0f, 0f, 0f)]
    public void The_shared_wave_repeats_once_per_period_of_one_over_speed(float speed, double time, float ping, float sweep, float press)
    {
        Assert.Equal(ping, TutorialHandScript.Ping(time, speed), 4);
        Assert.Equal(sweep, TutorialHandScript.SweepFactor(time, speed), 4);
        Assert.Equal(press, TutorialHandScript.PressFactor(time, speed), 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_speed_that_is_not_positive_plays_at_the_default_and_says_so_once(float speed)
    {
        using var t = Stage((scene, h) =>
        {
            h.mode = Mode.PointsSweep;
            h.p0 = scene.Create("A");
            h.p0.Position = new Vector3(-1, 0, 10);
            h.p1 = scene.Create("B");
            h.p1.Position = new Vector3(1, 0, 10);
            h.speed = speed;
            h.hideWithCode = true;
        }, out var hand);
        t.Step(30);
        // The points go through CalcPos first, because the hand travels between the converted
        // places.
        var a = hand.CalcPos(hand.p0!.Position);
        var b = hand.CalcPos(hand.p1!.Position);
        // Speed 1 stands here whatever the row gave. Thirty frames are half a second, the top of
        // that wave, so the hand is expected at b.
        var expected = a + (b - a) * TutorialHandScript.SweepFactor(t.Clock.Now, 1f);
        Assert.True(Vector3.Distance(expected, hand.Owner.Position) < 1e-4f);
        // The bad speed is in force for thirty frames, yet its line may stand in the log only
        // once.
        Assert.Single(t.Log.Lines, TutorialHandScript.BadSpeedLine);
    }

    // Frame n runs at n / 60 s of game time: the second second of the press, at rest, rising, held and falling.
    [Theory]
    [InlineData(60, 110f)]
    [InlineData(66, 102f)]
    [InlineData(80, 90f)]
    [InlineData(114, 102f)]
    public void Tap_and_hold_turns_the_finger_between_rest_and_press(int frame, float angle)
    {
        using var t = Stage((scene, h) =>
        {
            h.mode = Mode.TapAndHold;
            h.hideWithCode = true;
        }, out var hand);
        t.Step(frame);
        // The angle is 110 − 20 × press. Frame 66 is 0.1 s into its period, so sweep is 0.2, press
        // 0.4 and the angle 102; frame 114 is 0.1 s before the end and gives the same.
        var expected = Rotations.FromEuler(angle, 180f, 0f);
        Assert.True(Rotations.Angle(expected, hand.Owner.GetChild(0).LocalRotation) < 0.05f, $"at {t.Clock.Now:F3} s");
    }

    [Fact]
    public void Holding_for_the_hide_time_completes_the_hand_but_not_while_it_waits()
    {
        using var t = Stage((scene, h) =>
        {
            // 31 frames of waiting, then 15 frames of holding; neither ends on a frame boundary.
            h.startDelay = 0.51f;
            h.hideHoldTime = 0.24f;
        }, out var hand);
        // Pressed before the first frame and not let go, so the hold spans the wait as well.
        t.Input.Press();
        t.Step(31);
        Assert.True(hand.Owner.ActiveSelf);
        // The untouched field shows that holding during the wait was not counted.
        Assert.Equal(0.24f, hand.hideHoldTime);

        // Fourteen frames make 0.233 s, just short of 0.24; the fifteenth makes 0.25 and hides the
        // hand.
        t.Step(14);
        Assert.True(hand.Owner.ActiveSelf);
        t.Step(1);
        Assert.False(hand.Owner.ActiveSelf);
    }

    /// <summary>
    /// Writes its owner's switches into a list shared by several objects, so their order relative
    /// to each other can be read. Into is assigned after Add returns, so this relies on OnEnabled
    /// not running inside Add.
    /// </summary>
    private sealed class Switches : Component
    {
        public List<string> Into = null!;
        protected override void OnEnabled() => Into.Add(Owner.Name + " on");
        protected override void OnDisabled() => Into.Add(Owner.Name + " off");
    }

    [Fact]
    public void Completion_switches_off_the_end_object_then_on_the_next_hand_then_off_itself()
    {
        var order = new List<string>();
        using var t = Stage((scene, h) =>
        {
            h.hideWithCode = true;
            h.Owner.Add<Switches>().Into = order;
            h.disableWithEnd = scene.Create("End");
            h.disableWithEnd.Add<Switches>().Into = order;
            var next = scene.Create("Next");
            next.Add<Switches>().Into = order;
            // The next hand has to start switched off, or completion would leave no "on" entry for
            // it.
            next.SetActive(false);
            h.nextTutorial = next.Add<TutorialHandScript>();
        }, out var hand);
        t.Step();
        // Drops the entries from start-up, so the list holds only what completion causes.
        order.Clear();

        hand.tutorialCompleted();

        Assert.Equal(new[] { "End off", "Next on", "Hand off" }, order);
        // The finished hand goes off after the next one has come on, so its switching off must
        // leave this static pointing at the next.
        Assert.Same(hand.nextTutorial, TutorialHandScript.activeInstance);
    }

    [Theory]
    [InlineData(Mode.Tap, true, false)]
    [InlineData(Mode.TapAndHold, true, false)]
    [InlineData(Mode.PointsSwipe, true, true)]
    [InlineData(Mode.FreeInfinity, true, true)]
    [InlineData(Mode.PointsSwipe, false, false)]
    public void The_trail_shows_only_from_points_swipe_on_and_only_when_asked(Mode mode, bool showTrail, bool shown)
    {
        using var t = Stage((scene, h) =>
        {
            h.mode = mode;
            h.showTrail = showTrail;
            h.hideWithCode = true;
            h.p0 = scene.Create("A");
            h.p0.Position = new Vector3(0, 0, 10);
            h.p1 = scene.Create("B");
            h.p1.Position = new Vector3(1, 0, 10);
            // The trail starts in the opposite state, so a script that never touched it would fail
            // each row.
            h.trail!.SetActive(!shown);
        }, out var hand);
        t.Step();
        Assert.Equal(shown, hand.trail!.ActiveSelf);
    }

    [Fact]
    public void A_left_to_right_swipe_crosses_the_middle_three_fifths_in_a_second_then_rests()
    {
        using var t = Stage((scene, h) =>
        {
            h.mode = Mode.SwipeLeftToRight;
            h.hideWithCode = true;
            h.Owner.Position = new Vector3(0, 0, TutorialHandScript.HandDepth);
        }, out var hand);
        var camera = t.MainCamera;
        float ScreenX() => camera.WorldToScreenPoint(hand.Owner.Position).X;

        t.Step();
        // The first frame already moves the hand: 216 + 648 / 60 = 226.8 px. Precision 0 compares
        // whole pixels.
        Assert.Equal(0.2f * 1080 + 0.6f * 1080 * Dt, ScreenX(), 0);
        t.Step(60);
        Assert.Equal(0.8f * 1080, ScreenX(), 0);
        Assert.True(hand._moveDelay > 0.9f);
        t.RunFor(0.9f);
        Assert.Equal(0.8f * 1080, ScreenX(), 0);
        t.RunFor(0.2f);
        // 0.3 of the width is 324 px, which a crossing at 648 px/s reaches after a sixth of a
        // second, so the hand must have jumped back to the left and only just set off.
        Assert.True(ScreenX() < 0.3f * 1080, $"back at {ScreenX()}");
    }

    // The wave is at 1 half a period in and back at 0 a period in. The vertical pair runs from the top edge to
    // 70 % of the height, not across the middle three fifths as the horizontal one.
    [Theory]
    [InlineData(Mode.HorizontalSweep, 0.2f, 0.5f, 0.8f, 0.5f)]
    [InlineData(Mode.VerticalSweep, 0.5f, 1f, 0.5f, 0.7f)]
    public void A_screen_sweep_goes_out_and_back_between_its_two_screen_places_in_a_period(Mode mode, float x0, float y0, float x1, float y1)
    {
        using var t = Stage((scene, h) =>
        {
            h.mode = mode;
            h.hideWithCode = true;
            h.Owner.Position = new Vector3(0, 0, TutorialHandScript.HandDepth);
        }, out var hand);
        var camera = t.MainCamera;
        // Fractions of the screen, to match the rows; y counts up from the bottom, so 1 is the top
        // edge.
        Vector2 Screen()
        {
            var p = camera.WorldToScreenPoint(hand.Owner.Position);
            return new Vector2(p.X / 1080f, p.Y / 1920f);
        }

        t.Step(30);
        Assert.True(Vector2.Distance(new Vector2(x1, y1), Screen()) < 1e-3f, $"half a period in at {Screen()}");
        t.Step(30);
        Assert.True(Vector2.Distance(new Vector2(x0, y0), Screen()) < 1e-3f, $"a period in at {Screen()}");
        Assert.Equal(TutorialHandScript.HandDepth, camera.WorldToScreenPoint(hand.Owner.Position).Z, 3);
    }

    [Fact]
    public void Fade_and_opaque_modes_set_blending_depth_writing_and_queue()
    {
        var material = new Material("hand", Colour.White);
        // Switched on beforehand so that fade mode has a keyword to clear.
        material.EnableKeyword("_ALPHATEST_ON");

        TutorialHandScript.ToFadeMode(material);
        Assert.Equal(("Transparent", 5, 10, 1, 3000), (material.GetTag("RenderType"), material.GetInt("_SrcBlend"), material.GetInt("_DstBlend"), material.GetInt("_ZWrite"), material.RenderQueue));
        Assert.Equal(new[] { "_ALPHABLEND_ON" }, material.Keywords);
        Assert.True(material.IsTransparent);

        // The same material carries on from fade mode, so this call has to undo what fade set, and
        // it must turn on _EMISSION, which was not there before.
        TutorialHandScript.ToOpaqueMode(material);
        Assert.Equal(("", 1, 0, 1, -1), (material.GetTag("RenderType"), material.GetInt("_SrcBlend"), material.GetInt("_DstBlend"), material.GetInt("_ZWrite"), material.RenderQueue));
        Assert.Equal(new[] { "_EMISSION" }, material.Keywords);
        Assert.False(material.IsTransparent);
    }
}
