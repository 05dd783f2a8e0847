using System.Runtime.CompilerServices;
using Pigment.Engine;

namespace Pigment.Game.Ads;

/// <summary>Which advert provider serves a host: none (the desktop default) or the local test provider.</summary>
public enum AdsProvider
{
    None = 0,
    Local = 1,
}

/// <summary>How the publisher services of one host are set up; the desktop fills it from its command line.</summary>
public sealed record PublisherOptions
{
    /// <summary>The remote configuration file to read instead of the data directory's one.</summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>The advert provider; null leaves the choice to the remote key "ads_provider".</summary>
    public AdsProvider? Ads { get; init; }
}

/// <summary>Per-host set-up of the publisher services, given before any of them is first used.</summary>
public static class PublisherServices
{
    private static readonly PublisherOptions Defaults = new();
    private static readonly ConditionalWeakTable<Host, PublisherOptions> ByHost = new();

    /// <summary>Sets up a host's services; they read it when first used, so it must come before that.</summary>
    public static void Configure(Host host, PublisherOptions options)
    {
        if (RemoteConfig.IsCreated(host) || AdvertisementManager.IsCreated(host))
            throw new InvalidOperationException("the publisher services of this host are already in use; configure them before the first scene loads");
        ByHost.AddOrUpdate(host, options);
    }

    /// <summary>Sets up a host's services and starts them, so adverts begin loading when the session does.</summary>
    public static void Start(Host host, PublisherOptions options)
    {
        Configure(host, options);
        AdvertisementManager.Of(host);
    }

    public static PublisherOptions OptionsOf(Host host) => ByHost.TryGetValue(host, out var o) ? o : Defaults;
}
