using Pigment.Engine;

namespace Pigment.Game.Tests.Ads;

/// <summary>An advert provider whose readiness follows game time; it notes when it was asked and what it showed.</summary>
public sealed class FakeAdverts : IAdvertProvider
{
    private readonly Clock _clock;

    public FakeAdverts(Clock clock) => _clock = clock;

    /// <summary>Interstitial readiness by game time; ready from the start unless set.</summary>
    public Func<double, bool> ReadyAt = static _ => true;

    /// <summary>Game times at which readiness was asked, once per frame.</summary>
    public List<double> Checks { get; } = new();

    public int InterstitialsShown { get; private set; }

    public bool RewardedReady;

    /// <summary>What a rewarded show reports when it closes.</summary>
    public bool RewardedWatched = true;

    public int RewardedShown { get; private set; }

    public bool IsInterstitialReady
    {
        get
        {
            if (Checks.Count == 0 || Checks[^1] != _clock.Now) Checks.Add(_clock.Now);
            return ReadyAt(_clock.Now);
        }
    }

    public void ShowInterstitial() => InterstitialsShown++;

    public bool ServesRewarded => true;

    public bool IsRewardedReady => RewardedReady;

    public void ShowRewarded(Action<bool> completed)
    {
        RewardedShown++;
        completed(RewardedWatched);
    }
}
