using Pigment.Engine;
using Pigment.Game.Tests.Ads;

namespace Pigment.Game.Tests.Rewards;

/// <summary>Coins and keys that neither come twice nor go missing, whatever way the player goes about the rewards.</summary>
public class RewardIntegrityTests
{
    private static void OpenLevelList(RewardGame g, string option)
    {
        for (int i = 0; i < 5; i++) g.T.PressWidget(g.Ui.currentLvlText!.Owner);
        g.T.Step();
        var list = g.Ui.lvlDropDrown!;
        g.T.PressWidget(list.Owner);
        g.T.TapAt(list.OptionRect(list.Options.IndexOf(option)).Center);
    }

    // A won level opened again comes back finished, as it was saved, and wins again at once: that win pays nothing.
    [Theory]
    [InlineData("scene")]
    [InlineData("level list")]
    public void A_won_level_reopened_pays_nothing_again_until_it_is_painted_afresh(string way)
    {
        // Every win here is perfect (one colour cannot be tapped wrong): fifty coins and thirty more.
        using var g = new RewardGame(firstScene: 2);
        g.Win();
        g.LandCoins();
        g.T.RunFor(2f);
        Assert.Equal(80f, g.Wallet.coinCount);
        Assert.Equal(1, g.T.Prefs.GetInt("keyCount"));
        var gallery = g.T.Prefs.GetInt(GalleryStore.CountKey);
        var order = GalleryStore.FinishedOrder(g.T.Prefs, 2);

        var won = g.T.Scene;
        if (way == "scene") g.T.Host.LoadSceneNow(2);
        else
        {
            // On to the next level, and back from its level list.
            Assert.True(g.T.RunUntil(() => g.Ui.nextBtn!.ActiveInHierarchy, 300));
            g.T.Step(30);
            g.T.PressWidget(g.Ui.nextBtn!);
            Assert.True(g.T.RunUntil(() => g.T.Host.ActiveSceneIndex == 3 && !g.T.Host.IsSceneLoadPending, 10));
            g.T.Step(6);
            won = g.T.Scene;
            OpenLevelList(g, "2. Level");
        }
        Assert.True(g.T.RunUntil(() => !ReferenceEquals(won, g.T.Scene), 10), "the level was not opened again");
        Assert.True(g.T.RunUntil(() => g.T.Host.ActiveSceneIndex == 2 && g.Ui.BasariliPanel!.ActiveSelf, 400), "the restored level did not win");
        g.T.RunFor(3f);
        Assert.Empty(g.FlyingCoins());
        Assert.Equal(80f, g.Wallet.coinCount);
        Assert.Equal(1, g.T.Prefs.GetInt("keyCount"));
        Assert.Equal(gallery, g.T.Prefs.GetInt(GalleryStore.CountKey));
        Assert.Equal(order, GalleryStore.FinishedOrder(g.T.Prefs, 2));

        // Painted again after a restart, it is a win like any other.
        g.T.Host.LoadSceneNow(2);
        g.T.Step(6);
        g.Ui.restartlevel();
        g.T.Step(8);
        Assert.False(GameScript.Instance!.isSuccess);
        g.Win();
        g.LandCoins();
        Assert.Equal(160f, g.Wallet.coinCount);
        Assert.True(g.T.RunUntil(() => g.T.Prefs.GetInt("keyCount") == 2, 120));
    }

    // --- the daily reward ---

    private static RewardGame Home(AdsProvider ads = AdsProvider.None, bool onDisk = false) =>
        new(firstScene: 0, onDisk: onDisk, beforeFirstScene: host => PublisherServices.Start(host, new PublisherOptions { Ads = ads }));

    private static LocalAdverts Local(RewardGame g) => (LocalAdverts)AdvertisementManager.Of(g.T.Host).Provider;

    private static void Watch(RewardGame g, SceneObject button)
    {
        g.T.PressWidget(button);
        var advert = Local(g).Showing;
        Assert.NotNull(advert);
        g.T.RunFor(LocalAdverts.RewardedSeconds + 0.1f);
        g.T.PressWidget(advert.closeButton);
        g.T.Step();
    }

    private static string DailyAmount(RewardGame g) => g.Ui.DailyRewardPanel.GetChild(0).Require<UiText>().Text;

    // The coins are granted as the card opens, on disk with the day; however the card is closed, they fly in
    // with the closing, and the counter shows nothing of them before.
    [Theory]
    [InlineData("collect")]
    [InlineData("enter")]
    [InlineData("esc")]
    public void The_daily_coins_fly_in_when_the_reward_is_taken_and_not_before(string way)
    {
        using var g = Home(onDisk: true);
        g.T.RunFor(DailyRewardScript.OpenDelay + 0.2f);
        Assert.True(g.Ui.DailyRewardPanel.ActiveSelf);
        Assert.Equal("100", DailyAmount(g));
        g.T.RunFor(1f);
        Assert.Equal(100f, g.Wallet.coinCount);
        Assert.Equal(100f, g.OnDisk().GetFloat("coinCount", 0f));
        Assert.Equal("0", g.Ui.coinText1!.Text);
        Assert.Empty(g.FlyingCoins());

        switch (way)
        {
            case "collect": g.Press("CollectButton"); break;
            case "enter": g.T.PressKey(Key.Enter); break;
            default: g.T.PressKey(Key.Escape); break;
        }
        Assert.False(g.Ui.DailyRewardPanel.ActiveInHierarchy);
        Assert.NotEmpty(g.FlyingCoins());
        // The coins and the day stay on disk together, before the coins have landed.
        var disk = g.OnDisk();
        Assert.Equal(100f, disk.GetFloat("coinCount", 0f));
        Assert.Equal(Host.FixedDate.DayNumber, disk.GetInt(DailyRewardScript.DayKey, -1));
        Assert.Equal("0", g.Ui.coinText1.Text);
        g.LandCoins();
        Assert.Equal(100f, g.Wallet.coinCount);
        Assert.Equal("100", g.Ui.coinText1.Text);
        Assert.False(g.T.Host.QuitRequested);
    }

    [Fact]
    public void Leaving_the_home_screen_while_the_daily_coins_fly_keeps_them()
    {
        using var g = Home();
        g.T.RunFor(DailyRewardScript.OpenDelay + 0.2f);
        g.Press("CollectButton");
        Assert.NotEmpty(g.FlyingCoins());
        g.Press("PlayButton");
        g.T.Step(6);
        Assert.NotEqual(0, g.T.Host.ActiveSceneIndex);
        Assert.Equal(100f, g.Wallet.coinCount);
    }

    [Fact]
    public void A_doubled_daily_reward_offers_no_second_doubling_and_pays_twice_the_coins_once()
    {
        using var g = Home(AdsProvider.Local);
        g.T.RunFor(DailyRewardScript.OpenDelay + 0.2f);
        var doubling = g.Ui.dailyRewardAdsBt;
        Assert.True(g.T.RunUntil(() => doubling.ActiveInHierarchy, (int)(LocalAdverts.LoadSeconds * 60) + 2));
        Watch(g, doubling);
        Assert.Equal("200", DailyAmount(g));
        Assert.False(doubling.ActiveSelf);

        // Adverts keep loading; the card keeps its one doubling.
        for (int i = 0; i < 4; i++)
        {
            g.T.RunFor(LocalAdverts.LoadSeconds);
            Assert.False(doubling.ActiveInHierarchy, "DOUBLE IT came back");
            Assert.Equal("200", DailyAmount(g));
        }
        g.Press("CollectButton");
        g.LandCoins();
        Assert.Equal(200f, g.Wallet.coinCount);
    }

    // --- the chest room ---

    private static void EnterTheChestRoom(RewardGame g)
    {
        g.Win();
        g.LandCoins();
        Assert.True(g.T.RunUntil(() => g.Ui.ChestOpenBt.ActiveInHierarchy, 120));
        g.Press("ChestOpenButton");
        Assert.True(g.Widget("ChestRoom").ActiveSelf);
    }

    // The keys a room is opened with are spent once, as it opens, whatever way it is left.
    [Theory]
    [InlineData("esc", 0)]
    [InlineData("esc", 1)]
    [InlineData("home", 3)]
    [InlineData("kill", 3)]
    [InlineData("closes by itself", 3)]
    public void The_keys_of_the_chest_room_are_spent_once_however_the_room_is_left(string way, int tries)
    {
        using var g = new RewardGame(onDisk: true, seed: p => p.SetInt("keyCount", 2));
        EnterTheChestRoom(g);
        Assert.Equal(0, g.OnDisk().GetInt("keyCount", -1));
        for (int i = 1; i <= tries; i++) g.Press("Chest" + i);
        if (way == "kill")
        {
            Assert.Equal(0, g.OnDisk().GetInt("keyCount", -1));
            return;
        }
        switch (way)
        {
            case "esc": g.T.PressKey(Key.Escape); break;
            case "home": g.T.Host.LoadScene(0); break;
            default: g.T.RunFor(1.1f); break;
        }
        g.T.Step(6);
        Assert.False(g.Ui.ChestOpenBt?.ActiveInHierarchy == true);
        Assert.Equal(0, g.T.Prefs.GetInt("keyCount", -1));

        // The next win pays its one key: no chest room until two more.
        if (g.T.Host.ActiveSceneIndex != 2 || GameScript.Instance!.isSuccess)
        {
            g.T.Host.LoadSceneNow(2);
            g.T.Step(6);
        }
        g.Win();
        g.LandCoins();
        g.T.RunFor(2f);
        Assert.Equal(1, g.T.Prefs.GetInt("keyCount"));
        Assert.False(g.Ui.ChestOpenBt?.ActiveInHierarchy == true);
    }

    [Fact]
    public void A_room_opened_again_gives_no_second_set_of_tries()
    {
        using var g = new RewardGame(seed: p => p.SetInt("keyCount", 2));
        EnterTheChestRoom(g);
        for (int i = 1; i <= 3; i++) g.Press("Chest" + i);
        float paid = g.Wallet.coinCount;
        // Whatever still calls for the room, its tries were spent with the keys.
        g.Ui.showChestPanel();
        for (int i = 1; i <= 3; i++) g.Ui.openChest(g.Widget("Chest" + i).Require<UiButton>());
        Assert.Equal(paid, g.Wallet.coinCount);
    }
}
