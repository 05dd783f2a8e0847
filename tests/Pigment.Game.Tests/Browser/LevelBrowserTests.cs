/*
 * Plays the level browser through widget presses in a hosted game and checks its widgets, the
 * saved preferences and the active scene. Home builds the game on scene 0 with preferences seeded
 * beforehand, Open brings the browser up, and Press and PressCard then work its buttons and cards,
 * stepping frames so that each press has taken effect before the asserts read anything. In these
 * tests the scene index equals the level number, with 0 for the home screen. Meadow holds levels 1
 * and 2, Harbour starts at 3 and Orbit at 5.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Packs;
using static Pigment.Game.Tests.Support.ScreenQueries;

namespace Pigment.Game.Tests.Browser;

/// <summary>The level browser played from the home screen: its pages, marks, locks and early opening.</summary>
public class LevelBrowserTests
{
    // On the home screen with today's reward taken, so nothing covers the buttons.
    private static PackGame Home(Action<Prefs>? more = null, int width = 1080, int height = 1920) => new(firstScene: 0, width: width, height: height, seed: p =>
    {
        p.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber);
        more?.Invoke(p);
    });

    /// <summary>
    /// Needs the home scene to be active, because it looks up LevelsButton there. Instance is read
    /// after the press, so a test that loads scene 0 again has to use the browser returned by a new
    /// call.
    /// </summary>
    private static LevelBrowser Open(PackGame g)
    {
        g.T.PressWidget(g.T.Scene.FindByName("LevelsButton")!);
        g.T.Step(2);
        var browser = LevelBrowser.Instance!;
        Assert.True(browser.IsOpen);
        return browser;
    }

    /// <summary>
    /// Searches by name inside the browser's panel only, and throws with the missing name so that a
    /// renamed button is told apart from a failed assert.
    /// </summary>
    private static void Press(PackGame g, LevelBrowser browser, string name)
    {
        g.T.PressWidget(browser.Panel.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the browser"));
        g.T.Step(2);
    }

    /// <summary>
    /// The card number is a zero-based place on the page on show, not a level: card 0 is level 1 on
    /// Meadow but level 5 on Orbit.
    /// </summary>
    private static void PressCard(PackGame g, LevelBrowser browser, int card)
    {
        g.T.PressWidget(browser.Cards[card].Box);
        g.T.Step(2);
    }

    [Fact]
    public void It_opens_on_the_pack_play_goes_on_in_with_a_card_per_level_and_its_marks()
    {
        using var g = Home(p =>
        {
            // Levels 1 and 2 finish Meadow and only level 2 is perfect, so the asserts can tell
            // the tick from the perfect mark. With lvl at 3 the browser opens on Harbour.
            foreach (int b in new[] { 1, 2 }) p.SetInt(PackGame.Done(b), 1);
            p.SetInt(LevelRecords.PerfectKey(2), 1);
            p.SetInt("lvl", 3);
        });
        var browser = Open(g);
        // PackOnShow counts from zero while the page text counts from one, so index 1 goes with "2
        // / 3".
        Assert.Equal(1, browser.PackOnShow);
        Assert.Equal("Harbour", browser.PackName.Text);
        Assert.Equal("2 / 3", browser.PageText.Text);
        // Inactive boxes are left out, so the comparison also proves that exactly two cards are on
        // show.
        var shown = browser.Cards.Where(c => c.Box.ActiveSelf).ToList();
        Assert.Equal(["L3", "L4"], shown.Select(c => c.Name.Text));
        Assert.True(shown[0].Current.ActiveSelf);
        Assert.False(shown[0].Lock.ActiveSelf);
        Assert.True(shown[1].Lock.ActiveSelf);

        Press(g, browser, "PreviousPack");
        Assert.Equal("Meadow", browser.PackName.Text);
        Assert.Equal("2 of 2 finished", browser.PackCaption.Text);
        Assert.All(browser.Cards.Take(2), c => Assert.True(c.Tick.ActiveSelf));
        Assert.False(browser.Cards[0].Perfect.ActiveSelf);
        Assert.True(browser.Cards[1].Perfect.ActiveSelf);
        Assert.False(browser.PreviousPageButton.ActiveSelf);
        // The finished levels show their painted models; the rest stand grey.
        Assert.True(g.T.Scene.FindByName("Picture1")!.ActiveInHierarchy);
        Assert.False(g.T.Scene.FindByName("Picture3")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_reached_level_opens_from_its_card_and_one_further_on_does_not()
    {
        // No lvl is seeded here: the finished mark of level 1 is enough to make level 2 reachable.
        using var g = Home(p => p.SetInt(PackGame.Done(1), 1));
        var browser = Open(g);
        PressCard(g, browser, 1);
        Assert.Equal(2, g.T.Host.ActiveSceneIndex);

        g.T.Host.LoadSceneNow(0);
        g.T.Step(3);
        browser = Open(g);
        Press(g, browser, "NextPack");
        // This is level 3. Level 2 is unfinished, so the press must leave the home scene active
        // and the browser open, with only the status text explaining why.
        PressCard(g, browser, 0);
        Assert.Equal(0, g.T.Host.ActiveSceneIndex);
        Assert.True(browser.IsOpen);
        Assert.Equal("Open the pack first.", browser.Status.Text);
    }

    [Fact]
    public void A_locked_pack_shows_its_price_and_opens_early_for_coins_without_moving_the_progression()
    {
        int price = PackCatalogue.PriceOf(2);
        // One coin short of the price, so the unlock button is on show but cannot be used. The
        // single coin added later makes the balance exact, and buying takes it to 0.
        using var g = Home(p => p.SetFloat("coinCount", price - 1));
        var browser = Open(g);
        Press(g, browser, "NextPack");
        Press(g, browser, "NextPack");
        Assert.Equal("Orbit", browser.PackName.Text);
        Assert.True(browser.UnlockButton.ActiveSelf);
        Assert.Equal(price.ToString(), browser.UnlockPrice.Text);
        Assert.False(browser.UnlockButton.Require<UiButton>().Interactable);
        Assert.True(browser.Cards[0].Lock.ActiveSelf);

        // The page is drawn afresh as it comes round again, with the balance as it is then.
        g.Wallet.addCoin(1);
        Press(g, browser, "PreviousPack");
        Press(g, browser, "NextPack");
        Press(g, browser, "OpenPack");
        Assert.Equal(0f, g.Wallet.coinCount);
        Assert.Equal("0", g.Ui.coinText1!.Text);
        Assert.True(g.Ui.coinPanel.ActiveInHierarchy);
        Assert.False(browser.UnlockButton.ActiveSelf);
        Assert.False(browser.Cards[0].Lock.ActiveSelf);
        // Buying the pack opens its first level only; the second stays locked behind it.
        Assert.True(browser.Cards[1].Lock.ActiveSelf);
        // Home seeded no lvl, so finding the key here would mean that the purchase had moved the
        // progression.
        Assert.False(g.T.Prefs.HasKey("lvl"));

        PressCard(g, browser, 0);
        Assert.Equal(5, g.T.Host.ActiveSceneIndex);
        // Winning there follows the usual bookkeeping; the pack in between stays locked.
        g.T.Step(6);
        g.Win();
        Assert.Equal(6, g.T.Prefs.GetInt("lvl"));
        // Pack 1 is Harbour. Although lvl is now 6, past its levels 3 and 4, the pack must not
        // count as open.
        Assert.False(g.Catalogue.IsOpen(g.T.Prefs, 1));
    }

    [Fact]
    public void A_finished_level_starts_afresh_from_its_card_and_a_half_painted_one_opens_as_it_was()
    {
        using var g = Home(p =>
        {
            p.SetInt(PackGame.Done(1), 1);
            p.SetInt("lvl", 3);
            // Level 1 painted whole, level 2 half (the parts follow the celebration, child 0 of the model).
            p.SetInt("s1_1", 0);
            p.SetInt("s1_2", 1);
            // A stored 0 counts as a painted part: this is the only entry for level 2, and the
            // level later reports one painted part.
            p.SetInt("s2_1", 0);
        });
        var browser = Open(g);
        // With lvl at 3 the browser opens on Harbour, so levels 1 and 2 are one page back.
        Press(g, browser, "PreviousPack");
        PressCard(g, browser, 0);
        g.T.Step(6);
        Assert.Equal(1, g.T.Host.ActiveSceneIndex);
        Assert.False(g.Game.isSuccess);
        Assert.Equal(0, g.Game.truePaintedCount);

        g.T.Host.LoadSceneNow(0);
        g.T.Step(3);
        browser = Open(g);
        Press(g, browser, "PreviousPack");
        PressCard(g, browser, 1);
        g.T.Step(6);
        Assert.Equal(2, g.T.Host.ActiveSceneIndex);
        Assert.Equal(1, g.Game.truePaintedCount);
    }

    [Fact]
    public void Back_and_Esc_close_it_and_the_home_screen_comes_back()
    {
        using var g = Home();
        var play = g.T.Scene.FindByName("PlayButton")!;
        var browser = Open(g);
        Assert.False(play.ActiveInHierarchy);
        Press(g, browser, "Back");
        Assert.False(browser.IsOpen);
        Assert.True(play.ActiveInHierarchy);

        // The scene has not changed since the first opening, so the browser variable still refers
        // to the one being reopened.
        Open(g);
        g.T.PressKey(Key.Escape);
        g.T.Step();
        Assert.False(browser.IsOpen);
        // Esc has to be used up by the browser; the same key press must not also ask the game to
        // quit.
        Assert.False(g.T.Host.QuitRequested);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(576, 1024)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Every_card_and_button_fits_the_window_apart_and_takes_its_press(int width, int height)
    {
        // With lvl at 2 the browser opens on Meadow. Two pages on is Orbit, still locked, so the
        // unlock button and the previous-page button are measured together with the cards.
        using var g = Home(p => p.SetInt("lvl", 2), width, height);
        var browser = Open(g);
        Press(g, browser, "NextPack");
        Press(g, browser, "NextPack");
        var screen = new Rect(0, 0, width, height);
        var widgets = browser.Cards.Where(c => c.Box.ActiveSelf).Select(c => c.Box)
            .Concat([browser.UnlockButton, browser.PreviousPageButton, browser.Status.Owner, browser.PackName.Owner])
            .Select(w => (w.Name, Rect: w.Require<UiRect>().ScreenRect)).ToList();
        foreach (var (name, rect) in widgets)
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= screen.Width + 0.5f && rect.Y + rect.Height <= screen.Height + 0.5f, $"{name} {rect} is outside {width}x{height}");
        // Starting j at i + 1 compares each pair once and never a widget with itself.
        for (int i = 0; i < widgets.Count; i++)
            for (int j = i + 1; j < widgets.Count; j++)
                Assert.False(Overlap(widgets[i].Rect, widgets[j].Rect), $"{widgets[i].Name} and {widgets[j].Name} overlap at {width}x{height}");

        Press(g, browser, "PreviousPack");
        Press(g, browser, "PreviousPack");
        PressCard(g, browser, 1);
        Assert.Equal(2, g.T.Host.ActiveSceneIndex);
    }
}
