/*
 * Covers the bonus level offered after a fifth win, from the prize panel to the scene its button
 * loads. A pending number in the preferences picks an entry from the list of bonus scenes, and
 * pressing play resets it to -1.
 */
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Flow;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Rewards;

public class BonusLevelTests
{
    /// <summary>
    /// The pending number modulo the list length picks the entry, and firstLevelIndex is added to
    /// get the scene: 3 % 2 = 1 picks 9, which loads 10, and 4 % 2 = 0 picks 5, which loads 6. An
    /// expected -1 means that scene 2 stays open.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 5, 9 }, 10)]
    [InlineData(4, new[] { 5, 9 }, 6)]
    [InlineData(1, new[] { 5 }, 6)]
    [InlineData(0, new[] { 5, 9 }, -1)]
    [InlineData(-1, new[] { 5, 9 }, -1)]
    [InlineData(2, new int[0], -1)]
    public void The_bonus_button_takes_a_pending_bonus_level_and_always_spends_the_request(int pending, int[] bonusScenes, int loaded)
    {
        using var t = new GameTestHost(FlowScenes.List(12, parts: 2, colours: 1), 2);
        t.Prefs.SetInt(PrizePanel.BonusKey, pending);
        t.Settle();
        var ui = UIManager.Instance!;
        ui.vehicleBonusSceneNums = bonusScenes.ToList();
        ui.loadBonusLevelBt();
        t.Step(3);

        Assert.Equal(loaded < 0 ? 2 : loaded, t.Host.ActiveSceneIndex);
        Assert.Equal(-1, t.Prefs.GetInt(PrizePanel.BonusKey));
        Assert.Equal(pending >= 1 && bonusScenes.Length == 0, t.Log.Lines.Any(l => l.Contains("no bonus levels", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_fifth_level_won_offers_a_bonus_level_whose_button_opens_it()
    {
        using var g = new RewardGame(levels: 8, firstScene: 5);
        Assert.Equal(5, g.Ui._lvlp);
        g.Win();
        // The offer waits for the won coins to land and the key to fill.
        Assert.True(g.T.RunUntil(() => g.Ui.prizePanel.ActiveSelf, 90));
        Assert.True(g.T.Prefs.GetInt(PrizePanel.BonusKey) >= 1);

        // The game's scene list offers its bonus courses, which follow the levels.
        var courses = g.Ui.vehicleBonusSceneNums.ToList();
        // Entries are stored relative to firstLevelIndex, so the button has to add it back.
        Assert.Equal([9 - GameManager.firstLevelIndex, 10 - GameManager.firstLevelIndex], courses);
        g.Press("PlayBonusButton");
        g.T.Step(3);
        Assert.Equal(courses[1 % courses.Count] + GameManager.firstLevelIndex, g.T.Host.ActiveSceneIndex);
        Assert.NotNull(g.T.Scene.FindComponent<VehicleScript>());
        Assert.Equal(-1, g.T.Prefs.GetInt(PrizePanel.BonusKey));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_prize_panel_comes_only_on_a_fifth_win_and_later_closes_it(int level, bool offered)
    {
        using var g = new RewardGame(levels: 6, firstScene: level);
        g.Win();
        // Long enough for the panel to have opened, so its absence after level 4 means something.
        g.T.RunFor(1.5f);
        Assert.Equal(offered, g.Ui.prizePanel.ActiveSelf);
        if (!offered) return;
        g.Press("LaterButton");
        Assert.False(g.Ui.prizePanel.ActiveSelf);
        Assert.Equal(5, g.T.Host.ActiveSceneIndex);
    }
}
