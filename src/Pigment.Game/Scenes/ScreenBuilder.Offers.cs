using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>The advert-backed buttons of a screen and what each one grants once its advert was watched.</summary>
public static partial class ScreenBuilder
{
    /// <summary>A level's offers: the game-over panel's continue and the chest room's extra tries.</summary>
    private static void BuildOffers(ScreenWidgets w)
    {
        var ui = w.Ui;
        var offers = w.Canvas.Add<RewardedOffers>();
        offers.Add(w.RestartWithAdvert, ui, nameof(UIManager.restartAdsAfter));
        // Child 1 of the chest room's offer panel is its more-tries button.
        offers.Add(ui.ChestClosePanel.GetChild(1).Require<UiButton>(), ui, nameof(UIManager.rewardChestEnable));
    }

    /// <summary>The home screen's offer: doubling the daily reward.</summary>
    internal static void BuildHomeOffers(ScreenWidgets w)
    {
        var ui = w.Ui;
        w.Canvas.Add<RewardedOffers>().Add(ui.dailyRewardAdsBt.Require<UiButton>(), ui, nameof(UIManager.dailyRewardAdsBtAfter));
    }
}
