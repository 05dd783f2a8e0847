/*
 * Lets an automatic player drive the game by itself and checks what it achieved. Play attaches the
 * player to a host as its input source, after which the tests send no input and only run frames
 * until the player asks to quit or a frame limit is reached. The results are then read from the
 * player's counters, the recorded events, the preferences and the log.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

public class AutoPlayerTests
{
    private static (GameTestHost Test, AutoPlayer Player) Play(SceneList scenes, int first, int levels)
    {
        var t = new GameTestHost(scenes, first);
        var player = new AutoPlayer(t.Host, levels);
        // From here the host takes its input from the player, so the test only has to advance
        // frames.
        t.Host.InputSource = player;
        return (t, player);
    }

    private static IEnumerable<(string, int)> Events(GameTestHost t) =>
        PublisherAnalytics.Of(t.Host).Events.Select(e => (e.Event, e.Level));

    [Fact]
    public void It_plays_two_levels_through_the_swatches_and_the_next_button_then_asks_to_quit()
    {
        var (t, player) = Play(FlowScenes.List(5, parts: 4, colours: 2), 1, levels: 2);
        using var _ = t;
        // The frame limit turns a player that gets stuck into a failed assertion instead of an
        // endless run.
        Assert.True(t.RunUntil(() => t.Host.QuitRequested, 4000));

        Assert.Equal(2, player.LevelsWon);
        Assert.Equal(3, t.Host.ActiveSceneIndex);
        // The second win still goes through the next button, so level 3 has started by the time
        // the run ends, though only two levels were won.
        Assert.Equal(new[] { ("level_started", 1), ("level_completed", 1), ("level_started", 2), ("level_completed", 2), ("level_started", 3) }, Events(t));
        Assert.Equal(3, t.Prefs.GetInt("lvl"));
        Assert.Equal(1, t.Prefs.GetInt("done1"));
        Assert.Equal(1, t.Prefs.GetInt("done2"));
        // Every part was tapped once; closing a colour selects the next by itself.
        Assert.Equal(8, player.PartsTapped);
    }

    // It stopped for good on a "Level unavailable" panel.
    [Fact]
    public void It_skips_a_level_that_failed_to_load_and_plays_on()
    {
        var scenes = FlowScenes.List(4, parts: 2, colours: 1);
        var broken = new SceneList();
        for (int i = 0; i < scenes.Count; i++)
        {
            // Copied inside the loop because the lambda runs later, when its scene is built;
            // capturing i itself would then read the loop's final value.
            int next = i + 1;
            if (i == 2) broken.Add("Broken", scene => Pigment.Game.Scenes.ErrorSceneBuilder.Build(scene, "Broken", ["broken.json: palette: is missing"], next));
            else broken.Add(scenes[i]);
        }
        var (t, player) = Play(broken, 1, levels: 2);
        using var _ = t;
        Assert.True(t.RunUntil(() => t.Host.QuitRequested, 6000));
        Assert.Equal(2, player.LevelsWon);
        Assert.Contains(t.Log.Lines, l => l.Contains("scene loaded: 2 \"Broken\"", StringComparison.Ordinal));
        Assert.Equal(new[] { ("level_started", 1), ("level_completed", 1), ("level_started", 3), ("level_completed", 3) }, Events(t));
        // The last level wraps to build index 2, the broken one, where the run ends.
        Assert.Equal(2, t.Host.ActiveSceneIndex);
    }

    [Fact]
    public void It_starts_from_the_home_screen_through_the_play_button()
    {
        var (t, player) = Play(FlowScenes.List(4, parts: 2, colours: 1), 0, levels: 1);
        using var _ = t;
        Assert.True(t.RunUntil(() => t.Host.QuitRequested, 3000));
        // With nothing stored, the play button opens level 2, so one win leaves the game in scene
        // 3.
        Assert.Contains("LEVEL == 2", t.Log.Lines);
        Assert.Equal(1, player.LevelsWon);
        Assert.Equal(3, t.Host.ActiveSceneIndex);
    }

    [Fact]
    public void It_turns_the_model_to_reach_a_part_hidden_behind_another()
    {
        var (t, player) = Play(FlowScenes.List(3, parts: 3, colours: 2, hiddenPart: true), 1, levels: 1);
        using var _ = t;
        Assert.True(t.RunUntil(() => t.Host.QuitRequested, 5000));
        Assert.True(player.Drags >= 1);
        // One tap for each of the three parts and one for the hidden part.
        Assert.Equal(4, player.PartsTapped);
    }

    [Fact]
    public void It_plays_a_wide_level_of_eight_colours_whose_ends_start_out_of_view()
    {
        var (t, player) = Play(FlowScenes.List(3, parts: 8, colours: 8), 1, levels: 1);
        using var _ = t;
        Assert.True(t.RunUntil(() => t.Host.QuitRequested, 12000), string.Join("\n", t.Log.Lines.Where(l => l.StartsWith("autoplay", StringComparison.Ordinal))));
        Assert.Equal(8, player.PartsTapped);
        // The first colour's part starts out of view, so another colour is chosen through its swatch first.
        Assert.True(player.SwatchPresses >= 1);
    }

    [Fact]
    public void Two_runs_with_the_same_frame_time_play_the_same_game()
    {
        // Sums up a run as its frame count and the ordered ray hits. The frame count exposes a
        // difference in timing even where the hits agree.
        string Run()
        {
            var (t, _) = Play(FlowScenes.List(3, parts: 3, colours: 2, hiddenPart: true), 1, levels: 1);
            // The first host is disposed before the second is built, so the two runs do not
            // overlap on the controllers' static instances.
            using (t)
            {
                t.RunUntil(() => t.Host.QuitRequested, 5000);
                return t.Clock.Frame + ":" + string.Join("|", t.Log.Lines.Where(l => l.StartsWith("ray hit", StringComparison.Ordinal)));
            }
        }
        Assert.Equal(Run(), Run());
    }
}
