using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>The advert-backed buttons of a screen and what each one grants once its advert was watched.</summary>
public static partial class ScreenBuilder
{
    private static void BuildOffers(ScreenWidgets w)
    {
        var offers = w.Canvas.Add<RewardedOffers>();
        offers.Add(w.RestartWithAdvert, w.Ui, nameof(UIManager.restartAdsAfter));
    }
}
