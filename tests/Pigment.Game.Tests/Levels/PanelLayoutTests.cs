/*
 * Runs the shipped scenes at many window sizes and checks where panels and buttons land. Home and
 * Level start a host, OpenOnHome and OpenInLevel bring up one panel by name, and the Assert
 * helpers check that its card fits the window, that it takes presses aimed at buttons around it,
 * and that the coin counter stays off the card. Two further tests cover the home buttons with no
 * panel open and the Esc key on the info card. The loaded content is shared between tests, while
 * each test owns and disposes its host.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Support;
using static Pigment.Game.Tests.Support.ScreenQueries;

namespace Pigment.Game.Tests.Levels;

/// <summary>The panels that open over the home screen and a level, at the window sizes players use.</summary>
public class PanelLayoutTests
{
    /// <summary>
    /// Loaded on first use and then reused, so the many size rows do not read the levels again.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    /// <summary>
    /// Build index of the level that Level starts in, as Home starts in index 0.
    /// </summary>
    private const int Castle = 13;

    public static TheoryData<int, int> Sizes => new() { { 576, 1024 }, { 400, 700 }, { 720, 1280 }, { 1280, 720 }, { 1920, 1080 }, { 1024, 1024 }, { 800, 600 }, { 2560, 1440 } };

    /// <summary>
    /// Unless the daily reward is wanted, the host's fixed date is stored as the reward's day, so
    /// that its panel does not open by itself over the screen under test. This has to happen before
    /// the first scene starts, hence the callback.
    /// </summary>
    private static GameTestHost Home(int width, int height, bool dailyReward = false)
    {
        var game = new GameTestHost(DesktopControls.Wrap(Content.Value.Scenes), 0, screenWidth: width, screenHeight: height,
            beforeFirstScene: host =>
            {
                if (!dailyReward) host.Prefs.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber);
            });
        game.Step(3);
        return game;
    }

    private static GameTestHost Level(int width, int height)
    {
        var game = new GameTestHost(DesktopControls.Wrap(Content.Value.Scenes), Castle, screenWidth: width, screenHeight: height);
        game.Step(5);
        return game;
    }

    /// <summary>
    /// ResetConfirm is reached from inside the settings panel, so that one is opened first.
    /// DailyRewardPanel opens by itself, so the game runs half a second past its delay; this works
    /// only on a host made with dailyReward set.
    /// </summary>
    private static SceneObject OpenOnHome(GameTestHost game, string panel)
    {
        switch (panel)
        {
            case "SettingsPanel": Press(game, Named(game, "SettingsButton")); break;
            case "ResetConfirm":
                Press(game, Named(game, "SettingsButton"));
                Press(game, Named(game, "SettingsPanel").Find("Card/ResetProgress")!);
                break;
            case "UpgradePanel": Press(game, Named(game, "UpgradesButton")); break;
            case "LevelSelectPanel": Press(game, Named(game, "Title"), times: 5); break;
            case "DailyRewardPanel": game.RunFor(DailyRewardScript.OpenDelay + 0.5f); break;
        }
        return OpenNamed(UIManager.Instance!.Owner, panel);
    }

    /// <summary>
    /// A name without a case presses nothing and goes straight to the lookup, so a panel added to
    /// LevelPanels needs its own case here. The same holds for OpenOnHome and HomePanels.
    /// </summary>
    private static SceneObject OpenInLevel(GameTestHost game, string panel)
    {
        var hud = UIManager.Instance!.GamePanel!;
        switch (panel)
        {
            case "RestartConfirm": Press(game, hud.Find("RestartButton")!); break;
            case "LevelSelectPanel": Press(game, hud.Find("LevelText")!, times: 5); break;
            case "SettingsPanel": Press(game, hud.Find("SettingsButton")!); break;
            // The offer opens over the results of every fifth level won; its layout is what is looked at here.
            case "PrizePanel": UIManager.Instance.showPrizePanel(); game.Step(2); break;
        }
        return OpenNamed(UIManager.Instance!.Owner, panel);
    }

    /// <summary>
    /// Five panels at eight sizes make 40 rows, each with a host of its own.
    /// </summary>
    public static TheoryData<string, int, int> HomePanels()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var panel in new[] { "SettingsPanel", "ResetConfirm", "UpgradePanel", "LevelSelectPanel", "DailyRewardPanel" })
            foreach (var (w, h) in new[] { (576, 1024), (400, 700), (720, 1280), (1280, 720), (1920, 1080), (1024, 1024), (800, 600), (2560, 1440) })
                data.Add(panel, w, h);
        return data;
    }

    public static TheoryData<string, int, int> LevelPanels()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var panel in new[] { "RestartConfirm", "LevelSelectPanel", "SettingsPanel", "PrizePanel" })
            foreach (var (w, h) in new[] { (576, 1024), (1280, 720), (1024, 1024), (800, 600), (1920, 1080) })
                data.Add(panel, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(HomePanels))]
    public void A_panel_over_the_home_screen_fits_the_window_and_no_home_button_answers_through_it(string name, int width, int height)
    {
        // The reward is left due only in its own rows; in the others it could open on top of the
        // panel being checked.
        using var game = Home(width, height, dailyReward: name == "DailyRewardPanel");
        var panel = OpenOnHome(game, name);
        AssertCardInside(panel, width, height);
        AssertNothingAnswersAround(game, panel);
        AssertClearOfCoins(game, panel);
    }

    [Theory]
    [MemberData(nameof(LevelPanels))]
    public void A_panel_over_a_level_fits_the_window_and_no_hud_button_answers_through_it(string name, int width, int height)
    {
        using var game = Level(width, height);
        var panel = OpenInLevel(game, name);
        AssertCardInside(panel, width, height);
        AssertNothingAnswersAround(game, panel);
        AssertClearOfCoins(game, panel);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_home_button_stays_on_screen_and_clear_of_the_others(int width, int height)
    {
        using var game = Home(width, height);
        string[] names = ["SoundButton", "SettingsButton", "CoinPanel", "Title", "Tagline", "PlayButton", "GalleryButton", "LevelsButton", "MyModelsButton", "UpgradesButton"];
        var rects = names.Select(n => (Name: n, Rect: Named(game, n).Require<UiRect>().ScreenRect)).ToList();
        // The left and top edges are strict, while the right and bottom ones allow half a pixel
        // for rounding.
        foreach (var (n, r) in rects)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{n} {r} leaves the {width}x{height} window");
        // b starts after a, so each pair is compared once and no button with itself: 45 pairs for
        // ten names.
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
                Assert.False(Overlap(rects[a].Rect, rects[b].Rect), $"{rects[a].Name} overlaps {rects[b].Name} at {width}x{height}");
    }

    [Fact]
    public void Esc_closes_the_level_info_card_and_keeps_the_level()
    {
        using var game = Level(576, 1024);
        var info = UIManager.Instance!.infoPanel;
        Press(game, UIManager.Instance.GamePanel!.Find("InfoButton")!);
        Assert.True(info.ActiveSelf);
        int level = game.Host.ActiveSceneIndex;

        game.Input.Key(Key.Escape);
        game.Step(3);
        Assert.False(info.ActiveSelf);
        Assert.Equal(level, game.Host.ActiveSceneIndex);
        // A load that is asked for but not yet carried out would leave the scene index as it was,
        // so the index alone does not prove that the level is kept.
        Assert.False(game.Host.IsSceneLoadPending);
    }

    /// <summary>
    /// Measures the Card child, since a panel may also hold a backdrop larger than its card; a
    /// panel without a Card is measured itself.
    /// </summary>
    private static void AssertCardInside(SceneObject panel, int width, int height)
    {
        var card = (panel.Find("Card") ?? panel).Require<UiRect>().ScreenRect;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width + 0.5f && card.Y + card.Height <= height + 0.5f,
            $"the {panel.Name} card {card} leaves the {width}x{height} window");
    }

    // Whatever the open panel covers, a press at any other button of the screen lands on the panel (its backdrop
    // closes it), never on the button drawn under it.
    private static void AssertNothingAnswersAround(GameTestHost game, SceneObject panel)
    {
        var buttons = new List<UiButton>();
        // Inactive buttons are left out, as they are not on the screen to be pressed.
        game.Scene.FindComponents(buttons, includeInactive: false);
        foreach (var button in buttons)
        {
            // The panel's own buttons are meant to answer, and a button without a rectangle has no
            // centre to try.
            if (IsUnder(button.Owner, panel) || button.Owner.Get<UiRect>() is not { } rect) continue;
            // A swatch scrolled past the window's edge is out of reach anyway.
            var centre = rect.ScreenRect.Center;
            if (centre.X < 0 || centre.Y < 0 || centre.X > game.Host.Screen.Width || centre.Y > game.Host.Screen.Height) continue;
            var hit = game.Host.Ui.HitTest(centre)?.Owner;
            // Where nothing is hit, no button answers, so that passes as well.
            if (hit == null) continue;
            Assert.True(IsUnder(hit, panel), $"{button.Owner.Name} at {rect.ScreenRect.Center} answers a press through the open {panel.Name} (it hits {hit.Name})");
        }
    }

    // The coin counter is drawn over every panel, so the balance shows while panels pay and spend; it must not
    // sit on a card.
    private static void AssertClearOfCoins(GameTestHost game, SceneObject panel)
    {
        var coins = game.Scene.FindByName("CoinPanel")?.Require<UiRect>().ScreenRect;
        var card = panel.Find("Card")?.Require<UiRect>().ScreenRect;
        // Compares only when both rectangles exist. A panel without a Card is passed over here,
        // whereas AssertCardInside falls back to the panel itself.
        if (coins is { } c && card is { } k)
            Assert.False(Overlap(c, k), $"the coin counter {c} lies on the {panel.Name} card {k}");
    }
}
