/*
 * Checks that a setting is read from a file in the host's data directory with a fallback to the
 * caller's default, and that asking for an interstitial on the desktop only logs a line. Read
 * writes the file before it creates the host, and hands back the host's log so that a test can
 * tell a silent fallback from a reported one.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

public class RemoteConfigTests
{
    private const string Interval = "plinvex_ads_interstitial_display_interval";

    private static int Read(string? fileText, out Log log)
    {
        var dir = GameTestHost.NewTempDirectory();
        try
        {
            if (fileText != null) File.WriteAllText(Path.Combine(dir, RemoteConfig.FileName), fileText);
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its directory.
            using var host = new Host(new SceneList(), new HostOptions { DataDirectory = dir });
            log = host.Log;
            return RemoteConfig.Of(host).GetInt(Interval, 60);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The 60 expected here is the default Read passes. A missing file, a missing key or a
    /// non-numeric value falls back silently; broken JSON or an array at the root also logs an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(null, 60, false)]
    [InlineData("{\"plinvex_ads_interstitial_display_interval\": 45}", 45, false)]
    [InlineData("{\"other\": 5}", 60, false)]
    [InlineData("{\"plinvex_ads_interstitial_display_interval\": \"soon\"}", 60, false)]
    [InlineData("{ not json", 60, true)]
    [InlineData("[1, 2]", 60, true)]
    public void Settings_come_from_the_file_and_anything_else_gives_the_default(string? file, int expected, bool logged)
    {
        Assert.Equal(expected, Read(file, out var log));
        Assert.Equal(logged, log.ErrorCount > 0);
    }

    [Fact]
    public void No_advert_is_ever_ready_on_the_desktop()
    {
        using var host = new Host(new SceneList());
        var adverts = AdvertisementManager.Of(host);
        Assert.False(adverts.isInterstitialReady());
        adverts.showInterstitial();
        Assert.Contains("adverts: no interstitial to show", host.Log.Lines);
    }
}
