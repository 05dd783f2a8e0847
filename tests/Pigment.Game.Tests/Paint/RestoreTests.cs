/*
 * Checks what a level makes of saved progress: painted parts, closed colours, and entries that do
 * not fit the level. Saves are written in the callback given to Start, where parts and swatches
 * can already be reached and the restore has yet to read the keys. Part keys hold a colour ID,
 * closed-colour keys hold 1, and the tests read the outcome from part flags, the controller's
 * painted and unpainted lists, the progress display and the log. The closing rules matter most
 * here, since a strip must keep a swatch and an unfinished colour must stay pickable.
 */
using Pigment.Engine;

namespace Pigment.Game.Tests.Paint;

public sealed class RestoreTests
{
    /// <summary>
    /// The restored part ends in the same state as a freshly painted one, with its labels hidden
    /// and its progress counted, but no splash or burst plays.
    /// </summary>
    [Fact]
    public void A_saved_right_colour_restores_the_part_as_right_without_celebrating()
    {
        using var level = new PaintLevel(new[] { 0, 1 });
        level.Start(() => level.SaveColour(0, 0));
        var part = level.Parts[0];

        Assert.True(part.isTrue);
        Assert.True(part.isPainted);
        Assert.False(part.Enabled);
        Assert.False(level.LabelsShown(part));
        Assert.Same(level.ColorList[0], level.MaterialOf(part));
        // Restored parts keep catching rays; only a fresh right paint turns the collider off.
        Assert.True(part.Owner.Require<Collider>().Enabled);
        Assert.Equal(0, level.Splash.PlayCount);
        Assert.All(level.Celebration.Children, c => Assert.Equal(0, c.Require<Emitter>().PlayCount));
        Assert.Equal(1, level.Controller.truePaintedCount);
        Assert.Equal("1/2", level.Ui.paintInfo.Text);
        Assert.Equal(0.5f, level.Ui.progress.FillAmount);
        Assert.DoesNotContain(part, level.Controller.unPaintedItemList);
    }

    /// <summary>
    /// Part 1 wants colour 1 but was saved with 2. It counts as painted and moves to the painted
    /// list, yet adds nothing to the progress and keeps its number, and a later right tap still
    /// completes it.
    /// </summary>
    [Fact]
    public void A_saved_wrong_colour_shows_that_colour_but_the_part_stays_to_be_painted()
    {
        using var level = new PaintLevel(new[] { 0, 1 });
        level.Start(() => level.SaveColour(1, 2));
        var part = level.Parts[1];

        Assert.False(part.isTrue);
        Assert.True(part.isPainted);
        Assert.Same(level.ColorList[2], level.MaterialOf(part));
        Assert.True(level.LabelsShown(part));
        Assert.Contains(part, level.Controller.paintedItemList);
        Assert.DoesNotContain(part, level.Controller.unPaintedItemList);
        Assert.Equal("0/2", level.Ui.paintInfo.Text);

        // The ID and the material are set together, as a swatch press leaves them; setting one
        // alone would put the controller in a mixed state.
        level.Controller.selectedColorID = 1;
        level.Controller.selectedColor = level.ColorList[1];
        level.TapPart(1);
        Assert.True(part.isTrue);
    }

    /// <summary>
    /// The default palette has IDs 0 to 2, so 3 is the first value outside it and 99 is far beyond.
    /// Both must be logged and leave the part grey and unpainted, not index past the palette.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    public void A_saved_colour_outside_the_palette_is_ignored_and_the_part_stays_open(int saved)
    {
        using var level = new PaintLevel(new[] { 0, 1 });
        level.Start(() => level.SaveColour(1, saved));
        var part = level.Parts[1];

        Assert.False(part.isTrue);
        Assert.False(part.isPainted);
        Assert.Contains(part, level.Controller.unPaintedItemList);
        Assert.DoesNotContain(part, level.Controller.paintedItemList);
        Assert.Same(level.GreyList[0], level.MaterialOf(part));
        Assert.Contains(level.Game.Log.Lines, l => l.StartsWith($"saved colour {saved} under {level.PartKey(1)} is not in this level's palette", StringComparison.Ordinal));
        Assert.Equal("0/2", level.Ui.paintInfo.Text);
    }

    [Fact]
    public void Without_saved_keys_the_parts_start_open_and_the_progress_reads_zero()
    {
        using var level = new PaintLevel(new[] { 0, 1, 2 });
        // Stale values are planted first, so the zero readings prove that Start writes them and
        // does not just leave defaults standing.
        level.Ui.paintInfo.Text = "stale";
        level.Ui.progress.FillAmount = 0.7f;
        level.Start();

        Assert.All(level.Parts, p => Assert.False(p.isTrue || p.isPainted));
        Assert.Equal(3, level.Controller.unPaintedItemList.Count);
        Assert.Equal("0/3", level.Ui.paintInfo.Text);
        Assert.Equal(0f, level.Ui.progress.FillAmount);
        Assert.All(level.Parts, p => Assert.Equal(p.colorID.ToString(), level.LabelText(p, 3)));
    }

    /// <summary>
    /// The first seven parts are saved with their own colours, so all seven count: 7 / 20 = 0.35.
    /// The comparison uses six decimals because the fill is a float.
    /// </summary>
    [Fact]
    public void Seven_of_twenty_restored_parts_read_7_of_20_and_fill_the_bar_to_035()
    {
        var colours = Enumerable.Range(0, 20).Select(i => i % 3).ToArray();
        using var level = new PaintLevel(colours);
        level.Start(() =>
        {
            for (int i = 0; i < 7; i++) level.SaveColour(i, colours[i]);
        });

        Assert.Equal("7/20", level.Ui.paintInfo.Text);
        Assert.Equal(0.35f, level.Ui.progress.FillAmount, 6);
        Assert.False(level.Controller.isSuccess);
    }

    /// <summary>
    /// No tap is made: restoring the third right part must by itself fire the finish trigger, hide
    /// the colour strip and award three stars.
    /// </summary>
    [Fact]
    public void A_level_saved_complete_goes_to_success_during_the_restore()
    {
        using var level = new PaintLevel(new[] { 0, 1, 1 });
        level.Start(() =>
        {
            for (int i = 0; i < 3; i++) level.SaveColour(i, level.Parts[i].colorID);
        });

        Assert.True(level.Controller.isSuccess);
        Assert.Equal(3, level.Controller.starCount);
        Assert.Contains("finish", level.ModelAnimator.FiredTriggers);
        Assert.False(level.Ui.colorSlider.ActiveSelf);
        Assert.Equal("3/3", level.Ui.paintInfo.Text);
    }

    /// <summary>
    /// Part 0 has sibling index 1, so its key ends in 1. A key built from the position in Parts
    /// would miss the entry.
    /// </summary>
    [Fact]
    public void A_part_key_is_named_by_the_shown_level_number_and_the_sibling_index()
    {
        using var first = new PaintLevel(new[] { 0, 1 }, level: 12);
        first.Start();
        first.TapPart(0);
        Assert.Equal("s12_1", first.PartKey(0));
        Assert.Equal(0, first.Game.Prefs.GetInt("s12_1", -1));
    }

    [Fact]
    public void ResetShape_forgets_the_painted_parts_and_the_closed_colours_and_a_reload_shows_them_open()
    {
        using var level = new PaintLevel(new[] { 0, 0, 1, 2 });
        level.Start();
        level.TapPart(0);
        level.TapPart(1);
        // Closing colour 0 moved the selection to colour 1, so it is set to 2 by hand. Part 3 then
        // closes colour 2, while part 2 keeps colour 1 open.
        level.Controller.selectedColorID = 2;
        level.Controller.selectedColor = level.ColorList[2];
        level.TapPart(3);
        var painted = new[] { level.PartKey(0), level.PartKey(1), level.PartKey(3) };
        Assert.All(painted, k => Assert.True(level.Game.Prefs.HasKey(k)));
        Assert.Equal(1, level.Game.Prefs.GetInt(level.ClosedKey(0)));
        Assert.Equal(1, level.Game.Prefs.GetInt(level.ClosedKey(2)));

        level.Controller.ResetShape();

        // The reset must clear both the saved keys and the flags on the parts in memory. Colour 1
        // was never closed, so its missing key must cause no trouble.
        Assert.All(painted, k => Assert.False(level.Game.Prefs.HasKey(k)));
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(level.Game.Prefs.HasKey(level.ClosedKey(i))));
        Assert.All(level.Controller.paintedItemList, p => Assert.False(p.isTrue || p.isPainted));

        // Only a rebuild from the preferences shows that nothing of the old progress survives on
        // disk: three swatches and 0 of 4.
        level.Reload();
        level.Start();
        Assert.All(level.Parts, p => Assert.False(p.isTrue));
        Assert.Equal(new[] { 0, 1, 2 }, level.ShownSwatches().Select(s => s.colorID));
        Assert.Equal("0/4", level.Ui.paintInfo.Text);
    }

    /// <summary>
    /// This palette has IDs 0 and 1, so the flag for colour 2 belongs to no colour here. It must be
    /// logged and skipped, while the valid flag for colour 0 still takes effect.
    /// </summary>
    [Fact]
    public void A_closed_colour_saved_from_a_larger_palette_is_ignored()
    {
        using var level = new PaintLevel(new[] { 0, 1 }, new[] { PaintLevel.Red, PaintLevel.Navy });
        // Extra started swatches make the closed-colour walk reach past this palette.
        level.Start(() =>
        {
            level.Controller.colorPickList.Add(ColorPickScript.InSlot(level.Slots[4]));
            level.Game.Prefs.SetInt(level.ClosedKey(2), 1);
            // Colour 0 closes because its one part was saved right.
            level.SaveColour(0, 0);
            level.Game.Prefs.SetInt(level.ClosedKey(0), 1);
        });

        Assert.Equal(new[] { 1 }, level.ShownSwatches().Select(s => s.colorID));
        Assert.Contains(level.Game.Log.Lines, l => l.StartsWith($"closed colour 2 under {level.ClosedKey(2)} is not in this level's palette", StringComparison.Ordinal));
    }

    // Closing every colour emptied the strip's open list and crashed its layout: the level could not be won.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_that_closes_colours_with_parts_still_to_paint_leaves_them_open_and_the_level_winnable(bool firstPartSaved)
    {
        // Without the saved part, both colours have work left and both flags are refused. With it,
        // colour 0 has its one part done and closes, so just colour 1 is refused. Colour 1 is the
        // one refused in both cases, hence the single log check.
        using var level = new PaintLevel(new[] { 0, 1, 1 }, new[] { PaintLevel.Red, PaintLevel.Navy });
        level.Start(() =>
        {
            if (firstPartSaved) level.SaveColour(0, 0);
            level.Game.Prefs.SetInt(level.ClosedKey(0), 1);
            level.Game.Prefs.SetInt(level.ClosedKey(1), 1);
        });

        Assert.Equal(firstPartSaved ? new[] { 1 } : new[] { 0, 1 }, level.ShownSwatches().Select(s => s.colorID));
        Assert.Contains(level.Game.Log.Lines, l => l.StartsWith($"closed colour 1 under {level.ClosedKey(1)} still has parts to paint", StringComparison.Ordinal));
        foreach (int part in firstPartSaved ? new[] { 1, 2 } : new[] { 0, 1, 2 })
        {
            int colour = level.Parts[part].colorID;
            // Pressing a swatch that is already selected would drop it, and the tap would then
            // paint nothing.
            if (level.Controller.selectedColorID != colour) level.PressSwatch(colour);
            level.TapPart(part);
        }
        Assert.True(level.Controller.isSuccess);
    }

    /// <summary>
    /// Neither colour has a part left, so the rule about unfinished parts does not hold either one
    /// open. Colour 0 closes, and colour 1 is kept because it is the last on the strip; success is
    /// still reached.
    /// </summary>
    [Fact]
    public void A_level_saved_complete_with_every_colour_closed_keeps_one_swatch()
    {
        using var level = new PaintLevel(new[] { 0, 1 }, new[] { PaintLevel.Red, PaintLevel.Navy });
        level.Start(() =>
        {
            level.SaveColour(0, 0);
            level.SaveColour(1, 1);
            level.Game.Prefs.SetInt(level.ClosedKey(0), 1);
            level.Game.Prefs.SetInt(level.ClosedKey(1), 1);
        });
        Assert.Equal(new[] { 1 }, level.ShownSwatches().Select(s => s.colorID));
        Assert.True(level.Controller.isSuccess);
        Assert.Contains(level.Game.Log.Lines, l => l.StartsWith($"closed colour 1 under {level.ClosedKey(1)} would close the last open colour", StringComparison.Ordinal));
    }
}
