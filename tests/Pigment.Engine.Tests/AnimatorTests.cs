/*
 * Plays animation clips in small UI scenes and checks the poses they reach after a whole number of
 * frames. Stars builds the scene most tests share: one animator on a parent, with clips that move
 * its children. A test sets a trigger, advances time with ui.Step at 60 frames a second, and
 * compares scale, alpha or angle with a value worked out from the track's span. Every test builds
 * its own fixture, so no clip or trigger history carries over.
 */
using System.Numerics;

namespace Pigment.Engine.Tests;

public class AnimatorTests
{
    private const float Dt = UiFixture.Dt;

    // A star display: three stars under one animator; "star3" pops them in one after another and fades the last.
    private static UiFixture Stars() => new(scene =>
    {
        var canvas = UiFixture.Canvas(scene);
        var stars = UiFixture.Widget(scene, canvas, "Stars", new Vector2(0.5f, 0.5f), new Vector2(600, 200), Vector2.Zero, image: false);
        // Offsets of -200, 0 and 200 put the three 150-wide stars side by side with gaps of 50.
        for (int i = 1; i <= 3; i++) UiFixture.Widget(scene, stars, "Star" + i, new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2((i - 2) * 200, 0));
        var animator = stars.Add<Animator>();
        // The last two numbers of a track are its start and its length, so these run 0 to 0.3 s,
        // 0.2 to 0.5 s and 0.4 to 0.7 s. They overlap, and the clip lasts 0.7 s.
        animator.Clips["star3"] = new AnimClip("Stars3", new[]
        {
            AnimTrack.Scale("Star1", 0f, 1f, 0f, 0.3f, Easing.Linear),
            AnimTrack.Scale("Star2", 0f, 1f, 0.2f, 0.3f, Easing.Linear),
            AnimTrack.Fade("Star3", 0f, 1f, 0.4f, 0.3f, Easing.Linear),
        });
        // Two tracks drive one property in turn: up to 1.2 by 0.2 s, then back to 1 by 0.3 s.
        animator.Clips["bump"] = new AnimClip("Bump", new[]
        {
            AnimTrack.Scale("", 1f, 1.2f, 0f, 0.2f, Easing.Linear),
            AnimTrack.Scale("", 1.2f, 1f, 0.2f, 0.1f, Easing.Linear),
        });
        // Scene data may also name the objects themselves.
        animator.Clips["grow"] = new AnimClip("Grow", new[] { new AnimTrack(stars.GetChild(1), AnimProperty.LocalScale, Vector4.One, new Vector4(2, 2, 2, 0), 0f, 0.2f, Easing.Linear) });
        // The only looping clip here: a quarter turn every 0.5 s, starting again from 0.
        animator.Clips["spin"] = new AnimClip("Spin", new[] { AnimTrack.Turn("Star1", Vector3.Zero, new Vector3(0, 0, 90), 0f, 0.5f, Easing.Linear) }, Loop: true);
    });

    private static float ScaleOf(UiFixture ui, string name) => ui.Find(name).LocalScale.X;

    [Fact]
    public void A_trigger_starts_its_clip_at_once_and_each_track_runs_over_its_own_span()
    {
        using var ui = Stars();
        var animator = ui.Get<Animator>("Stars");
        animator.SetTrigger("star3");
        // The first pose is on before the next frame is drawn, so nothing flashes at full size.
        Assert.Equal(0f, ScaleOf(ui, "Star1"));
        // Star2's track starts only at 0.2 s, yet its starting value is already applied when the
        // trigger is set.
        Assert.Equal(0f, ScaleOf(ui, "Star2"));
        Assert.Equal(0f, ui.Get<UiImage>("Star3").Colour.A);

        ui.Step(9); // 0.15 s
        // 0.15 s into a 0.3 s track is half way.
        Assert.Equal(0.5f, ScaleOf(ui, "Star1"), 3);
        Assert.Equal(0f, ScaleOf(ui, "Star2"));
        ui.Step(18); // 0.45 s
        Assert.Equal(1f, ScaleOf(ui, "Star1"));
        // Star2 is (0.45 - 0.2) / 0.3 = 0.8333 of the way, and Star3 (0.45 - 0.4) / 0.3 = 1/6.
        // Star1 ended at 0.3 s and holds its last value.
        Assert.Equal(0.8333f, ScaleOf(ui, "Star2"), 3);
        Assert.Equal(1f / 6f, ui.Get<UiImage>("Star3").Colour.A, 3);
        Assert.True(animator.IsPlaying);

        ui.Step(15); // 0.7 s: the clip has ended on its last pose
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, ScaleOf(ui, "Star2"));
        Assert.Equal(1f, ui.Get<UiImage>("Star3").Colour.A);
        Assert.Equal(new[] { "star3" }, animator.FiredTriggers);
    }

    [Fact]
    public void Later_tracks_of_the_same_property_take_over_when_they_start_and_looping_clips_wrap()
    {
        using var ui = Stars();
        var animator = ui.Get<Animator>("Stars");
        animator.SetTrigger("bump");
        ui.Step(6); // 0.1 s
        Assert.Equal(1.1f, ScaleOf(ui, "Stars"), 3);
        ui.Step(9); // 0.25 s
        // Half way down the second track: 1.2 - 0.2 * 0.5 = 1.1. The first track ended at 1.2, so
        // this value shows that the second one has taken over.
        Assert.Equal(1.1f, ScaleOf(ui, "Stars"), 3);
        // 21 frames make 0.35 s, past the clip's end at 0.3 s, so the last pose must hold.
        ui.Step(6);
        Assert.Equal(1f, ScaleOf(ui, "Stars"), 4);

        animator.SetTrigger("spin");
        ui.Step(36); // 0.6 s into a 0.5 s loop
        Assert.True(animator.IsPlaying);
        // 0.6 s wraps to 0.1 s, a fifth of the loop, and a fifth of 90 degrees is 18.
        Assert.Equal(18f, ui.Find("Star1").LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_trigger_without_a_clip_does_nothing_and_a_disabled_animator_holds_its_pose_and_drops_triggers()
    {
        using var ui = Stars();
        var animator = ui.Get<Animator>("Stars");
        // No clip is stored under this name, so nothing plays, but the name still appears in
        // FiredTriggers below.
        animator.SetTrigger("hide");
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, ScaleOf(ui, "Star1"));

        animator.SetTrigger("star3");
        ui.Step(9);
        animator.Enabled = false;
        ui.Step(30);
        // Still the pose from 0.15 s: the 30 frames spent disabled did not move it.
        Assert.Equal(0.5f, ScaleOf(ui, "Star1"), 3);
        // Set while disabled, so it is dropped rather than queued: after enabling, the star clip
        // carries on and "bump" does not start.
        animator.SetTrigger("bump");
        animator.Enabled = true;
        ui.Step(6);
        Assert.Equal("Stars3", animator.CurrentClip?.Name);
        // 9 frames before the pause and 6 after it make 15, or 0.25 s; the disabled frames do not
        // count.
        Assert.Equal(0.25f, animator.ClipTime, 3);
        // The history holds each trigger set so far in order, including the one without a clip and
        // the one that was dropped.
        Assert.Equal(new[] { "hide", "star3", "bump" }, animator.FiredTriggers);

        // Deactivating the object has the same effect on triggers as disabling the animator:
        // "spin" does not replace the current clip.
        ui.Find("Stars").SetActive(false);
        animator.SetTrigger("spin");
        Assert.Equal("Stars3", animator.CurrentClip?.Name);
    }

    [Fact]
    public void A_copy_of_a_template_animates_its_own_objects()
    {
        using var ui = Stars();
        var template = ui.Find("Stars");
        // The copy goes under the same canvas, so the scene now holds two objects of each star's
        // name. Poses in the copy are therefore looked up through copy.Find.
        var copy = ui.Host.Instantiate(template, ui.Find("Canvas"));
        copy.Require<Animator>().SetTrigger("star3");
        ui.Step(9);
        Assert.Equal(0.5f, copy.Find("Star1")!.LocalScale.X, 3);
        Assert.Equal(1f, ScaleOf(ui, "Star1"));
        // This clip's track points at the template's Star2 itself instead of naming it, so copying
        // has to redirect it to the copy's own star. Otherwise the copy's trigger would grow the
        // template.
        copy.Require<Animator>().SetTrigger("grow");
        ui.Step(6);
        Assert.Equal(1.5f, copy.Find("Star2")!.LocalScale.X, 3);
        Assert.Equal(1f, template.Find("Star2")!.LocalScale.X);
        template.Require<Animator>().SetTrigger("grow");
        // 12 frames cover the full 0.2 s, so the template reaches 2 through its own animator.
        ui.Step(12);
        Assert.Equal(2f, template.Find("Star2")!.LocalScale.X);
        // Trigger history is kept per animator: "star3" was set on the copy alone.
        Assert.DoesNotContain("star3", template.Require<Animator>().FiredTriggers);
    }

    /// <summary>
    /// The second value is the result at half time. OutBack and OutElastic are above 1 there
    /// because they overshoot before settling.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.5f)]
    [InlineData(Easing.EaseIn, 0.25f)]
    [InlineData(Easing.EaseOut, 0.75f)]
    [InlineData(Easing.EaseInOut, 0.5f)]
    [InlineData(Easing.OutBack, 1.0877f)]
    [InlineData(Easing.OutBounce, 0.7656f)]
    [InlineData(Easing.OutElastic, 1.0156f)]
    public void Every_easing_runs_from_0_to_1(Easing easing, float half)
    {
        Assert.Equal(0f, Ease.Apply(easing, 0f), 4);
        Assert.Equal(1f, Ease.Apply(easing, 1f), 4);
        // Input beyond 1 is held at the end value, so a track that has run past its length stays
        // on its last pose.
        Assert.Equal(1f, Ease.Apply(easing, 3f), 4);
        Assert.Equal(half, Ease.Apply(easing, 0.5f), 3);
    }

    [Fact]
    public void A_default_clip_plays_whenever_the_animator_is_switched_on_and_its_first_pose_returns_when_switched_off()
    {
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var hand = UiFixture.Widget(scene, canvas, "Hand", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero, image: false);
            UiFixture.Widget(scene, hand, "Sprite", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
            hand.Add<Animator>().DefaultClip = new AnimClip("press", new[] { AnimTrack.Scale("Sprite", 1f, 0.5f, 0f, 1f, Easing.Linear) }, Loop: true);
        });
        var animator = ui.Get<Animator>("Hand");
        ui.Step(30);
        Assert.Same(animator.DefaultClip, animator.CurrentClip);
        // Half way through the 1 s clip the scale is 0.75. One frame changes it by about 0.008, so
        // the range lets the start be a frame or so off.
        Assert.InRange(ScaleOf(ui, "Sprite"), 0.73f, 0.76f);

        animator.Enabled = false;
        // Read without a step in between: switching off puts the first pose back at once, unlike a
        // triggered clip, which holds the pose it had reached.
        Assert.Equal(1f, ScaleOf(ui, "Sprite"));
        Assert.False(animator.IsPlaying);
        ui.Step(10);
        Assert.Equal(1f, ScaleOf(ui, "Sprite"));

        ui.Find("Hand").SetActive(false);
        // Enabled while its object is inactive, so it is the activation on the next line that has
        // to start the clip.
        animator.Enabled = true;
        ui.Find("Hand").SetActive(true);
        Assert.Equal(1f, ScaleOf(ui, "Sprite"));
        ui.Step(30);
        // The same range as after the first 30 frames shows that the clip began again from 0.
        // Resuming at 0.5 s would have brought it to the end of the loop.
        Assert.InRange(ScaleOf(ui, "Sprite"), 0.73f, 0.76f);
    }
}
