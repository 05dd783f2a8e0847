/*
 * Plays the shipped levels without a window by making an AutoPlayer the host's input source and
 * running until a condition holds or a limit is reached. The first two tests run until the host
 * asks to quit, which the player brings about after its set number of wins. They then check the
 * scene reached, the saved values and the logged events. Saving is proved by opening a second host
 * on the first one's data directory, so the values must have come through the disk.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

/// <summary>The built-in player on the shipped levels, headless: the whole road from a tap to the next level.</summary>
public class ShippedLevelsAutoplayTests
{
    private static SceneList Shipped()
    {
        // Fails with a plain message when the folder is missing, instead of running on an empty
        // list.
        var folder = GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("no levels folder above the test build");
        return GameScenes.Load(folder).Scenes;
    }

    [Fact]
    public void The_player_wins_the_first_two_shipped_levels_and_the_progress_is_saved()
    {
        // On disk, because the events file and the second host below both need a real data
        // directory.
        using var t = new GameTestHost(Shipped(), 1, onDisk: true);
        var player = new AutoPlayer(t.Host, levelsToPlay: 2);
        t.Host.InputSource = player;

        // The message carries up to 20 autoplay and error lines, so a run that gets stuck shows
        // where it stopped.
        Assert.True(t.RunUntil(() => t.Host.QuitRequested, 30_000),
            string.Join("\n", t.Log.Lines.Where(l => l.StartsWith("autoplay", StringComparison.Ordinal) || l.StartsWith("error", StringComparison.Ordinal)).Take(20)));
        // Shut down before the files are read back.
        t.Host.Shutdown();

        Assert.Equal(2, player.LevelsWon);
        // Two wins from scene 1 leave level 3 open, hence a third level_started below with no
        // level_completed.
        Assert.Equal(3, t.Host.ActiveSceneIndex);
        var events = PublisherAnalytics.ReadFile(Path.Combine(t.DataDirectory!, PublisherAnalytics.FileName));
        Assert.Equal(new[] { ("level_started", 1), ("level_completed", 1), ("level_started", 2), ("level_completed", 2), ("level_started", 3) },
            events.Select(e => (e.Event, e.Level)));

        using var relaunched = new GameTestHost(Shipped(), 0, dataDirectory: t.DataDirectory);
        Assert.Equal(3, relaunched.Prefs.GetInt("lvl"));
        Assert.Equal(2, relaunched.Prefs.GetInt("currLvl"));
        Assert.Equal(1, relaunched.Prefs.GetInt("done1"));
        Assert.Equal(1, relaunched.Prefs.GetInt("done2"));
        Assert.Equal(0, relaunched.Log.ErrorCount);
    }

    [Fact]
    public void The_player_wins_every_shipped_level_and_play_wraps_on_with_the_next_number()
    {
        // The count below also takes off the home scene: 16 scenes with 2 bonus courses would give
        // 13 levels.
        var scenes = Shipped();
        // The bonus courses follow the levels and stay out of the progression.
        int levels = scenes.Count - BonusCourses.All.Count - 1;
        using var t = new GameTestHost(scenes, 1);
        var player = new AutoPlayer(t.Host, levelsToPlay: levels);
        t.Host.InputSource = player;

        Assert.True(t.RunUntil(() => t.Host.QuitRequested, 60_000), $"won {player.LevelsWon} of {levels}");
        // The last win leads to the wrap scene, not to a bonus course, while the number counts on:
        // after 13 levels the title reads LEVEL 14.
        Assert.Equal(LevelProgression.WrapBuildIndex, t.Host.ActiveSceneIndex);
        Assert.Equal(levels - 1, t.Prefs.GetInt("lvln"));
        Assert.Equal("LEVEL " + (levels + 1), UIManager.Instance!.currentLvlText!.Text);
        Assert.Equal(0, t.Log.ErrorCount);
    }

    [Fact]
    public void A_half_painted_level_comes_back_after_quitting_and_relaunching()
    {
        // The test owns this directory because it has to outlive the first host.
        var data = GameTestHost.NewTempDirectory();
        try
        {
            int painted;
            using (var t = new GameTestHost(Shipped(), 1, dataDirectory: data))
            {
                t.Host.InputSource = new AutoPlayer(t.Host);
                Assert.True(t.RunUntil(() => GameScript.Instance is { truePaintedCount: >= 3 }, 3000));
                painted = GameScript.Instance!.truePaintedCount;
                // Guards the premise: a finished level would not test a half-painted one.
                Assert.True(painted < GameScript.Instance.itemList.Count);
                t.Host.Shutdown();
            }

            // The launch opens the first level scene, which shows the level where it was left.
            using var again = new GameTestHost(Shipped(), 1, dataDirectory: data);
            again.Step(10);
            Assert.Equal(painted, GameScript.Instance!.truePaintedCount);
            // Counts the parts' own flags too, so a restored counter alone does not pass.
            Assert.Equal(painted, GameScript.Instance.itemList.Count(p => p.isTrue));
        }
        finally
        {
            // The second host is disposed as the try block ends, before its directory is deleted.
            Directory.Delete(data, recursive: true);
        }
    }
}
