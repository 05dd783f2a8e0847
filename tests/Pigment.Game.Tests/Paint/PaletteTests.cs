/*
 * Drives a small paint level through the colour strip and checks what the player would see and
 * what gets stored. Each test builds a PaintLevel from an array with one colour ID per part, so
 * the array index is the part index, and usually calls Start before reading swatches or materials.
 * TapPart and PressSwatch are the two inputs; the results are read back from the controller, the
 * swatches, the part materials, the preferences and the log. The lowest open colour starts
 * selected, which many tests rely on when they tap a part without pressing a swatch first.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Paint;

public sealed class PaletteTests
{
    private static readonly Colour SelectedRing = new(0f, 1f, 0.56f, 1f);
    private static readonly Colour UnselectedRing = new(0.9f, 0.9f, 0.9f, 1f);

    /// <summary>
    /// Red rises by 0.15 and blue falls by 0.1 per entry, so no two swatches share a colour and a
    /// mix-up in order fails the colour comparisons. Entry 2, for example, is (0.4, 0.5, 0.7).
    /// </summary>
    private static Colour[] Palette(int n) =>
        Enumerable.Range(0, n).Select(i => new Colour(0.1f + 0.15f * i, 0.5f, 0.9f - 0.1f * i)).ToArray();

    /// <summary>
    /// The widths follow 120 + 150 per open colour: 3 colours give 570 and 9 give 1470. The row's
    /// offset shrinks as the strip fills and stays at 0 from 7 colours on.
    /// </summary>
    [Theory]
    [InlineData(1, 270f, 450f)]
    [InlineData(2, 420f, 400f)]
    [InlineData(3, 570f, 320f)]
    [InlineData(4, 720f, 240f)]
    [InlineData(5, 870f, 165f)]
    [InlineData(6, 1020f, 90f)]
    [InlineData(7, 1170f, 0f)]
    [InlineData(9, 1470f, 0f)]
    public void The_strip_shows_exactly_the_open_colours_with_its_width_and_offset(int colours, float width, float offset)
    {
        using var level = new PaintLevel(Enumerable.Range(0, colours).ToArray(), Palette(colours));
        level.Start();

        var shown = level.ShownSwatches();
        Assert.Equal(Enumerable.Range(0, colours), shown.Select(s => s.colorID));
        Assert.Equal(Enumerable.Range(0, colours).Select(i => i.ToString()), shown.Select(s => s.Owner.GetChild(0).Require<UiText>().Text));
        Assert.Equal(level.ColorList.Take(colours), shown.Select(s => s.roundColor));
        Assert.Equal(shown.Select(s => s.roundColor.Colour), shown.Select(s => s.Owner.Require<UiImage>().Colour));
        Assert.Equal(new Vector2(width, 200f), level.Content.Require<UiRect>().Size);
        Assert.Equal(new Vector2(offset, 0f), level.Row.Require<UiRect>().AnchoredPosition);
        Assert.Same(level.ColorList[0], level.Controller.selectedColor);
        Assert.Equal(0, level.Controller.selectedColorID);
        Assert.Equal(colours, level.Controller.colorPickList.Count);
    }

    [Fact]
    public void Painting_the_last_part_of_a_colour_closes_it_and_the_strip_recentres_on_the_rest()
    {
        // Colour 0 owns parts 0 and 1, so the first tap must leave it open and only the second may
        // close it.
        using var level = new PaintLevel(new[] { 0, 0, 1, 2 });
        level.Start();

        level.TapPart(0);
        Assert.False(level.Game.Prefs.HasKey(level.ClosedKey(0)));
        level.TapPart(1);

        Assert.Equal(1, level.Game.Prefs.GetInt(level.ClosedKey(0)));
        Assert.Equal(1, level.Game.Log.Count("czxczxczx"));
        var shown = level.ShownSwatches();
        Assert.Equal(new[] { 1, 2 }, shown.Select(s => s.colorID));
        Assert.Equal(new[] { "1", "2" }, shown.Select(s => s.Owner.GetChild(0).Require<UiText>().Text));
        // Size and offset equal the two-colour row of the theory above, so the layout depends on
        // how many colours are still open, not on the three the level began with.
        Assert.Equal(new Vector2(420f, 200f), level.Content.Require<UiRect>().Size);
        Assert.Equal(new Vector2(400f, 0f), level.Row.Require<UiRect>().AnchoredPosition);
        Assert.Same(level.ColorList[1], level.Controller.selectedColor);
        Assert.Equal(1, level.Controller.selectedColorID);
        // The new selection shows at once, as if its swatch had been pressed: its parts highlighted, its ring green.
        Assert.Same(level.GreyList[^1], level.MaterialOf(level.Parts[2]));
        Assert.Same(level.GreyList[0], level.MaterialOf(level.Parts[3]));
        Assert.Equal(new[] { SelectedRing, UnselectedRing }, shown.Select(level.RingOf));
        Assert.Equal(level.ColorList[1].Colour, level.Splash.StartColour);

        // So the player's next press on that swatch is the drop they see coming, not a surprise.
        level.PressSwatch(1);
        Assert.Null(level.Controller.selectedColor);
        level.PressSwatch(1);
        Assert.Same(level.ColorList[1], level.Controller.selectedColor);

        // The closed colour and the painted parts have to come back from the preferences here,
        // because nothing is tapped again after the reload. The text counts parts, not colours: 2
        // painted out of 4.
        level.Reload();
        level.Start();
        Assert.Equal(new[] { 1, 2 }, level.ShownSwatches().Select(s => s.colorID));
        Assert.Same(level.GreyList[^1], level.MaterialOf(level.Parts[2]));
        Assert.True(level.Parts[0].isTrue && level.Parts[1].isTrue);
        Assert.Equal("2/4", level.Ui.paintInfo.Text);
    }

    [Fact]
    public void The_last_colour_of_the_level_is_never_closed()
    {
        using var level = new PaintLevel(new[] { 0, 1 }, new[] { PaintLevel.Red, PaintLevel.Navy });
        level.Start();

        // Closing colour 0 moves the selection on to colour 1, so the next tap is a right one
        // without any press on the strip.
        level.TapPart(0);
        Assert.Equal(1, level.Game.Prefs.GetInt(level.ClosedKey(0)));
        level.TapPart(1);

        Assert.True(level.Controller.isSuccess);
        // With no other colour left to move to, the finished colour gets no closed key and its
        // swatch stays in the strip, even though the level is won.
        Assert.False(level.Game.Prefs.HasKey(level.ClosedKey(1)));
        Assert.Equal(new[] { 1 }, level.ShownSwatches().Select(s => s.colorID));
    }

    [Fact]
    public void Pressing_the_selected_swatch_drops_the_selection_and_pressing_it_again_selects_it()
    {
        using var level = new PaintLevel(new[] { 0, 1, 0 });
        level.Start();
        var swatch = level.SwatchOf(0);
        Assert.Equal(SelectedRing, level.RingOf(swatch));
        Assert.Equal(UnselectedRing, level.RingOf(level.SwatchOf(1)));

        level.PressSwatch(0);

        Assert.Null(level.Controller.selectedColor);
        // No selection is held as a null colour together with the ID -1; code that reads one must
        // expect the other.
        Assert.Equal(-1, level.Controller.selectedColorID);
        Assert.False(level.Controller.canRot);
        Assert.Equal(new[] { HapticStyle.Rigid }, level.Game.Haptics.Impacts);
        Assert.Equal(UnselectedRing, level.RingOf(swatch));
        Assert.Same(level.GreyList[0], level.MaterialOf(level.Parts[0]));
        // A drop does not give the same greys as a selection: part 1 wears GreyList[1] here,
        // whereas after a selection the parts of the other colours wear GreyList[0].
        Assert.Same(level.GreyList[1], level.MaterialOf(level.Parts[1]));
        // Dropping the selection leaves the numbers as they were.
        Assert.Equal(PaintLevel.SelectedLabel, level.LabelColour(level.Parts[0]));
        Assert.Equal(PaintLevel.DefaultLabel, level.LabelColour(level.Parts[1]));

        // With nothing selected, a tap neither paints the part nor marks it wrong.
        level.TapPart(0);
        Assert.False(level.Parts[0].isTrue || level.Parts[0].isWrong);

        level.PressSwatch(0);

        Assert.Same(swatch.roundColor, level.Controller.selectedColor);
        Assert.Equal(0, level.Controller.selectedColorID);
        Assert.Equal(SelectedRing, level.RingOf(swatch));
        Assert.Equal(PaintLevel.Red, level.Splash.StartColour);
        Assert.Equal(PaintLevel.Red, level.Sparks.StartColour);
    }

    [Fact]
    public void Selecting_a_colour_highlights_exactly_its_open_parts_and_their_numbers()
    {
        using var level = new PaintLevel(new[] { 0, 1, 2, 1, 0 });
        level.Start();

        level.PressSwatch(1);

        Assert.Equal(1, level.Controller.selectedColorID);
        // Parts 1 and 3 carry colour 1, so only they may wear the last grey material, which serves
        // as the highlight.
        Assert.Equal(new[] { false, true, false, true, false }, level.Parts.Select(p => level.MaterialOf(p) == level.GreyList[^1]));
        Assert.All(level.Parts.Where(p => p.colorID != 1), p => Assert.Same(level.GreyList[0], level.MaterialOf(p)));
        Assert.All(level.Parts, p => Assert.Equal(p.colorID == 1 ? PaintLevel.SelectedLabel : PaintLevel.DefaultLabel, level.LabelColour(p, 5)));
        Assert.Equal(new[] { UnselectedRing, SelectedRing, UnselectedRing }, level.ShownSwatches().Select(level.RingOf));
        Assert.Equal(PaintLevel.Cream, level.Splash.StartColour);
        Assert.Contains("Clicked on the UI", level.Game.Log.Lines);
    }

    [Fact]
    public void The_highlight_takes_a_tint_of_whichever_colour_is_picked()
    {
        Colour[] palette = [Colour.White, Colour.Black, new(0.5f, 0.5f, 0.5f), PaintLevel.Red];
        using var level = new PaintLevel(new[] { 0, 1, 2, 3, 3 }, palette);
        level.Start();

        var seen = new List<Colour>();
        // Red goes first because colour 0 is already selected after Start; pressing 0 first would
        // drop it instead of highlighting its parts. In this order every press changes the
        // selection.
        foreach (int id in new[] { 3, 0, 1, 2 })
        {
            level.PressSwatch(id);
            // Single fails unless all parts of the picked colour share one highlight, which
            // matters for red with its two parts.
            var highlighted = level.Parts.Where(p => p.colorID == id).Select(level.ColourOf).Distinct().Single();
            Assert.Equal(Pigment.Game.Levels.HighlightRule.For(palette[id], palette, PaintLevel.PlainGrey).Colour, highlighted);
            Assert.All(level.Parts.Where(p => p.colorID != id), p => Assert.Equal(PaintLevel.PlainGrey, level.ColourOf(p)));
            seen.Add(highlighted);
        }
        // Red's tint is its own; the hueless three get a tone told apart from every paint and the grey.
        Assert.True(seen[0].R > seen[0].G + 0.2f, $"red's highlight {seen[0]} is not reddish");
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void Picking_another_colour_during_a_fade_ends_the_fade_at_once()
    {
        using var level = new PaintLevel(new[] { 0, 1 });
        level.Start();
        // Colour 0 is selected, so tapping a part of colour 1 is a mistake and starts the fade.
        level.TapPart(1);
        Assert.True(level.Parts[1].isWrong);

        level.PressSwatch(1);

        Assert.False(level.Parts[1].isWrong);
        Assert.Equal(0f, level.Parts[1].colorCounter);
        Assert.Same(level.GreyList[^1], level.MaterialOf(level.Parts[1]));
        // Clearing the log first means that only lines written after the new selection count; a
        // fade still running would log its counter during these five steps.
        level.Game.Log.Clear();
        level.Game.Step(5);
        Assert.Equal(0, level.Game.Log.Count("color counter "));
    }

    /// <summary>
    /// Light colours have their channels halved, and a brightness of exactly 0.5 still counts as
    /// light. Dark ones are divided by 0.3: (0.06, 0.09, 0.15) averages 0.1, so its darkness is 0.9
    /// and the number becomes (0.2, 0.3, 0.5). Black has nothing to scale and stays black.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f, 0.5f, 0.5f, "brightness=1")]
    [InlineData(0.5f, 0.5f, 0.5f, 0.25f, 0.25f, 0.25f, "brightness=0.5")]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, "darkness=1")]
    [InlineData(0.06f, 0.09f, 0.15f, 0.2f, 0.3f, 0.5f, "darkness=0.9")]
    public void Swatch_numbers_take_a_darker_shade_on_light_colours_and_a_lighter_one_on_dark(
        float r, float g, float b, float nr, float ng, float nb, string logLine)
    {
        using var level = new PaintLevel(new[] { 0 }, new[] { new Colour(r, g, b) });
        level.Start();

        var number = level.SwatchOf(0).Owner.GetChild(0).Require<UiText>().Colour;
        Assert.Equal(nr, number.R, 4);
        Assert.Equal(ng, number.G, 4);
        Assert.Equal(nb, number.B, 4);
        Assert.Equal(1f, number.A);
        Assert.Contains(level.Game.Log.Lines, l => l.StartsWith(logLine, StringComparison.Ordinal));
    }

    [Fact]
    public void The_brightness_helpers_agree_with_the_swatch_shading()
    {
        using var level = new PaintLevel(new[] { 0 });
        var c = new Colour(0.2f, 0.4f, 0.9f);
        // Brightness is the plain mean of the channels, (0.2 + 0.4 + 0.9) / 3 = 0.5, and darkness
        // is what remains up to 1. The helpers need no Start.
        Assert.Equal(0.5f, level.Controller.GetBrightness(c), 5);
        Assert.Equal(0.5f, level.Controller.GetDarkness(c), 5);
    }
}
