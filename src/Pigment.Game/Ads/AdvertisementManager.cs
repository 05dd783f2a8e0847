using System.Runtime.CompilerServices;
using Pigment.Engine;

namespace Pigment.Game.Ads;

/// <summary>
/// Interstitial and rewarded adverts of one host, served by a provider: by default none, so a desktop player
/// never sees an advert; the local test provider on request (command line, or the remote key "ads_provider",
/// which the command line overrides).
/// </summary>
public sealed class AdvertisementManager
{
    /// <summary>Remote key choosing the provider: 0 none, 1 local.</summary>
    public const string ProviderKey = "ads_provider";

    private static readonly ConditionalWeakTable<Host, AdvertisementManager> ByHost = new();
    private readonly Host _host;
    private IAdvertProvider _provider;

    private AdvertisementManager(Host host)
    {
        _host = host;
        Kind = PublisherServices.OptionsOf(host).Ads ?? FromRemote(host);
        _provider = Kind == AdsProvider.Local ? new LocalAdverts(host) : new NoAdverts();
        if (Kind != AdsProvider.None) host.Log.Write("adverts: provider " + Kind.ToString().ToLowerInvariant());
    }

    /// <summary>The adverts of one host; every scene of that host shares them.</summary>
    public static AdvertisementManager Of(Host host) => ByHost.GetValue(host, static h => new AdvertisementManager(h));

    internal static bool IsCreated(Host host) => ByHost.TryGetValue(host, out _);

    /// <summary>The provider chosen at start-up.</summary>
    public AdsProvider Kind { get; }

    public IAdvertProvider Provider => _provider;

    /// <summary>Puts another provider behind the facade, for tests and tools.</summary>
    public void Use(IAdvertProvider provider) => _provider = provider;

    public bool isInterstitialReady() => _provider.IsInterstitialReady;

    /// <summary>Starts showing an interstitial; without a ready one the request is only logged.</summary>
    public void showInterstitial()
    {
        if (!_provider.IsInterstitialReady)
        {
            _host.Log.Write("adverts: no interstitial to show");
            return;
        }
        _provider.ShowInterstitial();
    }

    public bool isRewardedReady() => _provider.IsRewardedReady;

    /// <summary>Whether rewarded adverts exist here at all; without them no advert button is ever offered.</summary>
    public bool servesRewarded() => _provider.ServesRewarded;

    /// <summary>
    /// Shows a rewarded advert. <paramref name="completed"/> is called exactly once: with true only when the
    /// advert was watched to its end, with false when it was closed early or none was ready (then at once).
    /// </summary>
    public void showRewarded(Action<bool> completed)
    {
        if (!_provider.IsRewardedReady)
        {
            _host.Log.Write("adverts: no rewarded advert to show");
            completed(false);
            return;
        }
        _provider.ShowRewarded(completed);
    }

    private static AdsProvider FromRemote(Host host)
    {
        int value = RemoteConfig.Of(host).GetInt(ProviderKey, (int)AdsProvider.None);
        if (Enum.IsDefined((AdsProvider)value)) return (AdsProvider)value;
        host.Log.Error($"adverts: unknown {ProviderKey} {value}; showing no adverts");
        return AdsProvider.None;
    }
}
