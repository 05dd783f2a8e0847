using Pigment.Engine;

namespace Pigment.Game.Rewards;

/// <summary>The advert-backed buttons of a screen and what each one grants once its advert was watched.</summary>
public static class OffersBuilder
{
    /// <summary>A level's offers: the game-over panel's continue and the chest room's extra tries.</summary>
    internal static void BuildLevelOffers(ScreenWidgets w)
    {
        var ui = w.Ui;
        var offers = w.Canvas.Add<RewardedOffers>();
        offers.Add(w.RestartWithAdvert, ui, nameof(UIManager.restartAdsAfter));
        offers.Add(ChestRoomBuilder.MoreTriesButton(ui.Chest), ui, nameof(UIManager.rewardChestEnable));
    }

    /// <summary>The home screen's offer: doubling the daily reward.</summary>
    internal static void BuildHomeOffers(ScreenWidgets w)
    {
        var ui = w.Ui;
        w.Canvas.Add<RewardedOffers>().Add(ui.Daily.dailyRewardAdsBt.Require<UiButton>(), ui, nameof(UIManager.dailyRewardAdsBtAfter));
    }
}
