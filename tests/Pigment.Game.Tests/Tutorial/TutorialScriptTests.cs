/*
 * Plays tutorial scripts frame by frame on a bare stage and checks the hand's screen position, the
 * panel, the step number and the log. Each test places its scripts and points in the callback
 * given to Open, which fills the captured locals, so those locals are usable only once Open has
 * returned. After that the test advances time with Step, sends presses, and reads the state back
 * through the stage. Expected times are counted in frames of Dt, 60 to the second, with a frame of
 * slack where rounding can shift a turning point.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using static Pigment.Game.Tests.Tutorial.TutorialStage;

namespace Pigment.Game.Tests.Tutorial;

public class TutorialScriptTests
{
    private const float Dt = GameTestHost.Dt;
    /// <summary>
    /// Far from the swipe start at (324, 960), so a press here shows that the hand itself need not
    /// be hit.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(900, 1700);

    /// <summary>
    /// The tolerance is a straight-line distance in pixels shared by both axes, not a limit for
    /// each axis.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.5f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_halted_game_shows_no_tutorial_and_ignores_presses()
    {
        TutorialScript tap = null!, next = null!;
        using var t = Open((scene, s) =>
        {
            next = Sequencer(scene, 0, Point(scene, new Vector3(0, 0, 10)));
            next.Owner.SetActive(false);
            tap = Sequencer(scene, 2, Point(scene, new Vector3(0, 0, 10)), Point(scene, new Vector3(1, 1, 10)));
            tap.nextTutorial = next;
        }, out var stage, prefs => prefs.SetInt("fakelvl", 1));
        t.Step(10);
        t.TapAt(Elsewhere);
        t.Step(10);

        // The script raises this flag itself; the test only sets the fakelvl preference, after the
        // host is built and before the first step.
        Assert.True(tap.stop);
        Assert.False(stage.Panel.ActiveSelf);
        // Where the layout put it: no tutorial has moved it.
        Assert.Equal(new Vector2(540, 960), stage.HandAt);
        Assert.Equal(-1, stage.Ui.tutorialStep);
        Assert.False(next.Owner.ActiveSelf);
        // Starting a tutorial logs TUTORIAL and its mode, such as TUTORIAL0, so the missing line
        // shows that start-up never ran, not merely that the panel stayed hidden.
        Assert.DoesNotContain(t.Log.Lines, l => l.StartsWith("TUTORIAL", StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_delay_starts_up_in_the_frame_it_runs_out_and_animates_from_the_next()
    {
        TutorialScript swipe = null!;
        using var t = Open((scene, s) =>
        {
            swipe = Sequencer(scene, 6);
            swipe.startDelay = 2f;
        }, out var stage);

        int frames = 0;
        // The cap of 200 keeps a delay that never runs down from hanging the test. The panel is
        // checked before each step, so the step that ends the delay must also be the one that
        // shows it.
        while (swipe.startDelay > 0f && frames < 200)
        {
            Assert.False(stage.Panel.ActiveSelf);
            t.Step();
            frames++;
        }
        // Two seconds at 60 frames each is 120; summing float frame times may land one frame
        // either side.
        Assert.InRange(frames, 119, 121);
        Assert.True(stage.Panel.ActiveSelf);
        Assert.Equal(0, stage.Ui.tutorialStep);
        AssertNear(new Vector2(324, 960), stage.HandAt);
        Assert.Equal(0f, swipe.swipeCounter);

        t.Step();
        // The hand is placed from the counter's value before this frame's time is added. The first
        // animated frame therefore still shows 324, and the second shows one frame of travel: 432
        // / 60 = 7.2 pixels, so about 331.2.
        Assert.Equal(Dt, swipe.swipeCounter, 5);
        AssertNear(new Vector2(324, 960), stage.HandAt);
        t.Step();
        AssertNear(new Vector2(324 + 432 * Dt, 960), stage.HandAt);
    }

    [Fact]
    public void Waiting_for_permission_shows_the_hand_but_never_moves_it_nor_takes_a_press()
    {
        TutorialScript swipe = null!;
        using var t = Open((scene, s) =>
        {
            swipe = Sequencer(scene, 6);
            swipe.colliderStart = true;
        }, out var stage);
        t.Step(30);
        t.TapAt(Elsewhere);
        t.Step(30);

        Assert.True(stage.Panel.ActiveSelf);
        AssertNear(new Vector2(324, 960), stage.HandAt);
        Assert.Equal(0f, swipe.swipeCounter);

        // Granting permission is the only change made here, so any movement afterwards comes from
        // it. Thirty frames show 29 frames of travel, about 209 pixels, well past the 100 asked
        // for.
        swipe.canStart = true;
        t.Step(30);
        Assert.True(stage.HandAt.X > 324 + 100);
    }

    /// <summary>The hand's place after each of the next frames, first frame first.</summary>
    private static List<Vector2> Trace(GameTestHost t, TutorialStage stage, int frames)
    {
        var trace = new List<Vector2>();
        for (int i = 0; i < frames; i++)
        {
            t.Step();
            trace.Add(stage.HandAt);
        }
        return trace;
    }

    // Where along a leg a position lies: 0 at its start, 1 at its end.
    private static float Phase(Vector2 from, Vector2 to, Vector2 at) => Vector2.Dot(at - from, to - from) / (to - from).LengthSquared();

    [Fact]
    public void A_drag_between_two_points_goes_in_a_second_comes_back_in_a_third_and_the_first_press_ends_it()
    {
        TutorialScript drag = null!, next = null!;
        SceneObject a = null!, b = null!;
        using var t = Open((scene, s) =>
        {
            a = Point(scene, new Vector3(-1, -1, 10));
            b = Point(scene, new Vector3(1.5f, 2, 10));
            next = Sequencer(scene, 7);
            next.Owner.SetActive(false);
            drag = Sequencer(scene, 2, a, b);
            drag.nextTutorial = next;
        }, out var stage);
        var from = stage.ScreenOf(a);
        var to = stage.ScreenOf(b);

        // 120 frames hold a whole cycle and part of the next: 60 forward, 20 back, then 40 forward
        // again.
        var phases = Trace(t, stage, 120).Select(p => Phase(from, to, p)).ToList();
        Assert.Equal(0f, phases[0], 3);
        Assert.Equal(0.5f, phases[30], 2);
        // Frame k shows the phase frame k - 1 left, so a leg's end shows a frame after its time, give or take rounding.
        int top = phases.IndexOf(phases.Max());
        Assert.InRange(top, 59, 61);
        Assert.Equal(1f, phases[top], 3);
        // The search starts at the top because the phase is also near 0 at the very beginning.
        int bottom = phases.FindIndex(top, p => p < 1e-3f);
        Assert.InRange(bottom - top, 19, 21);
        // Half a second after the return the hand is midway again, which shows that the forward
        // leg repeats at its one-second pace and not at the faster return pace.
        Assert.True(phases[bottom + 30] > 0.45f && phases[bottom + 30] < 0.55f);
        Assert.True(stage.Panel.ActiveSelf);
        Assert.False(next.Owner.ActiveSelf);

        t.PressAt(Elsewhere);
        // Checked straight after the press, with no further step: next is a swipe that uses the
        // same panel once it starts.
        Assert.False(stage.Panel.ActiveSelf);
        Assert.Equal(-1, stage.Ui.tutorialStep);
        Assert.True(next.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_one_point_is_hidden_by_the_first_press_and_chains_nothing()
    {
        TutorialScript tap = null!, next = null!;
        SceneObject point = null!;
        using var t = Open((scene, s) =>
        {
            point = Point(scene, new Vector3(0.5f, 0.5f, 10));
            next = Sequencer(scene, 7);
            next.Owner.SetActive(false);
            tap = Sequencer(scene, 0, point);
            tap.nextTutorial = next;
        }, out var stage);
        // Switched off beforehand so that finding it on later proves the script enabled it.
        stage.Hand.Require<Animator>().Enabled = false;
        t.Step(5);
        Assert.True(stage.Panel.ActiveSelf);
        Assert.True(stage.Hand.Require<Animator>().Enabled);
        // Without following, the hand keeps its first placement, off the point by the fixed world offset.
        var placed = stage.Camera.WorldToScreenPoint(point.Position + TutorialScript.FirstPlacementOffset);
        AssertNear(new Vector2(placed.X, placed.Y), stage.HandAt);

        t.PressAt(Elsewhere);
        Assert.False(stage.Panel.ActiveSelf);
        // The step stays at 0 here, whereas a drag's press resets it to -1: this press only hides
        // the panel and does not end the tutorial, which is also why next stays inactive.
        Assert.Equal(0, stage.Ui.tutorialStep);
        Assert.False(next.Owner.ActiveSelf);
        // The press also moves the hand from its offset first placement onto the point itself.
        AssertNear(stage.ScreenOf(point), stage.HandAt);
    }

    // On the 1080 × 1920 screen: side swipes cross 0.4 of the width about the centre, up and down swipes 0.2 of the height.
    [Theory]
    [InlineData(6, 324f, 960f, 756f, 960f)]
    [InlineData(7, 756f, 960f, 324f, 960f)]
    [InlineData(3, 540f, 768f, 540f, 1152f)]
    [InlineData(4, 540f, 1152f, 540f, 768f)]
    public void A_screen_swipe_at_the_default_centres_sweeps_in_a_second_and_jumps_back(int mode, float startX, float startY, float endX, float endY)
    {
        using var t = Open((scene, s) => Sequencer(scene, mode), out var stage);
        var start = new Vector2(startX, startY);
        var end = new Vector2(endX, endY);
        // Ninety frames cover one full sweep, the jump back and half of the second sweep.
        var trace = Trace(t, stage, 90);
        AssertNear(start, trace[0], 0.01f);
        AssertNear((start + end) / 2f, trace[30]);
        // A sweep moves at most 432 / 60 = 7.2 pixels a frame, while the jump back covers 384 or
        // 432, so a threshold of 100 can match only the jump.
        int jump = Enumerable.Range(1, trace.Count - 1).First(i => Vector2.Distance(trace[i], trace[i - 1]) > 100f);
        Assert.InRange(jump, 60, 61);
        // The last frame before the jump may stop one frame short of the end, so one frame's
        // travel is allowed on top of the usual half pixel.
        AssertNear(end, trace[jump - 1], Vector2.Distance(start, end) * Dt + 0.5f);
        AssertNear(start, trace[jump], 0.01f);
        // Along the line between the two ends only.
        Assert.All(trace, p => Assert.Equal(0f, MathF.Abs((p.X - startX) * (endY - startY) - (p.Y - startY) * (endX - startX)), 0));
    }

    [Fact]
    public void A_following_tap_keeps_the_hand_on_its_point_and_start2_shows_it_again_after_a_press()
    {
        TutorialScript tap = null!;
        SceneObject point = null!;
        using var t = Open((scene, s) =>
        {
            point = Point(scene, new Vector3(0.5f, 0.5f, 10));
            tap = Sequencer(scene, 0, point);
            tap.followTarget = true;
        }, out var stage);
        t.Step(3);
        AssertNear(stage.ScreenOf(point), stage.HandAt);
        point.Position = new Vector3(-1f, 2f, 12f);
        // One step is enough: a following hand is placed anew from the point's current position,
        // with no easing towards it.
        t.Step();
        AssertNear(stage.ScreenOf(point), stage.HandAt);

        t.TapAt(Elsewhere);
        Assert.False(stage.Panel.ActiveSelf);
        // With following off and no step after start2, the hand can reach the moved point only
        // through start2 itself.
        tap.followTarget = false;
        point.Position = new Vector3(1f, -1f, 10f);
        // Counted first because the ordinary start has already logged this line; only the increase
        // belongs to start2.
        int logged = t.Log.Lines.Count(l => l == "TUTORIAL0");

        tap.start2();
        Assert.True(stage.Panel.ActiveSelf);
        Assert.Equal(0, stage.Ui.tutorialStep);
        Assert.Equal(logged + 1, t.Log.Lines.Count(l => l == "TUTORIAL0"));
        // Straight onto the point, without the first placement's offset.
        AssertNear(stage.ScreenOf(point), stage.HandAt);
    }

    [Fact]
    public void A_press_and_drag_down_moves_150_pixels_in_a_second_and_back_in_a_second()
    {
        SceneObject point = null!;
        using var t = Open((scene, s) => Sequencer(scene, 1, point = Point(scene, new Vector3(0, 1, 10))), out var stage);
        // 125 frames leave room for the lowest index, at most 61, plus the 60 frames of the way
        // back.
        var trace = Trace(t, stage, 125);
        var start = stage.ScreenOf(point);
        AssertNear(start, trace[0]);
        Assert.All(trace, p => Assert.Equal(start.X, p.X, 2));
        int lowest = trace.FindIndex(p => p.Y == trace.Min(q => q.Y));
        Assert.InRange(lowest, 59, 61);
        // Screen y grows upwards here, so moving down lowers it.
        Assert.Equal(start.Y - 150f, trace[lowest].Y, 1);
        Assert.Equal(start.Y, trace[lowest + 60].Y, 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_tutorial_without_points_ends_cleanly_on_the_first_press(int mode)
    {
        TutorialScript lonely = null!, next = null!;
        using var t = Open((scene, s) =>
        {
            // Chained to one that shows nothing itself, so the panel stays as the ending left it.
            next = Sequencer(scene, 0);
            next.Owner.SetActive(false);
            lonely = Sequencer(scene, mode);
            lonely.nextTutorial = next;
        }, out var stage);
        t.Step(3);
        Assert.Equal(mode == 5, stage.Info.ActiveSelf);
        // Forces the panel on, so that finding it hidden later is the work of the ending and not
        // of a panel that was never shown.
        stage.Ui.showTutorialStep(0);
        t.TapAt(Elsewhere);
        t.Step(3);

        Assert.False(stage.Panel.ActiveSelf);
        Assert.Equal(-1, stage.Ui.tutorialStep);
        Assert.True(next.Owner.ActiveSelf);
        // Exactly one such line is expected, even though next has no points either and is active
        // for the last frames.
        Assert.Single(t.Log.Lines, TutorialScript.NoPointsLine);
    }

    [Fact]
    public void Sweeping_following_and_pressing_hands_allocate_nothing_per_frame()
    {
        using var t = Open((scene, s) =>
        {
            Sequencer(scene, 6);
            Sequencer(scene, 0, Point(scene, new Vector3(0, 0, 10))).followTarget = true;
            var press = Scenes.HandModelBuilder.Build(scene, "Press").Add<TutorialHandScript>();
            press.mode = TutorialHandScript.Mode.TapAndHold;
            press.hideWithCode = true;
            var sweep = Scenes.HandModelBuilder.Build(scene, "Sweep").Add<TutorialHandScript>();
            sweep.mode = TutorialHandScript.Mode.PointsSweep;
            sweep.p0 = Point(scene, new Vector3(-1, 0, 10));
            sweep.p1 = Point(scene, new Vector3(1, 0, 10));
            sweep.hideWithCode = true;
        }, out _);
        // Warm-up frames let start-up work and first-call costs allocate before the measurement
        // begins.
        t.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Following the 30 warm-up frames, these 60 take the one-second swipe past its end, so its
        // jump back is measured as well.
        t.Step(60);
        // Taken before the assert, because building the failure message allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 frames");
    }
}
