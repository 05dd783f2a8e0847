namespace Pigment.Game.Ads;

/// <summary>What serves the adverts behind <see cref="AdvertisementManager"/>: loading, readiness and showing.</summary>
public interface IAdvertProvider
{
    /// <summary>Whether an interstitial is loaded and can be shown now.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>Starts showing the interstitial; called only while one is ready.</summary>
    void ShowInterstitial();

    /// <summary>Whether this provider has rewarded adverts at all, ready or not.</summary>
    bool ServesRewarded { get; }

    /// <summary>Whether a rewarded advert is loaded and can be shown now.</summary>
    bool IsRewardedReady { get; }

    /// <summary>Starts showing a rewarded advert; called only while one is ready. <paramref name="completed"/> is called once, when it closes: true only if it was watched to its end.</summary>
    void ShowRewarded(Action<bool> completed);
}

/// <summary>No advert network: nothing is ever ready.</summary>
public sealed class NoAdverts : IAdvertProvider
{
    public bool IsInterstitialReady => false;

    public void ShowInterstitial()
    {
    }

    public bool ServesRewarded => false;

    public bool IsRewardedReady => false;

    public void ShowRewarded(Action<bool> completed) => completed(false);
}
