using Pigment.Engine;

namespace Pigment.Game.Ads;

/// <summary>
/// A stand-in for an advert network in test mode: each kind of advert becomes ready a few seconds after start
/// and again a few seconds after each show, and shows as a full-screen test panel that holds the game still.
/// Readiness runs on game time, which stands still while an advert is up.
/// </summary>
public sealed class LocalAdverts : IAdvertProvider
{
    /// <summary>Seconds an advert takes to "load", at start and after each show.</summary>
    public const float LoadSeconds = 5f;

    /// <summary>The close button appears this long after an advert opens, as networks usually do.</summary>
    public const float CloseAfterSeconds = 3f;

    /// <summary>A rewarded advert's length: closing it before the end grants nothing.</summary>
    public const float RewardedSeconds = 6f;

    private readonly Host _host;
    private double _interstitialReadyAt;
    private double _rewardedReadyAt;
    private TestAdvertScreen? _showing;

    public LocalAdverts(Host host)
    {
        _host = host;
        _interstitialReadyAt = _rewardedReadyAt = host.Clock.Now + LoadSeconds;
    }

    /// <summary>The advert on screen, if one is up.</summary>
    public TestAdvertScreen? Showing => _showing is { IsLive: true } s ? s : null;

    public bool IsInterstitialReady => Showing == null && _host.Clock.Now >= _interstitialReadyAt;

    public bool ServesRewarded => true;

    public bool IsRewardedReady => Showing == null && _host.Clock.Now >= _rewardedReadyAt;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady) return;
        Open(rewarded: false, null);
    }

    public void ShowRewarded(Action<bool> completed)
    {
        if (!IsRewardedReady)
        {
            completed(false);
            return;
        }
        Open(rewarded: true, completed);
    }

    private void Open(bool rewarded, Action<bool>? completed)
    {
        var screen = TestAdvertBuilder.Build(_host.Scene, rewarded ? RewardedSeconds : CloseAfterSeconds, CloseAfterSeconds, rewarded);
        screen.Closed = watched =>
        {
            if (ReferenceEquals(_showing, screen)) _showing = null;
            double next = _host.Clock.Now + LoadSeconds;
            if (rewarded) _rewardedReadyAt = next;
            else _interstitialReadyAt = next;
            _host.Modal = null;
            _host.Log.Write(rewarded ? (watched ? "adverts: test rewarded advert watched" : "adverts: test rewarded advert closed early") : "adverts: test interstitial closed");
            completed?.Invoke(watched);
        };
        _showing = screen;
        // Game time, and with it the autosave, stands still under the advert: what the game owes is kept now.
        _host.Prefs.Flush();
        _host.Modal = screen.Owner;
        _host.Log.Write(rewarded ? "adverts: test rewarded advert shown" : "adverts: test interstitial shown");
    }
}
