/*
 * Runs the automatic player from the first scene through two won levels and checks the rewards it
 * gathered on the way. The seeded preferences set the course: play resumes at level 4, and two
 * keys are one short of a chest room.
 */
namespace Pigment.Game.Tests.Rewards;

public class AutoplayRewardsTests
{
    [Fact]
    public void The_player_collects_the_daily_reward_opens_every_chest_declines_the_bonus_and_still_wins_in_order()
    {
        using var g = new RewardGame(levels: 7, parts: 2, firstScene: 0, seed: p =>
        {
            p.SetInt("keyCount", 2);
            p.SetInt("lvl", 4);
        });
        var player = new AutoPlayer(g.T.Host, levelsToPlay: 2);
        g.T.Host.InputSource = player;
        int chestsOpened = 0;
        Assert.True(g.T.RunUntil(() =>
        {
            // Sampled while the chest panel is showing, since the room is gone by the time the run
            // quits; the last count seen is kept. An opened chest is one that can no longer be
            // pressed.
            if (UIManager.Instance is { IsLive: true, homeScreen: false } ui && ui.ChestPanel.ActiveInHierarchy)
                chestsOpened = Enumerable.Range(1, 3).Count(i => !g.Widget("Chest" + i).Require<Engine.UiButton>().Interactable);
            return g.T.Host.QuitRequested;
        }, 6000), string.Join("\n", g.T.Log.Lines.TakeLast(10)));

        Assert.Equal(2, player.LevelsWon);
        Assert.Equal(6, g.T.Host.ActiveSceneIndex);
        Assert.Equal(3, chestsOpened);
        Assert.Equal(1, player.ChestRoomsVisited);
        Assert.Contains("autoplay: chest room 1 opened", g.T.Log.Lines);
        // The chest room spent the three keys; the next level gave one.
        Assert.Equal(1, g.T.Prefs.GetInt("keyCount"));
        // The daily 100, two won levels of 50 and three chests of 50 to 200.
        Assert.InRange(g.T.Prefs.GetFloat("coinCount"), 100 + 2 * 50 + 3 * 50, 100 + 2 * 50 + 3 * 200);
        // Declining leaves the pending bonus stored.
        Assert.Equal(1, g.T.Prefs.GetInt(PrizePanel.BonusKey));
        Assert.Equal(0, g.T.Log.ErrorCount);
    }
}
