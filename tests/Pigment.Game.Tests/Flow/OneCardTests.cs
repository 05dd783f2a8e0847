/*
 * Checks that cards and pages take turns on the screen and that the home screen's own texts stay
 * beneath them or give way. The waiting tests open something before the daily reward is due, run
 * past its delay, then leave with Escape and expect the reward to follow. The drawing test needs
 * no play: it flattens the canvas into drawing order and compares positions in that list.
 */
using Pigment.Engine;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Rewards;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

/// <summary>One card at a time, above one dimmed backdrop: cards wait for each other, and the screen behind them dims whole.</summary>
public class OneCardTests
{
    /// <summary>
    /// Loaded at first use and then shared by the rows of the theory, so the level files are read
    /// once.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() =>
        GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found")));

    /// <summary>
    /// Inactive objects are searched too, and IsOpen alone decides what counts, so the result does
    /// not depend on how a closed card is hidden.
    /// </summary>
    private static int CardsOpen(Scene scene)
    {
        var modals = new List<ModalPanel>();
        scene.FindComponents(modals, includeInactive: true);
        return modals.Count(m => m.IsOpen);
    }

    [Fact]
    public void Settings_opened_before_the_daily_reward_keep_it_waiting_until_they_close()
    {
        using var g = new RewardGame(firstScene: 0);
        g.Press("SettingsButton");
        Assert.Equal(1, CardsOpen(g.T.Scene));
        // Counting after each of the 120 frames catches a second card that opens for a single
        // frame, which one check at the end would miss.
        for (int i = 0; i < 120; i++)
        {
            g.T.Step();
            Assert.Equal(1, CardsOpen(g.T.Scene));
        }
        Assert.False(g.Ui.DailyRewardPanel.ActiveSelf);

        g.T.PressKey(Key.Escape);
        Assert.True(g.T.RunUntil(() => g.Ui.DailyRewardPanel.ActiveSelf, 60), "the daily reward never came");
        Assert.Equal(1, CardsOpen(g.T.Scene));
    }

    // A page over the home screen is the player's choice as much as a card is: the reward waits until it is left.
    [Theory]
    [InlineData("LevelsButton")]
    [InlineData("GalleryButton")]
    [InlineData("MyModelsButton")]
    public void A_page_opened_before_the_daily_reward_keeps_it_waiting_until_it_is_left(string button)
    {
        // Nothing is seeded as collected, so the daily reward is due and would open after its
        // delay if the page did not hold it back.
        using var g = new RewardGame(firstScene: 0);
        g.Press(button);
        g.T.RunFor(DailyRewardScript.OpenDelay + 2f);
        Assert.False(g.Ui.DailyRewardPanel.ActiveSelf, "the daily reward opened over the page");

        g.T.PressKey(Key.Escape);
        Assert.True(g.T.RunUntil(() => g.Ui.DailyRewardPanel.ActiveSelf, 60), "the daily reward never came");
    }

    // Draw order is build order, depth first: what comes earlier lies under what comes later.
    private static List<SceneObject> DrawOrder(SceneObject canvas)
    {
        var order = new List<SceneObject>();
        // Adds a parent before its children, so a canvas with A holding B, followed by C, gives
        // canvas, A, B, C.
        void Walk(SceneObject o)
        {
            order.Add(o);
            foreach (var child in o.Children) Walk(child);
        }
        Walk(canvas);
        return order;
    }

    [Theory]
    [InlineData(0, "Title")]
    [InlineData(0, "Tagline")]
    [InlineData(3, null)]
    public void The_balance_and_the_title_lie_under_every_card_and_its_backdrop(int buildIndex, string? title)
    {
        using var t = new GameTestHost(Content.Value.Scenes, buildIndex);
        t.Step(3);
        var canvas = t.Scene.FindByName("Canvas")!;
        var order = DrawOrder(canvas);
        var modals = new List<ModalPanel>();
        t.Scene.FindComponents(modals, includeInactive: true);
        Assert.NotEmpty(modals);
        // The balance is checked on both screens. The home rows add a named text, and the level
        // row, which passes null, adds the level number instead.
        var under = new List<SceneObject> { UIManager.Instance!.coinPanel };
        if (title != null) under.Add(canvas.Find(title)!);
        else under.Add(UIManager.Instance.currentLvlText!.Owner);
        // It is enough to compare with the card's owner: its children come later in the list, so
        // whatever lies under the owner lies under them too. A card outside the canvas has index
        // -1 and fails the check.
        foreach (var o in under)
        foreach (var modal in modals)
            Assert.True(order.IndexOf(o) < order.IndexOf(modal.Owner), $"{o.Name} is drawn over {modal.Owner.Name}");
    }
}

public class TitleBehindCardsTests
{
    [Fact]
    public void The_home_title_gives_way_while_a_card_is_open()
    {
        // Storing the host's fixed date marks today's reward as taken, so its card cannot open and
        // hide the title before the test presses anything.
        using var g = new RewardGame(firstScene: 0, seed: p => p.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber));
        g.T.Step(3);
        Assert.True(g.Shown("Title") && g.Shown("Tagline"));
        g.Press("SettingsButton");
        // Neither text may show, and both must be back once Escape closes the card.
        Assert.False(g.Shown("Title") || g.Shown("Tagline"));
        g.T.PressKey(Key.Escape);
        Assert.True(g.Shown("Title") && g.Shown("Tagline"));
        g.Press("UpgradesButton");
        Assert.False(g.Shown("Title"));
    }
}
