/*
 * Tests the upgrade shop from three sides: buying through the panel on the home screen, changing
 * levels directly on upgrade data, and paying back a retired upgrade when a scene loads. The panel
 * tests seed a balance, open the panel, press rows and compare the labels with the wallet and the
 * saved "upg_" levels. The helpers find a row by upgrade type, so the order of rows can change
 * without touching the tests. The last test builds a small scene of its own with only a wallet and
 * a shop.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using static Pigment.Game.Economy.UpgradeManager;

namespace Pigment.Game.Tests.Rewards;

public class UpgradeTests
{
    // The daily reward is taken already, so the balance is what the test gives.
    private static RewardGame Home(float coins, Action<Prefs>? more = null) => new(firstScene: 0, seed: p =>
    {
        p.SetFloat("coinCount", coins);
        p.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber);
        // Runs after the shared seeds, so a test can add to them or overwrite them.
        more?.Invoke(p);
    });

    // By upgrade type: the row of the panel that sells it.
    private static SceneObject Row(RewardGame g, int type) => g.Ui.upgradePanel.GetChild(Upgrades.RowOf(type) + 1);
    /// <summary>
    /// These helpers rely on the row's layout: the level label sits under child 1 and the price
    /// label under child 0. They read the widgets, so they check what is drawn, not the stored
    /// level.
    /// </summary>
    private static string Level(RewardGame g, int i) => Row(g, i).GetChild(1).GetChild(0).Require<UiText>().Text;
    private static string Price(RewardGame g, int i) => Row(g, i).GetChild(0).GetChild(0).Require<UiText>().Text;
    private static bool Buyable(RewardGame g, int i) => Row(g, i).Require<UiButton>().Interactable;

    private static void OpenPanel(RewardGame g)
    {
        g.Press("UpgradesButton");
        Assert.True(g.Ui.upgradePanel.ActiveSelf);
    }

    [Fact]
    public void Buying_the_first_level_spends_its_price_saves_the_level_and_raises_the_next_price()
    {
        // 230 is exactly the first purse level (80) plus the first fill brush (150), so the two
        // purchases must end at zero.
        using var g = Home(230);
        OpenPanel(g);
        Assert.Equal("0", Level(g, Upgrades.CoinPurse));
        Assert.Equal("80", Price(g, Upgrades.CoinPurse));
        Assert.True(Buyable(g, Upgrades.CoinPurse));

        g.T.PressWidget(Row(g, Upgrades.CoinPurse));
        Assert.Equal(150f, g.Wallet.coinCount);
        Assert.Equal("150", g.Ui.coinText1!.Text);
        Assert.Equal("1", Level(g, Upgrades.CoinPurse));
        Assert.Equal("160", Price(g, Upgrades.CoinPurse));
        Assert.Equal(1, g.T.Prefs.GetInt("upg_0"));
        // 150 left: the next purse level (160) is out of reach, the fill brush (150) just in reach.
        Assert.False(Buyable(g, Upgrades.CoinPurse));
        Assert.True(Buyable(g, Upgrades.FillBrush));

        // A press on the disabled row must neither spend coins nor raise the level.
        g.T.PressWidget(Row(g, Upgrades.CoinPurse));
        Assert.Equal(150f, g.Wallet.coinCount);
        g.T.PressWidget(Row(g, Upgrades.FillBrush));
        Assert.Equal(0f, g.Wallet.coinCount);
        Assert.Equal(1, g.T.Prefs.GetInt("upg_1"));
    }

    [Fact]
    public void At_the_top_level_the_row_is_disabled_whatever_the_balance_and_a_fixed_price_never_rises()
    {
        // Level 10 is the purse's top. The balance is far above any purse price, so only the level
        // can be what disables the row.
        using var g = Home(10_000, p => p.SetInt("upg_0", 10));
        OpenPanel(g);
        Assert.Equal("10", Level(g, Upgrades.CoinPurse));
        Assert.False(Buyable(g, Upgrades.CoinPurse));
        g.T.PressWidget(Row(g, Upgrades.CoinPurse));
        Assert.Equal(10_000f, g.Wallet.coinCount);

        // Three purchases at 90 cost 270 and reach the magnifier's top level of 3. The price is
        // read before each press, so a rise after the first or second purchase would be caught.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("90", Price(g, Upgrades.Magnifier));
            g.T.PressWidget(Row(g, Upgrades.Magnifier));
        }
        Assert.Equal(10_000f - 270f, g.Wallet.coinCount);
        Assert.Equal("3", Level(g, Upgrades.Magnifier));
        Assert.False(Buyable(g, Upgrades.Magnifier));
    }

    [Theory]
    [InlineData(79.9f, false)]
    [InlineData(80f, true)]
    [InlineData(80.5f, true)]
    public void A_row_can_be_bought_exactly_when_the_balance_with_its_fraction_covers_the_price(float coins, bool buyable)
    {
        // The price is 80. A balance of 79.9 would pass if it were rounded before the comparison,
        // and 80.5 must keep its half coin after the purchase.
        using var g = Home(coins);
        OpenPanel(g);
        Assert.Equal(buyable, Buyable(g, Upgrades.CoinPurse));
        g.T.PressWidget(Row(g, Upgrades.CoinPurse));
        Assert.Equal(buyable ? coins - 80f : coins, g.Wallet.coinCount, 3);
    }

    [Fact]
    public void Close_and_Esc_both_close_the_panel()
    {
        using var g = Home(0);
        OpenPanel(g);
        g.Press("CloseButton");
        Assert.False(g.Ui.upgradePanel.ActiveSelf);
        OpenPanel(g);
        g.T.Input.Key(Key.Escape);
        g.T.Step();
        Assert.False(g.Ui.upgradePanel.ActiveSelf);
        // The panel takes the Esc press for itself; it must not also ask the game to quit from the
        // home screen.
        Assert.False(g.T.Host.QuitRequested);
    }

    [Fact]
    public void The_rows_are_drawn_again_a_quarter_second_after_start()
    {
        using var g = Home(0);
        // Written behind the shop's back once the scene is running, so the label can show 2 only
        // if the rows are drawn again from the store. The panel stays closed; its labels can be
        // read all the same.
        g.T.Prefs.SetInt("upg_3", 2);
        g.T.RunFor(0.3f);
        Assert.Equal("2", Level(g, Upgrades.Magnifier));
    }

    /// <summary>
    /// A positive argument is the new level itself, even when lower: 4 with 3 gives 3. Zero turns 1
    /// into 2, and -1 turns 2 into 1 but leaves 0 at 0, as a level does not go negative.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(2, -1, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(4, 3, 3)]
    [InlineData(0, 3, 3)]
    public void ApplyLevel_sets_a_positive_level_adds_one_for_zero_and_takes_one_away_for_a_negative(int start, int argument, int expected)
    {
        using var g = Home(0);
        var upgrade = new UpgradeData { type = 7, price = 10, level = start };
        GameManager.setPref("upg_7", start);
        upgrade.ApplyLevel(argument);
        Assert.Equal(expected, upgrade.level);
        // The new level must reach the preferences as well as the object, or the next scene would
        // load the old one.
        Assert.Equal(expected, g.T.Prefs.GetInt("upg_7"));
    }

    [Fact]
    public void A_temporary_upgrade_keeps_its_level_for_the_scene_only()
    {
        using var g = Home(0);
        var upgrade = new UpgradeData { type = 8, price = 10, isTemp = true };
        // The numbers fit a start one below level 0: the price is 10 × (level + 1), so 0 at first.
        // Two steps up then reach level 1, where the price is 20.
        Assert.Equal(0, upgrade.GetPrice());
        upgrade.ApplyLevel(0);
        upgrade.ApplyLevel(0);
        Assert.Equal(1, upgrade.level);
        Assert.Equal(20, upgrade.GetPrice());
        Assert.False(g.T.Prefs.HasKey("upg_8"));
    }

    /// <summary>
    /// The refund is 120 a level for at most three levels: 2 gives 240, while a stored 9 counts as
    /// 3 and gives 360. Level 0 gives nothing, yet its key is removed too.
    /// </summary>
    [Theory]
    [InlineData(2, 240f + 35f)]
    [InlineData(9, 360f + 35f)]
    [InlineData(0, 35f)]
    public void Big_numbers_bought_before_they_retired_are_paid_back_once_and_leave_the_shop(int bought, float balance)
    {
        using var g = Home(35, p => p.SetInt("upg_2", bought));
        g.T.Host.LoadSceneNow(0);
        g.T.Step(3);
        Assert.Equal(balance, g.Wallet.coinCount);
        Assert.False(g.T.Prefs.HasKey("upg_2"));
        Assert.DoesNotContain(Upgrades.Catalogue(), u => u.type == Upgrades.BigNumbers);

        // With the key gone a further load has nothing to pay back; a repeated refund for two
        // levels would make 515 instead of 275.
        g.T.Host.LoadSceneNow(0);
        g.T.Step(3);
        Assert.Equal(balance, g.Wallet.coinCount);
    }

    // The retired type's key means big numbers only to the shipped shop; a scene whose list sells that type
    // keeps its saved level like any other upgrade.
    [Fact]
    public void A_shop_that_sells_the_retired_type_keeps_its_level_and_pays_nothing_back()
    {
        var scenes = new SceneList();
        scenes.Add("shop", scene =>
        {
            scene.Create("Wallet").Add<GameManager>();
            var manager = scene.Create("Upgrades").Add<UpgradeManager>();
            manager.upgradeList.Add(new UpgradeData { type = Upgrades.BigNumbers, price = 100 });
        });
        using var t = new GameTestHost(scenes);
        // Stored before the scene loads, so that the wallet and the shop start from these values.
        t.Prefs.SetInt("upg_2", 3);
        t.Prefs.SetFloat("coinCount", 35f);
        t.Host.LoadSceneNow(0);
        Assert.Equal(3, UpgradeManager.Instance!.upgradeList[0].level);
        Assert.Equal(3, t.Prefs.GetInt("upg_2"));
        // A refund of three levels would have made this 395.
        Assert.Equal(35f, t.Prefs.GetFloat("coinCount", 0f));
    }
}
