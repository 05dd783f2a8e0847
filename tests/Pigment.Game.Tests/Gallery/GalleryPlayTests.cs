/*
 * Wins small levels through the pointer and checks what the gallery keeps, lists, replays and
 * saves as pictures. A win is recorded in the host's Prefs, which carry it over to the home scene,
 * where the gallery reads it. The usual path is to paint, step so the win is recorded, load scene
 * 0, step again and press the gallery button. GameScript, UIManager and GalleryScript are reached
 * through static instances, so they are read after the scene they belong to has loaded.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Gallery;

public sealed class GalleryPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own game, disposed
    /// after it.
    /// </summary>
    private readonly TinyGame _tiny = new();
    private SceneList Scenes => _tiny.Scenes;

    public void Dispose() => _tiny.Dispose();

    /// <summary>
    /// Sorted by sibling index because the recorded order names parts by their place in the model.
    /// </summary>
    private static List<ItemScript> PartsInModelOrder() =>
        GameScript.Instance!.itemList.OrderBy(p => p.Owner.SiblingIndex).ToList();

    /// <summary>
    /// Paints the parts at the given model positions, one after another. The matching colour is
    /// picked before each tap, and a tap that does not paint fails at once, naming the part, rather
    /// than later as a wrong order.
    /// </summary>
    private static void PaintInOrder(GameTestHost game, params int[] order)
    {
        // Looked up on each call, so a call after a restart gets the parts of the level as it is
        // then.
        var parts = PartsInModelOrder();
        var player = new LevelPlayer(game);
        foreach (int index in order)
        {
            player.SelectColour(parts[index].colorID);
            game.TapPart(parts[index].Owner);
            game.Step(2);
            Assert.True(parts[index].isTrue, $"part {index} was not painted");
        }
    }

    [Fact]
    public void The_painting_order_is_kept_and_the_gallery_replays_it_part_by_part()
    {
        using var game = new GameTestHost(Scenes, 1);
        game.Step(5);
        // Differs from the model's own order, so storing the parts as they stand in the model
        // would fail.
        PaintInOrder(game, 3, 0, 2, 1);
        Assert.True(GameScript.Instance!.isSuccess);
        game.Step(2);
        Assert.Equal([3, 0, 2, 1], GalleryStore.FinishedOrder(game.Prefs, 1));

        game.Host.LoadScene(0);
        game.Step(3);
        var gallery = GalleryScript.Instance!;
        game.PressWidget(game.Scene.FindByName("GalleryButton")!);
        game.Step(2);
        Assert.Equal([1], gallery.Entries);
        game.PressWidget(gallery.Cells[0]);
        game.Step(2);
        Assert.NotNull(gallery.Viewed);
        game.PressWidget(game.Scene.FindByName("Replay")!);

        var viewed = gallery.Viewed!;
        // The replay is sampled after every step, so a part painted out of turn is caught even if
        // the end result is right.
        var seenCounts = new List<int>();
        while (gallery.IsReplaying)
        {
            // A part counts as painted once it wears the paint of its own colour. The indices come
            // out ascending, so the expected start of the order is sorted as well: after two
            // parts, 3 and 0 are compared as 0, 3.
            var painted = Enumerable.Range(0, viewed.Parts.Count)
                .Where(i => viewed.Parts[i].SharedMaterial == viewed.Paints[viewed.ColourIds[i]]).ToList();
            // What is painted at any moment is the start of the player's order, nothing else.
            Assert.Equal(new[] { 3, 0, 2, 1 }.Take(painted.Count).Order(), painted);
            seenCounts.Add(painted.Count);
            game.Step();
        }
        // Each count from 0 to 3 must turn up, so no two parts appear in one step. Four is not
        // seen in the loop because the replay is over by the time the last part is painted; the
        // next check covers that state.
        Assert.Equal([0, 1, 2, 3], seenCounts.Distinct().Order());
        Assert.All(Enumerable.Range(0, 4), i => Assert.Same(viewed.Paints[viewed.ColourIds[i]], viewed.Parts[i].SharedMaterial));
    }

    // A gap let the next win write over an entry, and a huge count ran out of memory on every win.
    [Theory]
    [InlineData("a gap", new[] { 3, -1, -1, 2 })]
    [InlineData("a count of 2,147,483,647", new[] { int.MaxValue, 2 })]
    [InlineData("a level twice and one that does not exist", new[] { 3, 2, 2, 40 })]
    public void A_damaged_gallery_list_is_read_defensively_and_written_back_clean(string why, int[] stored)
    {
        using var game = new GameTestHost(Scenes, 1);
        // stored: the count, then entry 0, 1, ...; -1 leaves that entry out.
        game.Prefs.SetInt(GalleryStore.CountKey, stored[0]);
        // For the gap case this writes a count of 3 but only entry 2, holding level 2; entries 0
        // and 1 stay missing.
        for (int k = 1; k < stored.Length; k++)
            if (stored[k] >= 0) game.Prefs.SetInt(GalleryStore.EntryKey(k - 1), stored[k]);
        game.Step(5);
        // The damage is in the store before this win, so adding level 1 has to cope with it.
        Assert.Empty(new LevelPlayer(game).PaintToSuccess());
        game.Step(2);

        game.Host.LoadScene(0);
        game.Step(3);
        game.PressWidget(game.Scene.FindByName("GalleryButton")!);
        game.Step(2);
        // Each case comes down to the same list: level 2 survives once, the repeat and the unknown
        // level 40 are dropped, and the new win goes last.
        Assert.True(GalleryScript.Instance!.Entries.SequenceEqual([2, 1]), $"{why}: the gallery shows {string.Join(", ", GalleryScript.Instance!.Entries)}");
        Assert.Equal(2, game.Prefs.GetInt(GalleryStore.CountKey));
        Assert.Equal([2, 1], new[] { game.Prefs.GetInt(GalleryStore.EntryKey(0)), game.Prefs.GetInt(GalleryStore.EntryKey(1)) });
        // The count and two entries; a leftover key from the damaged list would make it more.
        Assert.Equal(3, game.Prefs.Keys.Count(k => k.StartsWith("gallery_", StringComparison.Ordinal)));
        // Exactly one report: once the list is written back clean, opening the gallery must not
        // complain again.
        Assert.Single(game.Log.Lines, l => l.Contains("gallery: the list of finished levels in the store was damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_wrap_the_gallery_lists_each_finished_level_once()
    {
        using var game = new GameTestHost(Scenes, 1);
        var player = new LevelPlayer(game);
        var levelNumbers = new List<int>();
        // Level 1, level 2, then the wrap plays build index 2 again under a new level number.
        for (int won = 0; won < 3; won++)
        {
            game.Step(5);
            levelNumbers.Add(UIManager.Instance!._lvlp);
            Assert.Empty(player.PaintToSuccess());
            // Runs past the four seconds after which the card offers the next level.
            game.RunFor(4.5f);
            UIManager.Instance!.nextLevel(false);
            game.Step(2);
        }
        // The third win has its own level number although it replays build index 2.
        Assert.Equal([1, 2, 3], levelNumbers);

        game.Host.LoadScene(0);
        game.Step(3);
        game.PressWidget(game.Scene.FindByName("GalleryButton")!);
        game.Step(2);
        var gallery = GalleryScript.Instance!;
        // Entries hold build indices, not level numbers, so the third win adds nothing.
        Assert.Equal([1, 2], gallery.Entries);
        // Only active cells count, since the list may hold hidden ones.
        Assert.Equal(2, gallery.Cells.Count(c => c.ActiveSelf));
        Assert.Equal(["Row", "Pair"], gallery.CellNames.Take(2).Select(t => t.Text));
        // Esc steps back out of the gallery before it would quit the game.
        game.Input.Key(Key.Escape);
        game.Step();
        Assert.False(gallery.IsOpen);
        Assert.False(game.Host.QuitRequested);
    }

    [Fact]
    public void A_restart_drops_the_parts_it_wiped_from_the_recorded_order()
    {
        using var game = new GameTestHost(Scenes, 1);
        game.Step(5);
        // Two of the four parts, so the level is still unfinished when it is restarted.
        PaintInOrder(game, 0, 1);
        UIManager.Instance!.restartlevel();
        game.Step(5);
        PaintInOrder(game, 2, 1, 3, 0);
        game.Step(2);
        // Had the wiped parts stayed on record, 0 and 1 would stand at the front.
        Assert.Equal([2, 1, 3, 0], GalleryStore.FinishedOrder(game.Prefs, 1));
    }

    [Fact]
    public void Saving_a_picture_asks_for_a_keepsake_of_the_viewed_level()
    {
        using var game = new GameTestHost(Scenes, 1);
        var gallery = SaveAPictureOfTheFinishedLevel(game);

        var keepsakes = Keepsakes.Of(game.Host);
        // The test takes the request and reports the outcome itself, in place of whatever draws
        // the picture, so the path below is only text.
        Assert.True(keepsakes.TryTake(out var request));
        Assert.Equal("Row", request.Level.Name);
        Assert.Equal("row", request.FileStem);
        keepsakes.Complete(true, "/pictures/pigment-row.png");
        // The gallery picks up the reported outcome on the next step.
        game.Step();
        Assert.Equal("Saved to /pictures/pigment-row.png", gallery.StatusText.Text);
    }

    // A picture cut short on a full disk was reported as saved; a failure now says why on a card.
    [Fact]
    public void A_picture_that_could_not_be_written_says_why_on_a_card()
    {
        using var game = new GameTestHost(Scenes, 1);
        var gallery = SaveAPictureOfTheFinishedLevel(game);

        var keepsakes = Keepsakes.Of(game.Host);
        Assert.True(keepsakes.TryTake(out _));
        // False marks the failure, and the text must reach the card unchanged.
        keepsakes.Complete(false, "cannot write /pictures/pigment-row.png: No space left on device");
        game.Step();
        Assert.True(gallery.SaveProblemCard.ActiveInHierarchy);
        Assert.Equal("cannot write /pictures/pigment-row.png: No space left on device", gallery.SaveProblemText.Text);
        Assert.DoesNotContain("Saved", gallery.StatusText.Text);

        game.PressWidget(game.Scene.FindByName("SaveProblemOk")!);
        game.Step();
        Assert.False(gallery.SaveProblemCard.ActiveInHierarchy);
        // Closing the card returns to the model, not to the list or the home screen.
        Assert.True(gallery.IsViewing);
    }

    // Wins the level, goes home, opens its entry in the gallery and presses SAVE PICTURE.
    private static GalleryScript SaveAPictureOfTheFinishedLevel(GameTestHost game)
    {
        game.Step(5);
        Assert.Empty(new LevelPlayer(game).PaintToSuccess());
        game.Step(2);
        game.Host.LoadScene(0);
        game.Step(3);
        // Read only after the home scene has loaded, as the gallery belongs to that scene.
        var gallery = GalleryScript.Instance!;
        game.PressWidget(game.Scene.FindByName("GalleryButton")!);
        game.Step(2);
        game.PressWidget(gallery.Cells[0]);
        game.Step(2);
        // Returns with the picture asked for but not yet taken, which is where both callers go on.
        game.PressWidget(game.Scene.FindByName("SavePicture")!);
        return gallery;
    }
}
