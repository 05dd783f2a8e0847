/*
 * Checks when prefs reach the disk and what is found there afterwards. Most tests set values, step
 * the host and then look at prefs.json or start another host on the same directory; a save comes
 * from the autosave interval, a scene change, an explicit Flush or the closing of the host. The
 * last test starts a child process again and again on one directory, kills it at varying moments
 * and reads the store each time. There the generation number ties the lines the child printed to
 * the content of the file.
 */
using System.Diagnostics;
using System.Text.Json;
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class PrefsTests
{
    private static Host HostIn(string dir, float autosave = 3f) =>
        TestHosts.Start(new HostOptions { DataDirectory = dir, AutosaveInterval = autosave, CatchComponentErrors = false }, _ => { }, _ => { });

    private static string StorePath(string dir) => Path.Combine(dir, "prefs.json");

    [Fact]
    public void Values_survive_a_restart_of_the_host()
    {
        var dir = TempDir.Make();
        using (var host = HostIn(dir))
        {
            host.Prefs.SetInt("lvl", 4);
            host.Prefs.SetFloat("coinCount", 1234.5f);
            host.Prefs.SetInt("gone", 1);
            host.Prefs.DeleteKey("gone");
            // JSON has no number for NaN, so this value needs a written form of its own to come
            // back.
            host.Prefs.SetFloat("odd", float.NaN);
            // One frame is far short of the 3 second interval, so the second host sees the values
            // only if closing the first one saves them.
            host.Step(TestHosts.Frame);
        }
        using (var host = HostIn(dir))
        {
            Assert.Equal(4, host.Prefs.GetInt("lvl"));
            Assert.Equal(1234.5f, host.Prefs.GetFloat("coinCount"));
            Assert.True(float.IsNaN(host.Prefs.GetFloat("odd")));
            Assert.False(host.Prefs.HasKey("gone"));
            Assert.Equal(9, host.Prefs.GetInt("missing", 9));
            Assert.Equal(0, host.Log.ErrorCount);
        }
    }

    [Fact]
    public void Writes_stay_in_memory_until_a_flush_and_are_autosaved_every_few_seconds()
    {
        var dir = TempDir.Make();
        using var host = HostIn(dir, autosave: 1f);
        // 70 frames of 1/60 s are about 1.17 s, so the 1 s interval has run out before the first
        // value is set, and the next step saves it at once.
        host.Steps(70);
        host.Prefs.SetInt("coinCount", 5);
        Assert.True(host.Prefs.IsDirty);
        host.Step(TestHosts.Frame);
        Assert.False(host.Prefs.IsDirty);
        host.Prefs.SetInt("coinCount", 6);
        // 30 frames are 0.5 s, too soon for another save, so the file still holds 5. The 40 below
        // bring it to 70 frames, and 6 is written.
        host.Steps(30);
        Assert.Contains("\"coinCount\": 5", File.ReadAllText(StorePath(dir)));
        host.Steps(40);
        Assert.Contains("\"coinCount\": 6", File.ReadAllText(StorePath(dir)));
        Assert.False(File.Exists(StorePath(dir) + ".tmp"));
    }

    [Fact]
    public void A_scene_change_flushes()
    {
        var dir = TempDir.Make();
        // An interval of 1000 s keeps autosave out of the way, so the file can only come from the
        // scene load in the last step.
        using var host = HostIn(dir, autosave: 1000f);
        host.Step(TestHosts.Frame);
        host.Prefs.SetInt("lvl", 2);
        host.Step(TestHosts.Frame);
        Assert.False(File.Exists(StorePath(dir)));
        host.LoadScene(1);
        host.Step(TestHosts.Frame);
        Assert.Contains("\"lvl\": 2", File.ReadAllText(StorePath(dir)));
    }

    /// <summary>
    /// The stores with a wrong or repeated lvl also lack a version, so they are refused whole; with
    /// version 1 only the single entry would be affected.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"lvl\": 3")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"lvl\": \"three\"}}")]
    [InlineData("{\"ints\": {\"lvl\": 1, \"lvl\": 2}}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_moved_aside_logged_and_the_game_starts_empty(string content)
    {
        var dir = TempDir.Make();
        File.WriteAllText(StorePath(dir), content);
        using var host = HostIn(dir);
        Assert.False(host.Prefs.HasKey("lvl"));
        Assert.False(File.Exists(StorePath(dir)));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(host.Log.Contains("could not be read"));
        Assert.True(host.Log.Contains(aside));

        host.Prefs.SetInt("lvl", 1);
        host.Prefs.Flush();
        // The first host is still open, so the value found here comes from the Flush and not from
        // its disposal.
        using var again = HostIn(dir);
        Assert.Equal(1, again.Prefs.GetInt("lvl"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_errors()
    {
        using var host = HostIn(Path.Combine(TempDir.Make(), "not", "yet"));
        Assert.Empty(host.Prefs.Keys);
        Assert.Equal(0, host.Log.ErrorCount);
        host.Prefs.SetInt("a", 1);
        // The directory did not exist when the host was started, so it has to be created by the
        // time of this save.
        Assert.True(host.Prefs.Flush());
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_the_old_or_the_new_store_never_a_torn_one()
    {
        var dir = TempDir.Make();
        var childDll = Path.Combine(AppContext.BaseDirectory, "Pigment.PrefsChild.dll");
        var rng = new Rng(42);
        int lastSeen = 0;
        for (int round = 0; round < 30; round++)
        {
            int printed = RunChildAndKill(childDll, dir, linesBeforeKill: rng.Range(1, 4), killAfterMicroseconds: rng.Range(0, 3000));
            // The child goes on from the stored generation, so each round must print a number
            // above the one read last.
            Assert.True(printed > lastSeen, $"round {round}: the child saved nothing new");

            var json = File.ReadAllText(StorePath(dir));
            using var doc = JsonDocument.Parse(json);
            var ints = doc.RootElement.GetProperty("ints");
            int generation = ints.GetProperty("generation").GetInt32();
            // The child reported a save only after it finished; the one after may or may not have landed.
            Assert.InRange(generation, printed, printed + 1);
            // The remainder is taken before the text is joined: at generation 16 the keys ending
            // in _2 are checked and must hold 16. Keys with other endings are left alone.
            foreach (var p in ints.EnumerateObject())
                if (p.Name.EndsWith("_" + generation % 7, StringComparison.Ordinal)) Assert.Equal(generation, p.Value.GetInt32());
            foreach (var p in doc.RootElement.GetProperty("floats").EnumerateObject())
                Assert.Equal(generation + 0.5f, p.Value.GetSingle());
            lastSeen = generation;
        }
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Lets the child print the given number of lines, waits a little longer and kills it. The
    /// result is the last generation it printed, which is the last save known to be finished.
    /// </summary>
    private static int RunChildAndKill(string childDll, string dir, int linesBeforeKill, int killAfterMicroseconds)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(dir);
        using var child = Process.Start(start)!;
        int last = 0;
        for (int i = 0; i < linesBeforeKill; i++)
        {
            var line = child.StandardOutput.ReadLine();
            if (line == null) Assert.Fail("the child stopped early: " + child.StandardError.ReadToEnd());
            last = int.Parse(line!);
        }
        // A spin, not a sleep: the kill should land anywhere in the next save, down to the microsecond.
        var spin = Stopwatch.StartNew();
        while (spin.Elapsed.TotalMicroseconds < killAfterMicroseconds) Thread.SpinWait(20);
        child.Kill(); // SIGKILL on Linux: no handlers, no flushing, mid-write
        // The process must be gone before the caller reads the store.
        child.WaitForExit();
        // Lines written before the kill may still sit in the pipe.
        string? rest;
        while ((rest = child.StandardOutput.ReadLine()) != null)
            if (int.TryParse(rest, out var n)) last = n;
        return last;
    }
}
