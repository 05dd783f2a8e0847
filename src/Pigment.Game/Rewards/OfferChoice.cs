using Pigment.Engine;

namespace Pigment.Game.Rewards;

/// <summary>
/// The rewarded offers of a screen: which one the player chose last, and whether an offer can be granted at all.
/// The advert buttons themselves (see <see cref="RewardedOffers"/>) stay hidden until an advert is ready, so one
/// that opens while an advert still loads appears when it has.
/// </summary>
public sealed class OfferChoice(UIManager ui) : ScreenFeature(ui)
{
    // Which rewarded offer the player chose last: 0 restart, 1 stand, 2 chest, 3 daily reward.
    private int rewardType;

    public const int RestartOffer = 0, StandOffer = 1, ChestOffer = 2, DailyOffer = 3;

    /// <summary>The rewarded offer last chosen (0 restart, 1 stand, 2 chest, 3 daily reward).</summary>
    public int RewardType => rewardType;

    public void Choose(int offer) => rewardType = offer;

    /// <summary>Whether there are rewarded offers at all.</summary>
    public bool Ready() => AdvertisementManager.Of(Host).servesRewarded();

    /// <summary>Shows an advert-backed button only while its offer can be granted.</summary>
    public void OfferRewarded(SceneObject button) => button.SetActive(Ready());
}
