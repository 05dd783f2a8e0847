/*
 * Checks how whole-number settings are read from a JSON file: which file is used, what a missing
 * or malformed value gives, and what reaches the log. Apart from the last, each test makes a
 * temporary directory, gives a Host that directory as its DataDirectory and asks
 * RemoteConfig.Of(host) for values. Order matters: the file is put in place first, and a
 * PublisherServices.Configure call comes before the first RemoteConfig.Of, because Configure
 * throws once the config has been obtained.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Ads;

public class RemoteConfigTests
{
    private const string Interval = "plinvex_ads_interstitial_display_interval";

    /// <summary>
    /// No file and no such key both give the default of 60 without an error, and -5 passes through
    /// unclamped. A string, a fraction, 99999999999 (above int's 2,147,483,647), broken JSON and an
    /// array at the root each give 60 and one error.
    /// </summary>
    [Theory]
    [InlineData(null, 60, 0)]
    [InlineData("{\"plinvex_ads_interstitial_display_interval\": 45}", 45, 0)]
    [InlineData("{\"plinvex_ads_interstitial_display_interval\": -5}", -5, 0)]
    [InlineData("{\"other\": 5}", 60, 0)]
    [InlineData("{\"plinvex_ads_interstitial_display_interval\": \"soon\"}", 60, 1)]
    [InlineData("{\"plinvex_ads_interstitial_display_interval\": 2.5}", 60, 1)]
    [InlineData("{\"plinvex_ads_interstitial_display_interval\": 99999999999}", 60, 1)]
    [InlineData("{ not json", 60, 1)]
    [InlineData("[1, 2]", 60, 1)]
    public void Settings_come_from_the_file_and_anything_bad_gives_the_default_with_one_log_line(string? file, int expected, int errors)
    {
        // Using declarations are disposed in reverse order, so the host goes before the directory
        // it works in is deleted.
        using var dir = new TempDir();
        if (file != null) File.WriteAllText(Path.Combine(dir.Path, RemoteConfig.FileName), file);
        using var host = new Host(new SceneList(), new HostOptions { DataDirectory = dir.Path });
        var config = RemoteConfig.Of(host);
        Assert.Equal(expected, config.GetInt(Interval, 60));
        // The repeated read guards the error count: a bad value reported on each read would bring
        // ErrorCount to 2.
        Assert.Equal(expected, config.GetInt(Interval, 60));
        Assert.Equal(errors, host.Log.ErrorCount);
        if (errors > 0) Assert.Contains(host.Log.Lines, l => l.Contains(RemoteConfig.FileName));
    }

    // A directory in the file's place was passed over in silence, and of two values for one key the first vanished unsaid.
    [Theory]
    [InlineData("a directory", 60, "is a directory")]
    [InlineData("{\"plinvex_ads_interstitial_display_interval\": 10, \"plinvex_ads_interstitial_display_interval\": 20}", 20, "is given twice, 10 and then 20; using 20")]
    public void What_the_file_cannot_say_plainly_is_named_in_the_log(string file, int expected, string logged)
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, RemoteConfig.FileName);
        // The text "a directory" is a marker, not file content: it puts a directory at the path
        // where the config file is looked for.
        if (file == "a directory") Directory.CreateDirectory(path);
        else File.WriteAllText(path, file);
        using var host = new Host(new SceneList(), new HostOptions { DataDirectory = dir.Path });
        Assert.Equal(expected, RemoteConfig.Of(host).GetInt(Interval, 60));
        // Assert.Single fails on no match as well as on two, so the problem has to be reported
        // exactly once; it returns that line for the checks below.
        var line = Assert.Single(host.Log.Lines, l => l.StartsWith("error: remote config: ", StringComparison.Ordinal));
        Assert.Contains(RemoteConfig.FileName, line);
        Assert.Contains(logged, line);
    }

    [Fact]
    public void A_bad_value_leaves_the_good_ones_in_the_same_file()
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, RemoteConfig.FileName), "{\"ads_provider\": true, \"plinvex_ads_interstitial_display_interval\": 10}");
        using var host = new Host(new SceneList(), new HostOptions { DataDirectory = dir.Path });
        Assert.Equal(10, RemoteConfig.Of(host).GetInt(Interval, 60));
        // The file holds true under this key, which is no whole number, so the caller's default of
        // 0 comes back while the 10 beside it is kept.
        Assert.Equal(0, RemoteConfig.Of(host).GetInt("ads_provider", 0));
        Assert.Contains(host.Log.Lines, l => l.Contains("\"ads_provider\" is not a whole number"));
    }

    [Fact]
    public void A_file_named_at_start_up_replaces_the_data_directorys_file()
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, RemoteConfig.FileName), "{\"plinvex_ads_interstitial_display_interval\": 45, \"ads_provider\": 1}");
        string named = Path.Combine(dir.Path, "other.json");
        File.WriteAllText(named, "{\"plinvex_ads_interstitial_display_interval\": 10}");
        using var host = new Host(new SceneList(), new HostOptions { DataDirectory = dir.Path });
        // Both files define the interval, 45 in the data directory's and 10 in the named one, so
        // the value read tells which file was used.
        PublisherServices.Configure(host, new PublisherOptions { RemoteConfigFile = named });

        var config = RemoteConfig.Of(host);
        Assert.Equal(10, config.GetInt(Interval, 60));
        // Not merged: a key only the data directory's file has is not read.
        Assert.Equal(0, config.GetInt("ads_provider", 0));
        Assert.Equal(named, config.FilePath);
    }

    [Fact]
    public void A_named_file_that_has_gone_is_logged_and_gives_the_defaults()
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, RemoteConfig.FileName), "{\"plinvex_ads_interstitial_display_interval\": 45}");
        // This path is never written. The data directory's file offers 45, so getting 60 below
        // shows that there is no falling back to it.
        string named = Path.Combine(dir.Path, "gone.json");
        using var host = new Host(new SceneList(), new HostOptions { DataDirectory = dir.Path });
        PublisherServices.Configure(host, new PublisherOptions { RemoteConfigFile = named });

        Assert.Equal(60, RemoteConfig.Of(host).GetInt(Interval, 60));
        Assert.Contains(host.Log.Lines, l => l.Contains("gone.json") && l.Contains("does not exist"));
    }

    [Fact]
    public void Configuring_after_the_services_are_in_use_is_refused()
    {
        using var host = new Host(new SceneList());
        // The result is dropped on purpose: obtaining the config is what puts the services into
        // use and makes the next Configure throw.
        RemoteConfig.Of(host);
        Assert.Throws<InvalidOperationException>(() => PublisherServices.Configure(host, new PublisherOptions { Ads = AdsProvider.Local }));
    }

    private sealed class TempDir : IDisposable
    {
        public string Path { get; } = GameTestHost.NewTempDirectory();

        /// <summary>
        /// The tests leave files inside, and a non-recursive delete throws on a directory that is
        /// not empty.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
