/*
 * Plays whole levels the way a player would, by swatch presses and taps, to show that a fresh
 * level and a half-painted one that was reopened can both be finished. PaintEverything does the
 * playing for both tests and relies on the controller's list of unpainted parts and its success
 * flag.
 */
namespace Pigment.Game.Tests.Paint;

public sealed class PlayThroughTests
{
    // Plays as a person would: pick each open colour on the strip, tap each open part of that colour.
    private static void PaintEverything(PaintLevel level, int maxRounds = 10)
    {
        // Success is tested before the list is read, so index 0 is not taken from an empty list
        // after the last part. The round limit makes a level that stops progressing fail the
        // caller's assertion instead of hanging. Parts restored with a wrong colour are not in
        // this list, so a level holding one does not suit this helper.
        for (int round = 0; round < maxRounds && !level.Controller.isSuccess; round++)
        {
            int colour = level.Controller.unPaintedItemList[0].colorID;
            // Closing a colour selects the next one silently; pressing its swatch then would drop it.
            if (level.Controller.selectedColorID != colour) level.PressSwatch(colour);
            // ToList takes a snapshot, because a right tap removes the part from the list being
            // filtered.
            foreach (var part in level.Controller.unPaintedItemList.Where(p => p.colorID == colour).ToList())
                level.TapPart(level.Parts.IndexOf(part));
        }
    }

    [Fact]
    public void A_player_paints_every_part_through_the_strip_and_the_model_to_success()
    {
        using var level = new PaintLevel(new[] { 2, 0, 1, 1, 2, 0, 2 });
        level.Start();

        PaintEverything(level);

        Assert.True(level.Controller.isSuccess);
        Assert.All(level.Parts, p => Assert.True(p.isTrue));
        Assert.All(level.Parts, p => Assert.Same(level.ColorList[p.colorID], level.MaterialOf(p)));
        Assert.Equal("7/7", level.Ui.paintInfo.Text);
        Assert.Equal(7, level.Game.Haptics.Impacts.Count(h => h == Pigment.Engine.HapticStyle.Soft));
        Assert.Equal(0, level.Game.Log.ErrorCount);
        // The fallback of -1 tells a missing key from a saved colour 0.
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(level.Parts[i].colorID, level.Game.Prefs.GetInt(level.PartKey(i), -1)));
    }

    [Fact]
    public void A_half_painted_level_is_restored_after_the_game_is_restarted()
    {
        var dir = Support.GameTestHost.NewTempDirectory();
        try
        {
            // The inner block disposes the first level before the second opens the same directory.
            // The second is scoped to the try block, so it too is disposed before the finally
            // deletes the directory.
            using (var first = new PaintLevel(new[] { 0, 1, 0 }, dataDirectory: dir))
            {
                first.Start();
                first.TapPart(0);
                first.TapPart(2);
            }

            using var second = new PaintLevel(new[] { 0, 1, 0 }, dataDirectory: dir);
            second.Start();
            Assert.True(second.Parts[0].isTrue && second.Parts[2].isTrue);
            Assert.False(second.Parts[1].isTrue);
            // Colour 0 was closed by its two parts. Colour 2 has no part in this level but still
            // keeps its swatch.
            Assert.Equal(new[] { 1, 2 }, second.ShownSwatches().Select(s => s.colorID));
            Assert.Equal("2/3", second.Ui.paintInfo.Text);

            PaintEverything(second);
            Assert.True(second.Controller.isSuccess);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
