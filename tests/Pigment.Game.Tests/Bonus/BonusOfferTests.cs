/*
 * Runs the shipped content to check that the bonus offer points at the right scenes and that
 * taking it does not disturb the run of levels. The first test compares scene numbers; the second
 * lets AutoPlayer play from scene 5 until it quits, recording the scenes visited.
 */
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Bonus;

public class BonusOfferTests
{
    private static GameContent Shipped() =>
        GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("no levels folder above the test build"));

    [Fact]
    public void The_shipped_bonus_offer_names_the_courses_after_the_levels()
    {
        var content = Shipped();
        // With n entries in the build list, the two courses must be scenes n and n + 1.
        Assert.Equal([content.BuildList.Entries.Count, content.BuildList.Entries.Count + 1], content.BonusScenes);
        using var t = new GameTestHost(content.Scenes, 3);
        t.Step(3);
        // The UI holds these numbers relative to firstLevelIndex, so it is subtracted before
        // comparing.
        Assert.Equal(content.BonusScenes.Select(i => i - GameManager.firstLevelIndex), UIManager.Instance!.vehicleBonusSceneNums);
    }

    [Fact]
    public void From_the_fifth_level_the_player_takes_the_offer_drives_the_course_and_goes_on_with_the_sixth()
    {
        var content = Shipped();
        using var t = new GameTestHost(content.Scenes, 5);
        var player = new AutoPlayer(t.Host, levelsToPlay: 2) { TakesBonusOffers = true };
        t.Host.InputSource = player;

        var visited = new List<int>();
        Assert.True(t.RunUntil(() =>
        {
            // A scene is added only when it differs from the last one, giving one entry per visit
            // instead of one per frame.
            if (visited.Count == 0 || visited[^1] != t.Host.ActiveSceneIndex) visited.Add(t.Host.ActiveSceneIndex);
            return t.Host.QuitRequested;
        }, 40_000), string.Join("\n", t.Log.Lines.TakeLast(15)));

        // The first offer (request 1) opens the second course; after it, play goes on where it was.
        Assert.Equal([5, content.BonusScenes[1], 6, 7], visited);
        Assert.Equal(1, player.BonusRunsFinished);
        Assert.Equal(2, player.LevelsWon);
        Assert.Equal(-1, t.Prefs.GetInt(PrizePanel.BonusKey));
        Assert.Equal(0, t.Log.ErrorCount);
    }
}
