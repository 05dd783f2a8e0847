/*
 * Covers the end of a level: what the last right part triggers, how the camera and model move
 * afterwards, and when a press must not reach the model at all. The tests build a PaintLevel,
 * start it, and finish it with TapPart, since success comes from the progress refresh that follows
 * a right paint. Movement is checked by stepping the game a known number of frames.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Paint;

public sealed class SuccessTests
{
    /// <summary>
    /// Both parts have colour 0, so the first tap leaves one open and must start nothing; the
    /// second completes the level.
    /// </summary>
    [Fact]
    public void The_last_right_part_starts_the_success_sequence()
    {
        using var level = new PaintLevel(new[] { 0, 0 });
        level.Start();
        level.TapPart(0);
        Assert.False(level.Controller.isSuccess);
        Assert.False(level.ModelAnimator.Enabled);

        level.TapPart(1);

        Assert.True(level.Controller.isSuccess);
        Assert.Equal(3, level.Controller.starCount);
        Assert.True(level.ModelAnimator.Enabled);
        Assert.Equal(new[] { "finish" }, level.ModelAnimator.FiredTriggers);
        Assert.False(level.Ui.colorSlider.ActiveSelf);
        Assert.Equal(1, level.Burst(0).PlayCount);
        Assert.Equal(1, level.Burst(1).PlayCount);
        Assert.Equal("2/2", level.Ui.paintInfo.Text);
        Assert.Equal(1f, level.Ui.progress.FillAmount);
        // The results screen was asked for; it opens two seconds on.
        Assert.True(level.Ui.IsCallPending("showSuccessPanel"));
    }

    [Fact]
    public void After_success_the_view_widens_past_60_degrees_and_the_model_eases_back()
    {
        using var level = new PaintLevel(new[] { 0 });
        level.Start();
        level.Camera.FieldOfView = 50f;
        level.TapPart(0);
        Assert.True(level.Controller.isSuccess);
        level.Model.Rotation = Rotations.FromEuler(0, 60, 0);
        // Read after the tap, because frames run during the tap may already have widened the view.
        float before = level.Camera.FieldOfView;

        level.Game.Step(6);
        // Six frames at 50 degrees per second, so the view grows by 300 times the frame time.
        Assert.Equal(before + 6 * 50f * Support.GameTestHost.Dt, level.Camera.FieldOfView, 3);
        float angleSoon = Rotations.Angle(level.Model.Rotation, level.Turn.targetRot);
        // The model was turned by 60 degrees. Below 59 shows it has begun to ease back, and above
        // 40 that it did not snap.
        Assert.InRange(angleSoon, 40f, 59f);

        level.Game.RunFor(3f);
        // The widening stops once it has passed 60 and is not clamped, so it may overshoot by up
        // to one frame's step. The extra 0.001 allows for float rounding.
        Assert.InRange(level.Camera.FieldOfView, 60f, 60f + 50f * Support.GameTestHost.Dt + 1e-3f);
        Assert.True(Rotations.Angle(level.Model.Rotation, level.Turn.targetRot) < 1f);
    }

    /// <summary>
    /// The tap fires the first finish and UIprogress(true) the second, burst included.
    /// UIprogress(false) adds none, although the level is just as complete.
    /// </summary>
    [Fact]
    public void The_success_test_is_not_latched_and_repeats_on_every_positive_refresh()
    {
        using var level = new PaintLevel(new[] { 0 });
        level.Start();
        level.TapPart(0);

        level.Controller.UIprogress(true);
        level.Controller.UIprogress(false);

        Assert.Equal(new[] { "finish", "finish" }, level.ModelAnimator.FiredTriggers);
        Assert.Equal(2, level.Burst(0).PlayCount);
    }

    [Fact]
    public void A_press_over_the_UI_does_nothing_in_the_controller_and_says_so_every_frame()
    {
        using var level = new PaintLevel(new[] { 0, 0 });
        level.Start();
        var game = level.Game;
        // A panel over the whole screen, above the model.
        var blocker = game.Scene.Create("Blocker", level.Ui.Owner);
        var rect = blocker.Add<UiRect>();
        // Anchors at both corners with a size of zero stretch the panel over its whole parent.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Size = Vector2.Zero;
        blocker.Add<UiImage>();
        game.Step();
        game.Log.Clear();

        game.PressPart(level.Parts[0].Owner);
        // The count of 23 below is these 20 held frames, one frame each for press and release, and
        // the orbit control's one line.
        game.Hold(20);
        game.Release();

        Assert.False(level.Parts[0].isTrue);
        Assert.False(level.Controller.paintMode);
        // One line per frame from the controller, and one from the orbit control when the press begins.
        Assert.Equal(23, game.Log.Count("Clicked on the UI"));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("ray hit ", StringComparison.Ordinal));
    }
}
