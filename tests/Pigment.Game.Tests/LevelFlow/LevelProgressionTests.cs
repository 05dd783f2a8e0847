/*
 * Runs the game in a test host over generated scenes and checks which scene opens, which level
 * number is shown and what the prefs store holds. A test seeds the store, calls the UI's button
 * methods or paints the parts, runs until the expected build index and then reads the results. The
 * shown number is the build index plus the offset stored under "lvln", so index 2 with an offset
 * of 8 shows LEVEL 10. Winning the last scene raises that offset and points "lvl" back to an
 * earlier scene. FlowPlay.Ui is read afresh after a scene change, not kept in a local.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using Pigment.Game.Tests.Flow;

namespace Pigment.Game.Tests.LevelFlow;

public class LevelProgressionTests
{
    /// <summary>
    /// The count includes the home screen at build index 0, so 5 scenes mean four levels, at
    /// indices 1 to 4. Each level gets two parts in one colour.
    /// </summary>
    private static GameTestHost Start(int scenes, int first = 1, Action<Prefs>? seed = null)
    {
        var t = new GameTestHost(FlowScenes.List(scenes, parts: 2, colours: 1), first);
        // The seed must come after the host exists, because it writes to the host's own store, and
        // before Settle, so that the saved values are there when the frames run.
        seed?.Invoke(t.Prefs);
        t.Settle();
        return t;
    }

    [Fact]
    public void A_fresh_store_opens_the_first_level_as_level_1()
    {
        using var t = Start(5);
        // The log line carries the saved level as read from the store; with nothing saved it reads
        // 0.
        Assert.Contains("DD0", t.Log.Lines);
        Assert.Equal(1, t.Host.ActiveSceneIndex);
        Assert.Equal("LEVEL 1", FlowPlay.Ui.currentLvlText!.Text);
        Assert.Equal("3", FlowPlay.Ui.nextLvlText!.Text);
        Assert.Equal(1, FlowPlay.Ui._lvlp);
        var started = Assert.Single(PublisherAnalytics.Of(t.Host).Events);
        Assert.Equal(PublisherAnalytics.LevelStartedEvent, started.Event);
        Assert.Equal(1, started.Level);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    // A saved level that is not in this build keeps the player on the first level.
    [InlineData(42, 1)]
    public void The_first_level_scene_redirects_to_a_saved_level_of_2_or_more(int saved, int opened)
    {
        using var t = Start(5, seed: p => p.SetInt("lvl", saved));
        // The redirect is a scene change of its own, so a few more frames run before the active
        // scene is read.
        t.Step(3);
        Assert.Equal(opened, t.Host.ActiveSceneIndex);
        // The log shows the stored number even when it can't be opened: for 42 it reads DD42 while
        // scene 1 stays open.
        Assert.Contains("DD" + saved, t.Log.Lines);
        // Only the level that opens is reported started: the first level was only passed through.
        Assert.Equal([opened], PublisherAnalytics.Of(t.Host).Events.Where(e => e.Event == PublisherAnalytics.LevelStartedEvent).Select(e => e.Level));
    }

    [Fact]
    public void The_home_screen_never_redirects_but_still_numbers_and_reports_its_level()
    {
        // The same saved level would redirect from build index 1; starting at index 0 shows that
        // the redirect belongs to the first level scene alone.
        using var t = Start(5, first: 0, seed: p => p.SetInt("lvl", 3));
        t.Step(3);
        Assert.Equal(0, t.Host.ActiveSceneIndex);
        Assert.Equal(0, FlowPlay.Ui._lvlp);
        Assert.Equal(0, Assert.Single(PublisherAnalytics.Of(t.Host).Events).Level);
    }

    [Fact]
    public void Buttons_load_the_saved_level_home_or_a_chosen_level()
    {
        using var t = Start(5, first: 0);
        FlowPlay.Ui.btPlay();
        Assert.Contains("LEVEL == 2", t.Log.Lines);
        t.RunUntilScene(2);

        FlowPlay.Ui.nextLevel(false);
        t.RunUntilScene(1);

        // Both nextLevel calls end at scene 1, so the scene can't tell them apart; the homeReturn
        // flag in the store can.
        FlowPlay.Ui.nextLevel(true);
        Assert.Equal(1, t.Prefs.GetInt("homeReturn"));
        t.RunUntilScene(1);

        // The argument is one below the build index: 2 opens scene 3.
        FlowPlay.Ui.loadScene(2);
        t.RunUntilScene(3);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    // The preset option has no level; it falls back to the first level scene.
    [InlineData(0, 1)]
    public void The_level_drop_down_offers_every_scene_and_loads_option_minus_one(int option, int loaded)
    {
        using var t = Start(5, first: 2);
        var dropdown = FlowPlay.Ui.lvlDropDrown!;
        // Five scenes give six options, because the preset comes first. The labels count from 1
        // while build indices count from 0, so option 3, "3. Level", is build index 2.
        Assert.Equal(new[] { "Choose", "1. Level", "2. Level", "3. Level", "4. Level", "5. Level" }, dropdown.Options);
        Assert.Equal("LEVELS", dropdown.Owner.GetChild(0).Get<UiText>()!.Text);

        dropdown.Value = option;
        FlowPlay.Ui.goToLevel();
        t.RunUntilScene(loaded);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(7)]
    public void A_scene_argument_outside_the_build_falls_back_to_the_first_level(int argument)
    {
        // With loadScene's shift of one, -3 asks for index -2 and 7 for index 8, both outside
        // 0..4. Starting at scene 3 makes the fall back to scene 1 a visible change.
        using var t = Start(5, first: 3);
        FlowPlay.Ui.loadScene(argument);
        t.RunUntilScene(1);
        Assert.Contains(t.Log.Lines, l => l.StartsWith("no scene at build index", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stale_saved_level_never_strands_the_player_on_the_next_button()
    {
        using var t = Start(5, first: 2, seed: p => p.SetInt("lvl", 40));
        FlowPlay.Ui.nextLevel(false);
        t.RunUntilScene(1);
        // Scene 1 is where a saved level redirects, so the extra frames show that the stale 40
        // doesn't move the player on again after arrival.
        t.Step(5);
        Assert.Equal(1, t.Host.ActiveSceneIndex);
    }

    [Fact]
    public void The_level_select_panel_opens_from_the_fifth_press_on()
    {
        using var t = Start(3);
        // Four presses must leave the panel hidden; the fifth opens it.
        for (int i = 0; i < 4; i++) FlowPlay.Ui.showLvlSelect();
        Assert.False(FlowPlay.Ui.levelSelectPanel.ActiveSelf);
        FlowPlay.Ui.showLvlSelect();
        Assert.True(FlowPlay.Ui.levelSelectPanel.ActiveSelf);
        // Closing the panel doesn't restart the count: the sixth press alone opens it again.
        FlowPlay.Ui.levelSelectPanel.SetActive(false);
        FlowPlay.Ui.showLvlSelect();
        Assert.True(FlowPlay.Ui.levelSelectPanel.ActiveSelf);
    }

    [Fact]
    public void Winning_a_level_records_it_on_disk_at_once_and_stores_the_next_one()
    {
        // Built directly rather than through Start, because this test needs a store that writes to
        // a real file.
        using var t = new GameTestHost(FlowScenes.List(5, 2, 1), 2, onDisk: true);
        t.Settle();
        t.PaintAll();
        Assert.True(t.RunUntil(() => FlowPlay.Ui.BasariliPanel!.ActiveSelf, 200));

        // The file is read while the host is still running, so a save made only at shutdown would
        // fail here.
        string saved = File.ReadAllText(Path.Combine(t.DataDirectory!, "prefs.json"));
        Assert.Contains("\"currLvl\"", saved);
        Assert.Contains("\"done2\"", saved);
        Assert.Equal(3, t.Prefs.GetInt("lvl"));
        Assert.Equal(2, t.Prefs.GetInt("currLvl"));
        Assert.Equal(1, t.Prefs.GetInt("done2"));
        // Level 2 of a five-scene build isn't the last, so no wrap happens and no offset is
        // stored.
        Assert.False(t.Prefs.HasKey("lvln"));
    }

    [Fact]
    public void Wrapping_past_the_last_scene_keeps_the_shown_number_rising_at_every_wrap()
    {
        using var t = Start(10, first: 9);
        for (int wrap = 0; wrap < 3; wrap++)
        {
            if (wrap > 0) t.Open(9);
            // A wrap returns to build index 2, not 1, so each round covers the eight scenes 2 to
            // 9. The last scene therefore shows 9, then 17, then 25, as the offset goes 0, 8, 16.
            int last = 9 + 8 * wrap;
            Assert.Equal("LEVEL " + last, FlowPlay.Ui.currentLvlText!.Text);

            t.PaintAll();
            t.RunFor(2.1f);
            Assert.Equal(2, t.Prefs.GetInt("lvl"));
            Assert.Equal(8 * (wrap + 1), t.Prefs.GetInt("lvln"));
            Assert.Contains("Lvln:  " + 8 * wrap, t.Log.Lines);
            Assert.Contains("Lvln new:  " + 8 * (wrap + 1), t.Log.Lines);

            FlowPlay.Ui.nextLevel(false);
            t.RunUntilScene(2);
            // Scene 2 carries on from the number just won: after the first wrap it shows 2 + 8 =
            // 10, one above 9.
            Assert.Equal("LEVEL " + (last + 1), FlowPlay.Ui.currentLvlText!.Text);
        }
    }

    [Fact]
    public void Restarting_forgets_the_saved_painting_and_reloads_the_level()
    {
        using var t = Start(4, first: 2);
        var part = FlowPlay.Game.unPaintedItemList[0];
        t.TapPart(part.Owner);
        // The key is taken before the restart, while the part's own scene is still the loaded one.
        string key = part.SaveKey;
        Assert.True(t.Prefs.HasKey(key));

        FlowPlay.Ui.restartlevel();
        Assert.False(t.Prefs.HasKey(key));
        t.RunUntilScene(2);
        // Each level has two parts, so a count of 2 means the tapped part is unpainted again.
        Assert.Equal(2, FlowPlay.Game.unPaintedItemList.Count);
    }

    // With the home screen and one level, the wrap wrote "lvl" = 2, which does not exist, and the offset never grew.
    [Fact]
    public void A_build_of_one_level_keeps_its_number_rising_at_every_win()
    {
        using var t = Start(2, first: 1);
        for (int win = 0; win < 3; win++)
        {
            Assert.Equal("LEVEL " + (win + 1), FlowPlay.Ui.currentLvlText!.Text);
            t.PaintAll();
            t.RunFor(2.1f);
            // Index 1 is the only level, so it is its own successor. Each win has to raise the
            // offset by 1 for the number to go 1, 2, 3 and finally 4.
            Assert.Equal(1, t.Prefs.GetInt("lvl"));
            FlowPlay.Ui.nextLevel(false);
            t.RunUntilScene(1);
            t.Settle();
        }
        Assert.Equal("LEVEL 4", FlowPlay.Ui.currentLvlText!.Text);
        Assert.DoesNotContain(t.Log.Lines, l => l.StartsWith("no scene at build index", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two large values cover both the extreme and a number a little below it. Without the
    /// clamp, int.MaxValue plus build index 2 would overflow.
    /// </summary>
    [Theory]
    [InlineData(-99, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, LevelProgression.MaxLevelOffset)]
    [InlineData(2_147_483_000, LevelProgression.MaxLevelOffset)]
    public void A_stored_offset_outside_the_sane_range_is_clamped_with_a_log_line(int stored, int used)
    {
        using var t = Start(5, first: 2, seed: p => p.SetInt("lvln", stored));
        // The seed was written after the host was built, so scene 2 is opened again to be numbered
        // with the stored offset.
        t.Open(2);
        Assert.Equal(used, FlowPlay.Ui._lvln);
        Assert.Equal("LEVEL " + (used + 2), FlowPlay.Ui.currentLvlText!.Text);
        // Painting keys carry the shown level number, not the build index, so the clamped offset
        // has to reach them too.
        Assert.StartsWith("s" + (used + 2) + "_", FlowPlay.Game.unPaintedItemList[0].SaveKey);
        Assert.Contains(t.Log.Lines, l => l.StartsWith("level offset " + stored + " is outside 0..", StringComparison.Ordinal));
    }

    // The store gained a level's keys at every win and was never pruned.
    [Fact]
    public void The_wrap_prunes_paintings_no_build_index_can_show_again_and_nothing_else()
    {
        using var t = Start(10, first: 9, seed: p =>
        {
            p.SetInt("lvln", 8);
            // These belong to levels 3, 9 and 16, at or below the new offset of 16, and must go.
            // 16 is the highest number to be pruned.
            foreach (var key in new[] { "s3_0", "s16_4", "closePick9-2", "closePick16-0" }) p.SetInt(key, 1);
            // These must stay. Levels 17 and 25 can still be shown; the others either only
            // resemble a painting key, such as "s5_x" and "sound3_1", or hold other data with a
            // low number in the name.
            foreach (var key in new[] { "s17_0", "closePick25-1", "coinCount", "s", "s5_x", "sound3_1", "done3", "upg_2" }) p.SetInt(key, 1);
        });
        t.Open(9);
        Assert.Equal("LEVEL 17", FlowPlay.Ui.currentLvlText!.Text);
        t.PaintAll();
        t.RunFor(2.1f);
        Assert.Equal(16, t.Prefs.GetInt("lvln"));

        // After the wrap build index 1 shows 17 and the last scene 25: nothing at 16 or below can be opened.
        foreach (var key in new[] { "s3_0", "s16_4", "closePick9-2", "closePick16-0" }) Assert.False(t.Prefs.HasKey(key), key);
        foreach (var key in new[] { "s17_0", "closePick25-1", "coinCount", "s", "s5_x", "sound3_1", "done3", "upg_2" }) Assert.True(t.Prefs.HasKey(key), key);
        // The level just won shows 17, one above the limit, so its own painting outlives the wrap
        // that it caused.
        Assert.True(t.Prefs.HasKey(FlowPlay.Game.itemList[0].SaveKey));
    }
}
