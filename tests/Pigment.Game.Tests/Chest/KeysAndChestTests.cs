/*
 * Plays the key and chest rewards: a won level adds a key, the third key brings up the chest
 * button, and three opened chests pay coins before the room closes and spends the keys. WithKeys
 * seeds the stored key count before the game starts; the tests then act through widgets or call
 * the UI directly, and compare the icons, the wallet and the saved preferences. The delays are
 * part of the behaviour, so game time has to be run forward before the delayed results can be
 * read.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Rewards;

namespace Pigment.Game.Tests.Chest;

public class KeysAndChestTests
{
    private static RewardGame WithKeys(int keys) => new(seed: p => p.SetInt("keyCount", keys));

    /// <summary>
    /// Each slot's first child is its key icon. ActiveSelf ignores hidden parents, so the count
    /// also works while the row is not on screen.
    /// </summary>
    private static int IconsShown(SceneObject row) => row.Children.Count(slot => slot.GetChild(0).ActiveSelf);

    /// <summary>
    /// The last row starts with three keys already stored: the win must not push the count past
    /// three, yet the chest button still comes.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, true)]
    public void A_won_level_fills_one_more_key_circle_and_the_third_key_brings_the_chest_button_half_a_second_later(int stored, int shown, bool chest)
    {
        using var g = WithKeys(stored);
        g.Win();
        double opened = g.T.Clock.Now;
        // Even the stored keys are not shown yet; with two stored, the row goes from none to three
        // when the delay ends.
        Assert.Equal(0, IconsShown(g.Ui.SuccessKeys!));

        Assert.True(g.T.RunUntil(() => IconsShown(g.Ui.SuccessKeys!) > 0, 120));
        double keyAt = g.T.Clock.Now;
        Assert.Equal(WinRewards.KeyDelay, keyAt - opened, 1);
        Assert.Equal(shown, IconsShown(g.Ui.SuccessKeys!));
        Assert.Equal(shown, g.T.Prefs.GetInt("keyCount"));
        Assert.False(g.Ui.KeyWonPanel.ActiveSelf);

        if (!chest)
        {
            // Well past the half second after which a third key would have brought the button.
            g.T.RunFor(2f);
            Assert.False(g.Ui.ChestOpenBt.ActiveSelf);
            return;
        }
        Assert.False(g.Ui.ChestOpenBt.ActiveSelf);
        Assert.True(g.T.RunUntil(() => g.Ui.ChestOpenBt.ActiveSelf, 120));
        Assert.Equal(0.5, g.T.Clock.Now - keyAt, 1);
    }

    [Fact]
    public void Three_chests_open_one_try_each_pay_at_once_and_the_room_closes_a_second_after_the_third_spending_the_keys()
    {
        using var g = WithKeys(2);
        g.Win();
        // The win's coins are settled first, so that later differences in the wallet come from the
        // chests alone.
        g.LandCoins();
        Assert.True(g.T.RunUntil(() => g.Ui.ChestOpenBt.ActiveSelf, 120));
        g.Press("ChestOpenButton");
        Assert.True(g.Ui.ChestPanel.ActiveInHierarchy);
        Assert.Equal(3, IconsShown(g.Ui.ChestKeysPanel));

        var prizes = new List<int>();
        for (int i = 1; i <= 3; i++)
        {
            float before = g.Wallet.coinCount;
            var chest = g.Widget("Chest" + i);
            g.T.PressWidget(chest);

            // The prize is read from the label the player sees and then checked against the
            // wallet, so the two cannot drift apart.
            int prize = int.Parse(chest.GetChild(0).GetInChildren<UiText>()!.Text);
            prizes.Add(prize);
            Assert.Contains(prize, new[] { 50, 100, 150, 200 });
            Assert.True(chest.GetChild(0).ActiveSelf);
            Assert.False(chest.Require<UiButton>().Interactable);
            Assert.Same(g.Ui.chestUnlocked, chest.Require<UiImage>().Sprite);
            // Paid at once, and the counter shows it.
            Assert.Equal(before + prize, g.Wallet.coinCount);
            Assert.Equal(GameManager.FormatCoins(g.Wallet.coinCount), g.Ui.coinText1!.Text);
            // The try icons go first to last.
            for (int k = 0; k < 3; k++) Assert.Equal(k >= i, g.Ui.ChestKeysPanel.GetChild(k).GetChild(0).ActiveSelf);
        }
        Assert.False(g.Ui.ChestKeysPanel.ActiveSelf);
        Assert.True(g.Ui.ChestPanel.ActiveInHierarchy);

        // A fourth try before the room closes changes nothing.
        float after = g.Wallet.coinCount;
        var spare = g.Widget("Chest1").Require<UiButton>();
        // Called directly because the chest's button no longer accepts presses. The handler itself
        // must refuse a try once all three are spent.
        g.Ui.openChest(spare);
        Assert.Equal(after, g.Wallet.coinCount);

        g.T.RunFor(1.05f);
        Assert.False(g.Widget("ChestRoom").ActiveSelf);
        Assert.False(g.Ui.ChestOpenBt.ActiveSelf);
        Assert.Equal(0, g.Wallet.keyCount);
        // The default of -1 tells a saved zero from a key that was never written.
        Assert.Equal(0, g.T.Prefs.GetInt("keyCount", -1));
        Assert.Equal(0, IconsShown(g.Ui.SuccessKeys!));
        Assert.Equal(after, g.T.Prefs.GetFloat("coinCount"));
    }

    [Fact]
    public void Chest_prizes_are_fifty_to_two_hundred_in_steps_of_fifty_and_all_four_come_up()
    {
        using var g = WithKeys(0);
        var seen = new HashSet<int>();
        // Sixty draws in all. The room is hidden by hand after each visit, with no game time
        // passing, so the delayed closing plays no part.
        for (int visit = 0; visit < 20; visit++)
        {
            g.Ui.showChestPanel();
            for (int i = 1; i <= 3; i++)
            {
                float before = g.Wallet.coinCount;
                g.Ui.openChest(g.Widget("Chest" + i).Require<UiButton>());
                seen.Add((int)(g.Wallet.coinCount - before));
            }
            g.Ui.hideChestPanel();
        }
        // The seen prizes are distinct and sorted, so equality proves both that all four came up
        // and that nothing else did.
        Assert.Equal(new[] { 50, 100, 150, 200 }, seen.Order());
    }

    [Fact]
    public void Tries_granted_while_chests_are_open_close_them_again_so_the_room_can_still_end()
    {
        using var g = WithKeys(3);
        g.Ui.showChestPanel();
        g.Press("Chest1");
        g.Press("Chest2");
        // Two of the three tries are gone at this point. The grant starts a full new round, so
        // three more presses are needed before the room closes.
        g.Ui.rewardChestEnable();
        Assert.All(g.Ui.Chest.chestButtons, c => Assert.True(c.Interactable));
        Assert.All(g.Ui.Chest.chestButtons, c => Assert.False(c.Owner.GetChild(0).ActiveSelf));
        Assert.False(g.Ui.ChestClosePanel.ActiveSelf);
        for (int i = 1; i <= 3; i++) g.Press("Chest" + i);
        g.T.RunFor(1.05f);
        Assert.False(g.Widget("ChestRoom").ActiveSelf);
        Assert.Equal(0, g.T.Prefs.GetInt("keyCount", -1));
    }

    [Fact]
    public void A_chest_button_without_a_prize_label_still_pays_and_the_room_still_closes()
    {
        using var g = WithKeys(3);
        g.Ui.showChestPanel();
        // This button has no child to reveal and no label to fill. It is used for the third try,
        // so the payment and the closing both depend on its being handled.
        var bare = g.T.Scene.Create("BareChest", g.Ui.ChestPanel).Add<UiButton>();
        g.Ui.openChest(g.Widget("Chest1").Require<UiButton>());
        g.Ui.openChest(g.Widget("Chest2").Require<UiButton>());
        float before = g.Wallet.coinCount;
        g.Ui.openChest(bare);
        Assert.True(g.Wallet.coinCount > before);
        g.T.RunFor(1.05f);
        Assert.False(g.Widget("ChestRoom").ActiveSelf);
        Assert.Equal(0, g.T.Prefs.GetInt("keyCount", -1));
    }
}
