using System.Runtime.CompilerServices;
using Pigment.Engine;

namespace Pigment.Game;

/// <summary>
/// Interstitial adverts. The desktop game has no advert network, so no interstitial is ever ready and a show
/// request is only logged.
/// </summary>
public sealed class AdvertisementManager
{
    private static readonly ConditionalWeakTable<Host, AdvertisementManager> ByHost = new();
    private readonly Host _host;

    private AdvertisementManager(Host host) => _host = host;

    public static AdvertisementManager Of(Host host) => ByHost.GetValue(host, static h => new AdvertisementManager(h));

    public bool isInterstitialReady() => false;

    public void showInterstitial() => _host.Log.Write("adverts: no interstitial to show");
}
