/*
 * Checks which advert provider a host ends up with, and what callers get when there is none. The
 * theory writes an optional remote value, configures the services and only then asks for the
 * manager, since the choice has to be settled before the manager is first used. The other test
 * uses a host with nothing configured.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Ads;

public class AdvertisementManagerTests
{
    /// <summary>
    /// A null command line leaves the choice to the remote number, while an explicit None beats a
    /// remote 1. The unknown number 7 falls back to None and is logged.
    /// </summary>
    [Theory]
    [InlineData(null, null, AdsProvider.None, false)]
    [InlineData(null, 0, AdsProvider.None, false)]
    [InlineData(null, 1, AdsProvider.Local, false)]
    [InlineData(null, 7, AdsProvider.None, true)]
    [InlineData(AdsProvider.None, 1, AdsProvider.None, false)]
    [InlineData(AdsProvider.Local, 0, AdsProvider.Local, false)]
    public void The_command_line_chooses_the_provider_over_the_remote_key(AdsProvider? commandLine, int? remote, AdsProvider expected, bool logged)
    {
        var dir = GameTestHost.NewTempDirectory();
        try
        {
            if (remote is int r) File.WriteAllText(Path.Combine(dir, RemoteConfig.FileName), $"{{\"{AdvertisementManager.ProviderKey}\": {r}}}");
            using var host = new Host(new SceneList(), new HostOptions { DataDirectory = dir });
            PublisherServices.Configure(host, new PublisherOptions { Ads = commandLine });
            var adverts = AdvertisementManager.Of(host);
            Assert.Equal(expected, adverts.Kind);
            Assert.IsType(expected == AdsProvider.Local ? typeof(LocalAdverts) : typeof(NoAdverts), adverts.Provider);
            Assert.Equal(logged, host.Log.ErrorCount > 0);
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its data directory is
            // deleted.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_provider_nothing_is_ever_ready_and_a_rewarded_request_grants_nothing_at_once()
    {
        using var host = new Host(new SceneList());
        var adverts = AdvertisementManager.Of(host);
        for (int i = 0; i < 600; i++) host.Step(1f / 60f);
        Assert.False(adverts.isInterstitialReady());
        Assert.False(adverts.isRewardedReady());
        adverts.showInterstitial();
        Assert.Contains("adverts: no interstitial to show", host.Log.Lines);
        var results = new List<bool>();
        adverts.showRewarded(results.Add);
        // No frame is stepped after the request, so the false must be reported before showRewarded
        // returns.
        Assert.Equal([false], results);
    }
}
