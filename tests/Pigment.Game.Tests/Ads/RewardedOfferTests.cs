/*
 * Plays the two advert offers through the real buttons and checks what each grants when the advert
 * is watched to its end, closed early or not available at all. Game starts a RewardGame with a
 * chosen provider, RunUntil waits for the offer's button to appear, and Watch presses it, lets
 * time pass and closes the advert. The tests then read the tries shown or the wallet, so the
 * outcome depends only on how long Watch let the advert run.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Rewards;

namespace Pigment.Game.Tests.Ads;

/// <summary>The chest room's extra tries and the daily reward's doubling, bought with the local test adverts.</summary>
public class RewardedOfferTests
{
    /// <summary>
    /// The services start in beforeFirstScene, so the provider is already chosen when the first
    /// scene comes up.
    /// </summary>
    private static RewardGame Game(AdsProvider ads, int firstScene) =>
        new(firstScene: firstScene, beforeFirstScene: host => PublisherServices.Start(host, new PublisherOptions { Ads = ads }));

    /// <summary>
    /// The cast throws under another provider, so this is only for games started with
    /// AdsProvider.Local.
    /// </summary>
    private static LocalAdverts Local(RewardGame g) => (LocalAdverts)AdvertisementManager.Of(g.T.Host).Provider;

    /// <summary>Presses an advert button, lets the advert run for <paramref name="seconds"/> and closes it.</summary>
    private static void Watch(RewardGame g, SceneObject button, float seconds)
    {
        g.T.PressWidget(button);
        // The advert is held in a local because its close button is needed after time has run. The
        // callers pass CloseAfterSeconds or RewardedSeconds plus 0.1, just past the moment each
        // case is about.
        var advert = Local(g).Showing;
        Assert.NotNull(advert);
        Assert.True(advert.rewarded);
        g.T.RunFor(seconds);
        g.T.PressWidget(advert.closeButton);
        g.T.Step();
        Assert.Null(g.T.Host.Modal);
    }

    /// <summary>
    /// Counts the keys whose first child is active, so it checks what the panel displays rather
    /// than a stored number.
    /// </summary>
    private static int TriesShown(RewardGame g) => g.Ui.ChestKeysPanel.Children.Count(c => c.GetChild(0).ActiveSelf);

    /// <summary>
    /// Two chests are opened first, leaving 1 of 3 tries. The full advert brings the count back to
    /// 3; closing it early leaves the 1.
    /// </summary>
    [Theory]
    [InlineData(LocalAdverts.RewardedSeconds + 0.1f, 3)]
    [InlineData(LocalAdverts.CloseAfterSeconds + 0.1f, 1)]
    public void More_chest_tries_come_only_with_an_advert_watched_to_its_end(float watchFor, int triesAfter)
    {
        using var g = Game(AdsProvider.Local, firstScene: 1);
        g.Ui.showChestPanel();
        var moreTries = g.Ui.ChestClosePanel.GetChild(1);
        // Shown by the room, held back (before the frame is drawn) until an advert has loaded.
        g.T.Step();
        Assert.False(moreTries.ActiveSelf);
        // RunUntil is limited in frames, so the load time in seconds is multiplied by 60.
        Assert.True(g.T.RunUntil(() => moreTries.ActiveInHierarchy, (int)(LocalAdverts.LoadSeconds * 60)));
        g.Ui.openChest(g.Widget("Chest1").Require<UiButton>());
        g.Ui.openChest(g.Widget("Chest2").Require<UiButton>());
        Assert.Equal(1, TriesShown(g));

        Watch(g, moreTries, watchFor);
        Assert.Equal(triesAfter, TriesShown(g));
        Assert.Equal(2, g.Ui.Offers.RewardType);
        Assert.True(g.Widget("ChestRoom").ActiveSelf);
    }

    /// <summary>
    /// One press comes just after the third chest and one near the end of the second that follows,
    /// while the spent room is still open.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.9f)]
    public void Tries_granted_in_the_second_after_the_third_keep_the_room_open_until_they_are_used(float pressAfter)
    {
        using var g = Game(AdsProvider.Local, firstScene: 1);
        g.Ui.showChestPanel();
        var moreTries = g.Ui.ChestClosePanel.GetChild(1);
        g.T.Step();
        Assert.True(g.T.RunUntil(() => moreTries.ActiveInHierarchy, (int)(LocalAdverts.LoadSeconds * 60) + 2));
        for (int i = 1; i <= 3; i++) g.Press("Chest" + i);
        Assert.Equal(0, TriesShown(g));
        g.T.RunFor(pressAfter);
        Assert.True(g.Widget("ChestRoom").ActiveSelf);

        Watch(g, moreTries, LocalAdverts.RewardedSeconds + 0.1f);
        // Runs beyond the one-second wait, so a closing still pending from the third chest would
        // show up here.
        g.T.RunFor(1.5f);
        Assert.True(g.Widget("ChestRoom").ActiveSelf);
        Assert.True(g.Ui.ChestKeysPanel.ActiveSelf);
        Assert.Equal(3, TriesShown(g));

        // The granted tries open the chests again, and the room then closes as it always does.
        float before = g.Wallet.coinCount;
        for (int i = 1; i <= 3; i++) g.Press("Chest" + i);
        Assert.True(g.Wallet.coinCount >= before + 3 * ChestRoom.ChestPrizeStep);
        g.T.RunFor(1.05f);
        Assert.False(g.Widget("ChestRoom").ActiveSelf);
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, g.T.Prefs.GetInt("keyCount", -1));
    }

    /// <summary>
    /// The card is worth 100 coins: the full advert makes it 200, and closing early still pays the
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(LocalAdverts.RewardedSeconds + 0.1f, 200f)]
    [InlineData(LocalAdverts.CloseAfterSeconds + 0.1f, 100f)]
    public void The_daily_reward_doubles_only_with_an_advert_watched_to_its_end(float watchFor, float coins)
    {
        using var g = Game(AdsProvider.Local, firstScene: 0);
        g.T.RunFor(DailyRewardScript.OpenDelay + 0.2f);
        Assert.True(g.Ui.DailyRewardPanel.ActiveSelf);
        Assert.False(g.Ui.dailyRewardAdsBt.ActiveSelf);
        Assert.True(g.Ui.dailyRewardNothxBt.ActiveSelf);
        Assert.True(g.T.RunUntil(() => g.Ui.dailyRewardAdsBt.ActiveSelf, (int)(LocalAdverts.LoadSeconds * 60)));

        Watch(g, g.Ui.dailyRewardAdsBt, watchFor);
        Assert.Equal(3, g.Ui.Offers.RewardType);
        // Here coins > 100f stands for "watched to the end", the only case in which the close
        // button is expected.
        Assert.Equal(coins > 100f, g.Ui.dailyRewardCloseBt.ActiveSelf);
        // Closed early, the offer comes back once the next advert has loaded.
        if (coins == 100f) Assert.True(g.T.RunUntil(() => g.Ui.dailyRewardAdsBt.ActiveSelf, (int)(LocalAdverts.LoadSeconds * 60) + 2));
        // Granted at once, doubled or not; closing the card adds nothing more.
        Assert.Equal(coins, g.Wallet.coinCount);
        g.Ui.hideDailyRewardPanel();
        Assert.Equal(coins, g.Wallet.coinCount);
    }

    [Fact]
    public void Without_adverts_the_chest_room_and_daily_reward_offer_no_advert_button()
    {
        using var home = Game(AdsProvider.None, firstScene: 0);
        home.T.RunFor(DailyRewardScript.OpenDelay + 0.2f);
        Assert.True(home.Ui.DailyRewardPanel.ActiveSelf);
        Assert.True(home.Ui.dailyRewardCloseBt.ActiveSelf);
        // Ten seconds pass so that a button appearing late would be caught, not just one present
        // at the start.
        home.T.RunFor(10f);
        Assert.False(home.Ui.dailyRewardAdsBt.ActiveSelf);

        using var level = Game(AdsProvider.None, firstScene: 1);
        level.Ui.showChestPanel();
        level.T.RunFor(10f);
        Assert.False(level.Ui.ChestClosePanel.GetChild(1).ActiveSelf);
    }
}
