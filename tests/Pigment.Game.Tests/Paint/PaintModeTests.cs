/*
 * Checks how a press on the model turns into painting or orbiting. A press on a part makes the
 * controller a candidate for paint mode (checkPaintMode); resting lets paintCounter reach the
 * delay and switches paintMode on, while moving too far in one frame drops the candidacy until the
 * pointer is lifted. The tests drive the pointer of a PaintLevel frame by frame and read the
 * controller's flags, the log and the state of the parts.
 */
using System.Numerics;

namespace Pigment.Game.Tests.Paint;

public sealed class PaintModeTests
{
    [Fact]
    public void A_press_that_rests_enters_paint_mode_and_then_paints_every_part_it_slides_over()
    {
        // The press starts on a part of another colour: a part painted right stops catching rays,
        // and this model has nothing behind it for a resting press to stay on.
        using var level = new PaintLevel(new[] { 1, 0, 2, 0 });
        level.Start();
        var game = level.Game;

        game.PressPart(level.Parts[0].Owner);
        Assert.True(level.Parts[0].isWrong);
        Assert.True(level.Controller.checkPaintMode);

        // Seven resting frames fall short of PaintModeDelay and two more pass it, so the switch is
        // pinned to a narrow span of frames.
        game.Hold(7);
        Assert.False(level.Controller.paintMode);
        Assert.DoesNotContain("Paint mode ENABLED", game.Log.Lines);

        game.Hold(2);
        Assert.True(level.Controller.paintMode);
        Assert.Contains("Paint mode ENABLED", game.Log.Lines);
        Assert.Contains(game.Log.Lines, l => l == "Touch Delta :>0");
        Assert.True(level.Controller.paintCounter >= GameScript.PaintModeDelay);

        // Parts 0 to 2 form the top row of the grid, so these drags run along it. Part 3 sits in
        // the row below and must stay unpainted, although it has the held colour.
        game.DragTo(game.ScreenPointOf(level.Parts[1].Owner), 12);
        Assert.True(level.Parts[1].isTrue);
        Assert.Equal(level.Parts[1].Owner.Position, level.Brush.Position);
        Assert.Equal(level.Parts[1].Owner.GetChild(0).Rotation, level.Brush.Rotation);

        game.DragTo(game.ScreenPointOf(level.Parts[2].Owner), 12);
        Assert.True(level.Parts[2].isWrong);
        Assert.False(level.Parts[2].isTrue);

        game.Release();
        Assert.False(level.Controller.paintMode);
        Assert.False(level.Controller.checkPaintMode);
        Assert.Equal(0f, level.Controller.paintCounter);
        Assert.False(level.Parts[3].isTrue);
    }

    /// <summary>
    /// The squared distance of one frame's move is compared, for example 3² + 1² = 10, and the log
    /// line must show that same number.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, true)]   // 8 squared pixels: resting
    [InlineData(3f, 1f, true)]   // exactly 10: neither resting nor moving, the press stays a candidate
    [InlineData(3f, 2f, false)]  // 13: an orbit drag
    public void How_far_a_press_moves_in_one_frame_decides_between_painting_and_orbiting(float dx, float dy, bool staysCandidate)
    {
        using var level = new PaintLevel(new[] { 1, 0 });
        level.Start();
        var game = level.Game;

        game.PressPart(level.Parts[0].Owner);
        game.MoveTo(game.Input.Pointer + new Vector2(dx, dy));

        Assert.Equal(staysCandidate, level.Controller.checkPaintMode);
        Assert.Contains(game.Log.Lines, l => l == $"Touch Delta :>{dx * dx + dy * dy}");
    }

    [Fact]
    public void A_press_that_moves_first_never_enters_paint_mode_until_it_is_lifted()
    {
        using var level = new PaintLevel(new[] { 1, 0, 0 });
        level.Start();
        // The drags below would turn the model away from the pointer; this test is about the painting alone.
        level.Turn.Enabled = false;
        var game = level.Game;
        var start = game.ScreenPointOf(level.Parts[0].Owner);

        game.PressAt(start);
        // Twenty pixels in 4 steps is 5 a step, or 25 squared, well past the limit of 10.
        game.DragTo(start + new Vector2(20, 0), 4);
        Assert.False(level.Controller.checkPaintMode);

        // Thirty frames would be ample for a fresh press, so only the lost candidacy can keep
        // paint mode off, both here and over part 1.
        game.Hold(30);
        game.DragTo(game.ScreenPointOf(level.Parts[1].Owner), 20);
        game.Hold(30);

        Assert.False(level.Controller.paintMode);
        Assert.DoesNotContain("Paint mode ENABLED", game.Log.Lines);
        Assert.False(level.Parts[1].isTrue);

        // The next press is a fresh candidate.
        game.Release();
        game.PressPart(level.Parts[0].Owner);
        game.Hold(12);
        Assert.True(level.Controller.paintMode);
        game.DragTo(game.ScreenPointOf(level.Parts[1].Owner), 10);
        Assert.True(level.Parts[1].isTrue);
    }

    [Fact]
    public void A_press_that_began_off_the_model_does_not_paint_what_it_slides_onto()
    {
        using var level = new PaintLevel(new[] { 0 });
        level.Start();
        var game = level.Game;

        // This point lies off the model, so the press never becomes a candidate; the long holds
        // before and after the slide show that neither waiting nor arriving on a part makes it
        // one.
        game.PressAt(new Vector2(1000, 1500));
        game.Hold(20);
        game.DragTo(game.ScreenPointOf(level.Parts[0].Owner), 10);
        game.Hold(20);

        Assert.False(level.Parts[0].isTrue);
        Assert.False(level.Controller.paintMode);
    }
}
