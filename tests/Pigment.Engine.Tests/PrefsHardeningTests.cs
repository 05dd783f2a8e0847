/*
 * Checks how the prefs store copes with a damaged, foreign or planted file. Each test makes its
 * own directory, writes or plants something at the store's path or beside it and only then starts
 * a host, because the store is read during the start. Results are read from the values in
 * host.Prefs, the host's log and the files left in the directory, where a refused store shows up
 * as prefs.json.corrupt-*. Some tests also save again or start a second host, to see what the
 * damage leaves behind.
 */
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class PrefsHardeningTests
{
    /// <summary>
    /// Starts a host with two empty scenes, scene 0 loaded. Component exceptions are not caught, so
    /// one would fail the test.
    /// </summary>
    private static Host HostIn(string dir) =>
        TestHosts.Start(new HostOptions { DataDirectory = dir, CatchComponentErrors = false }, _ => { }, _ => { });

    private static string StorePath(string dir) => Path.Combine(dir, "prefs.json");

    private const string Good = "\"coinCount\": 12.5";

    // One bad value among good ones: the good ones stay, the bad one is dropped and named in the log.
    [Theory]
    [InlineData("\"lvl\": \"5\"", "\"lvl\"")]
    [InlineData("\"lvl\": 3.5", "\"lvl\"")]
    [InlineData("\"lvl\": 1e20", "\"lvl\"")]
    [InlineData("\"lvl\": null", "\"lvl\"")]
    [InlineData("\"lvl\": true", "\"lvl\"")]
    [InlineData("\"lvl\": {}", "\"lvl\"")]
    public void One_bad_integer_costs_only_itself(string bad, string named)
    {
        var dir = TempDir.Make();
        // The bad entry sits between two good ones, so a missing s4_7 would show that reading
        // stopped at the first error.
        string text = "{ \"version\": 1, \"ints\": { \"keyCount\": 2, " + bad + ", \"s4_7\": 3 }, \"floats\": { " + Good + " } }";
        File.WriteAllText(StorePath(dir), text);
        using (var host = HostIn(dir))
        {
            Assert.Equal(2, host.Prefs.GetInt("keyCount"));
            Assert.Equal(3, host.Prefs.GetInt("s4_7"));
            Assert.Equal(12.5f, host.Prefs.GetFloat("coinCount"));
            Assert.False(host.Prefs.HasKey("lvl"));
            // The key is looked for with its quotes and the word after it, so a message that only
            // speaks of a bad value would not pass.
            Assert.True(host.Log.Contains(named + " is "));
            var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
            Assert.Equal(text, File.ReadAllText(aside));
        }
        // The next start finds a clean store with every good entry.
        using var again = HostIn(dir);
        Assert.Equal(3, again.Prefs.GetInt("s4_7"));
        Assert.Equal(0, again.Log.ErrorCount);
    }

    [Fact]
    public void A_duplicate_key_keeps_the_later_value_and_everything_else()
    {
        var dir = TempDir.Make();
        // lvl comes first as 4 and last as 6, with keyCount between them; 6 must win and keyCount
        // must survive.
        File.WriteAllText(StorePath(dir), "{ \"version\": 1, \"ints\": { \"lvl\": 4, \"keyCount\": 1, \"lvl\": 6 }, \"floats\": { " + Good + " } }");
        using var host = HostIn(dir);
        Assert.Equal(6, host.Prefs.GetInt("lvl"));
        Assert.Equal(1, host.Prefs.GetInt("keyCount"));
        Assert.Equal(12.5f, host.Prefs.GetFloat("coinCount"));
        Assert.True(host.Log.Contains("appears twice"));
    }

    // A store of another shape is never taken for an empty one and overwritten unseen.
    [Theory]
    [InlineData("{ \"version\": 1, \"ints\": [1, 2] }")]
    [InlineData("{ \"version\": 1, \"ints\": \"lvl=5\" }")]
    [InlineData("{ \"version\": 2, \"ints\": { \"lvl\": 5 } }")]
    [InlineData("{ \"version\": \"1\", \"ints\": { \"lvl\": 5 } }")]
    [InlineData("{ \"version\": 1, \"Ints\": { \"lvl\": 5 } }")]
    [InlineData("{ \"ints\": { \"lvl\": 5 } }")]
    [InlineData("{ \"version\": 1, \"floats\": 3 }")]
    public void A_store_of_another_shape_is_moved_aside_and_logged(string text)
    {
        var dir = TempDir.Make();
        File.WriteAllText(StorePath(dir), text);
        using var host = HostIn(dir);
        Assert.False(host.Prefs.HasKey("lvl"));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(host.Log.Contains("could not be read"));
        // Saving a new value writes prefs.json afresh; the file set aside must still hold the old
        // text afterwards.
        host.Prefs.SetInt("lvl", 1);
        host.Prefs.Flush();
        Assert.Equal(text, File.ReadAllText(aside));
    }

    [Fact]
    public void Corrupt_stores_set_aside_within_one_second_never_overwrite_each_other()
    {
        var dir = TempDir.Make();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(StorePath(dir), "broken " + i);
            // The start moves the broken file away and the host is disposed at the end of the
            // pass, so the next pass can write a new one. Names told apart by the second alone
            // would clash here.
            using var host = HostIn(dir);
        }
        var asides = Directory.GetFiles(dir, "prefs.json.corrupt-*").Select(File.ReadAllText).Order().ToList();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], asides);
    }

    [Fact]
    public void A_store_with_a_utf8_byte_order_mark_loads()
    {
        var dir = TempDir.Make();
        // The mark is put in as bytes because File.WriteAllText writes UTF-8 without one.
        File.WriteAllBytes(StorePath(dir), [0xEF, 0xBB, 0xBF, .. "{ \"version\": 1, \"ints\": { \"lvl\": 5 } }"u8.ToArray()]);
        using var host = HostIn(dir);
        Assert.Equal(5, host.Prefs.GetInt("lvl"));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    // A FIFO would block the start for ever and a device would read until memory runs out.
    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("urandom")]
    [InlineData("directory")]
    public async Task A_store_that_is_no_regular_file_is_refused_at_once(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = TempDir.Make();
        PlantedFiles.Plant(kind, StorePath(dir));
        // The start runs on another thread, so a read that blocks shows up as a timeout below
        // instead of hanging the test run.
        var start = Task.Run(() =>
        {
            using var host = HostIn(dir);
            // One key is set, so Keys.Count() - 1 is 0 when nothing was loaded from the special
            // file. Because of the &&, Flush runs only if the refusal was logged.
            host.Prefs.SetInt("lvl", 2);
            // Set aside, the special file no longer stands in the way of the next save.
            return (host.Prefs.Keys.Count() - 1, host.Log.Contains("could not be read") && host.Prefs.Flush());
        });
        var done = await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(ReferenceEquals(done, start), "the start blocked on " + kind);
        Assert.Equal((0, true), await start);
    }

    [Fact]
    public void A_planted_temporary_link_is_never_written_through()
    {
        var dir = TempDir.Make();
        var outside = Path.Combine(TempDir.Make(), "victim.txt");
        File.WriteAllText(outside, "keep me");
        // The link sits at the plain .tmp name beside the store and points at a file in another
        // directory. A save that opened that name for writing would follow the link and change
        // victim.txt.
        File.CreateSymbolicLink(StorePath(dir) + ".tmp", outside);
        using var host = HostIn(dir);
        host.Prefs.SetInt("lvl", 3);
        Assert.True(host.Prefs.Flush());
        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Contains("\"lvl\": 3", File.ReadAllText(StorePath(dir)));
    }

    [Fact]
    public void A_temporary_left_by_a_killed_save_is_cleared_but_a_fresh_one_is_left_alone()
    {
        var dir = TempDir.Make();
        var stale = StorePath(dir) + ".tmp-0123";
        var fresh = StorePath(dir) + ".tmp-4567";
        File.WriteAllText(stale, "{");
        // Age is what tells the two files apart: this one is an hour old, the other was written
        // just now.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(fresh, "{");
        using var host = HostIn(dir);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
    }
}
