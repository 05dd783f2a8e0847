using Pigment.Engine;

namespace Pigment.Game.Ads;

/// <summary>
/// Paces interstitial adverts: after the remote interval, as soon as one is ready, a one-second advert-break
/// notice, 5 coins for the player, then the advert; then the interval again. Each level scene has one.
/// </summary>
public sealed class AdManagerScript : Component
{
    public const string IntervalKey = "plinvex_ads_interstitial_display_interval";
    public const int DefaultInterval = 60;

    /// <summary>How soon to look again while no interstitial is ready.</summary>
    public const float RetrySeconds = 3f;

    /// <summary>How long the advert-break notice shows before the advert.</summary>
    public const float NoticeSeconds = 1f;

    /// <summary>Coins an advert break pays, whether or not the advert then shows.</summary>
    public const float BreakCoins = 5f;

    public static AdManagerScript? Instance;

    /// <summary>Seconds from one advert break to the next check; replaced at creation by the remote value.</summary>
    public int interSec = 120;

    /// <summary>Set at the first advert break.</summary>
    public bool firstInterShowed;

    protected override void OnCreate()
    {
        // A pacer that is already running keeps the pace; a second one in the scene stays idle. One left by
        // another host (a finished session, say) is not running here.
        if (Instance is { IsLive: true } running && ReferenceEquals(running.Host, Host)) return;
        Instance = this;
        interSec = RemoteConfig.Of(Host).GetInt(IntervalKey, DefaultInterval);
        CallLater(nameof(ShowInterstitial), interSec);
    }

    /// <summary>The readiness check: the notice when an interstitial is ready, another look in 3 s when not.</summary>
    public void ShowInterstitial()
    {
        // Adverts must never break the game: a failing step ends pacing for this scene, quietly.
        try
        {
            if (AdvertisementManager.Of(Host).isInterstitialReady())
            {
                BreakPanel().SetActive(true);
                CallLater(nameof(ShowInterstitial2), NoticeSeconds);
            }
            else
            {
                CallLater(nameof(ShowInterstitial), RetrySeconds);
            }
        }
        catch (Exception)
        {
        }
    }

    /// <summary>The advert break: notice off, coins paid, the advert shown if still ready, the next interval begun.</summary>
    public void ShowInterstitial2()
    {
        try
        {
            BreakPanel().SetActive(false);
            Wallet().addCoin(BreakCoins);
            firstInterShowed = true;
            var ads = AdvertisementManager.Of(Host);
            if (ads.isInterstitialReady()) ads.showInterstitial();
            if (interSec > 0) CallLater(nameof(ShowInterstitial), interSec);
        }
        catch (Exception)
        {
        }
    }

    /// <summary>Called when an advert network has started; nothing needs doing then.</summary>
    public void OnSdkInit()
    {
    }

    // A controller left over from the previous scene is gone, not present.
    private static SceneObject BreakPanel() =>
        (UIManager.Instance is { IsLive: true } ui ? ui.adBreakPanel : null) ?? throw new InvalidOperationException("no advert-break panel in this scene");

    private static GameManager Wallet() =>
        GameManager.Instance is { IsLive: true } wallet ? wallet : throw new InvalidOperationException("no wallet in this scene");
}
