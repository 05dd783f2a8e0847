/*
 * Checks what a tap on the model does with the right colour, a wrong one, or none, and when it
 * misses. PaintLevel sends the tap through the game's pointer and ray, so the log line for a ray
 * hit tells a miss from a hit that paints nothing. A right paint is permanent and saved; a wrong
 * one shows, flashes and fades over about a second without being saved. Tests that follow the fade
 * count frames or log lines, so they depend on the fixed frame time of the test host.
 */
using Pigment.Engine;

namespace Pigment.Game.Tests.Paint;

public sealed class TapPaintingTests
{
    /// <summary>
    /// Colour 0 still has part 2 open after this tap, so neither the closing of a colour nor
    /// success mixes into the results: one haptic, one splash, 1 of 3.
    /// </summary>
    [Fact]
    public void A_tap_with_the_right_colour_locks_the_part_celebrates_and_saves()
    {
        using var level = new PaintLevel(new[] { 0, 1, 0 });
        level.Start();
        var part = level.Parts[0];

        level.TapPart(0);

        Assert.True(part.isTrue);
        Assert.Same(level.ColorList[0], level.MaterialOf(part));
        Assert.False(part.Owner.Require<Collider>().Enabled);
        Assert.False(level.LabelsShown(part));
        Assert.Equal(1, level.Splash.PlayCount);
        Assert.All(level.Celebration.Children, c => Assert.Equal(1, c.Require<Emitter>().PlayCount));
        Assert.Equal(part.Owner.Position, level.Celebration.Position);
        Assert.Equal(new[] { HapticStyle.Soft }, level.Game.Haptics.Impacts);
        // The key is spelled out here to pin its format, and the fallback of -1 keeps a missing
        // key from passing as colour 0.
        Assert.Equal(0, level.Game.Prefs.GetInt($"s{level.Lvlp}_{part.Owner.SiblingIndex}", -1));
        Assert.Contains("ray hit Part0", level.Game.Log.Lines);
        Assert.Equal("1/3", level.Ui.paintInfo.Text);
        Assert.Equal(1f / 3f, level.Ui.progress.FillAmount, 5);
        Assert.DoesNotContain(part, level.Controller.unPaintedItemList);
        Assert.Contains(part, level.Controller.paintedItemList);
    }

    /// <summary>
    /// Replays the fade as plain arithmetic, with no level running. The lerp alone cannot help when
    /// the wrong colour is close to the grey, as it then stays near it throughout, so the flash has
    /// to supply the difference.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels.LevelMaterialsTests.Paints), MemberType = typeof(Levels.LevelMaterialsTests))]
    public void A_wrong_paint_stands_out_from_the_grey_whatever_its_colour(string hex)
    {
        var wrong = Colour.FromHex(hex);
        // Sitting on the plain grey of a level whose first colour is white, the lightest grey there is, or black, the darkest.
        foreach (var first in new[] { Colour.White, Colour.Black })
        {
            var grey = Pigment.Game.Levels.LevelMaterials.GreyFor(first);
            float most = 0f;
            for (float t = 0f; t <= 1f; t += Support.GameTestHost.Dt)
            {
                var drawn = MeshRenderer.Emphasise(Colour.Lerp(wrong, grey, t), WrongFlash.At(wrong, grey, t));
                most = MathF.Max(most, Pigment.Game.Levels.LevelMaterials.Distance(drawn, grey));
            }
            // The largest distance over the fade has to pass 0.6, not the distance in each frame,
            // as the colour ends on the grey anyway.
            Assert.True(most > 0.6f, $"{hex} on {grey} differs from the grey by at most {most}");
        }
    }

    [Fact]
    public void A_wrong_paint_flashes_during_its_fade_and_not_after()
    {
        // White is colour 0 and selected at Start, so part 1, which wants navy, is painted white.
        using var level = new PaintLevel(new[] { 0, 1 }, [Colour.White, PaintLevel.Navy]);
        level.Start();
        var renderer = level.Parts[1].Owner.Require<MeshRenderer>();

        level.TapPart(1);
        Assert.True(MathF.Abs(renderer.Flash) > 0.5f, $"the wrong paint should flash at once, flash {renderer.Flash}");
        // The extra 0.1 second carries the run past the end of the one-second fade.
        level.Game.RunFor(1.1f);
        Assert.False(level.Parts[1].isWrong);
        Assert.Equal(0f, renderer.Flash);

        // The second wrong tap starts a new flash, and picking another colour must remove it at
        // once as well.
        level.TapPart(1);
        level.PressSwatch(1);
        Assert.Equal(0f, renderer.Flash);
    }

    [Fact]
    public void A_wrong_colour_shows_at_once_then_fades_to_the_plain_grey_within_a_second()
    {
        using var level = new PaintLevel(new[] { 0, 1, 2 });
        level.Start();
        var part = level.Parts[1];
        level.Game.Log.Clear();

        level.Game.PressPart(part.Owner);

        Assert.True(part.isWrong);
        Assert.Equal(0, part.oldColorId);
        // One frame has already passed when the press returns, so the part is one frame time along
        // the way from red to grey.
        Assert.Equal(Colour.Lerp(PaintLevel.Red, PaintLevel.PlainGrey, Support.GameTestHost.Dt), level.ColourOf(part));
        Assert.Contains("color counter 0", level.Game.Log.Lines);

        level.Game.Release();
        level.Game.RunFor(0.5f);
        var halfway = level.ColourOf(part);
        Assert.InRange(halfway.R, 0.70f, 0.80f);
        Assert.True(part.isWrong);

        level.Game.RunFor(0.6f);
        Assert.False(part.isWrong);
        Assert.Same(level.GreyList[0], level.MaterialOf(part));
        Assert.Equal(PaintLevel.PlainGrey, level.GreyList[0].Colour);
        // One line per frame over a one-second fade. The small range absorbs rounding as frame
        // times add up.
        Assert.InRange(level.Game.Log.Count("color counter "), 60, 62);
        Assert.False(part.isTrue);
        Assert.Empty(level.Game.Haptics.Impacts);
        // A wrong tap leaves no trace in the save, so a restart would find the part open.
        Assert.False(level.Game.Prefs.HasKey($"s{level.Lvlp}_{part.Owner.SiblingIndex}"));
    }

    /// <summary>
    /// A right paint turns the collider off, so a tap could no longer reach the part and Paint is
    /// called directly. It is tried with a wrong colour and then with the right one, since either
    /// could restart a fade or count the part twice.
    /// </summary>
    [Fact]
    public void Paint_on_a_part_that_is_already_right_changes_nothing()
    {
        using var level = new PaintLevel(new[] { 0, 1 });
        level.Start();
        level.TapPart(0);
        var part = level.Parts[0];

        level.Controller.selectedColorID = 1;
        level.Controller.selectedColor = level.ColorList[1];
        part.Paint();
        level.Controller.selectedColorID = 0;
        level.Controller.selectedColor = level.ColorList[0];
        part.Paint();

        Assert.False(part.isWrong);
        Assert.Same(level.ColorList[0], level.MaterialOf(part));
        Assert.Equal(1, level.Controller.truePaintedCount);
        Assert.Equal(1, level.Splash.PlayCount);
    }

    [Fact]
    public void A_tap_beside_the_model_hits_nothing()
    {
        using var level = new PaintLevel(new[] { 0 });
        level.Start();

        // This screen point lies off the model, so the ray must log no hit.
        level.Game.TapAt(new System.Numerics.Vector2(1000, 1500));

        Assert.DoesNotContain(level.Game.Log.Lines, l => l.StartsWith("ray hit ", StringComparison.Ordinal));
        Assert.False(level.Parts[0].isTrue);
    }

    [Fact]
    public void With_no_colour_selected_a_tap_hits_the_part_but_paints_nothing()
    {
        using var level = new PaintLevel(new[] { 0, 1 });
        level.Start();
        // A null colour with ID -1 is the same state that pressing the selected swatch leaves
        // behind.
        level.Controller.selectedColor = null;
        level.Controller.selectedColorID = -1;

        level.TapPart(0);

        Assert.Contains("ray hit Part0", level.Game.Log.Lines);
        Assert.False(level.Parts[0].isTrue);
        Assert.False(level.Parts[0].isWrong);
        Assert.False(level.Controller.checkPaintMode);
    }
}
