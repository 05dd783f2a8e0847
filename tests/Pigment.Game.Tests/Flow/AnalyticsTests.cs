/*
 * Checks the level events that PublisherAnalytics keeps in memory and appends to a file in the
 * data directory. The tests play a small painted level through GameTestHost and FlowPlay, then
 * read the file, the log or the event list. The level_started event is written during Settle, so
 * whatever is to stand in the file's place must be there before that call. Events and play must
 * carry on when the file cannot be used.
 */
using System.Runtime.InteropServices;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

public class AnalyticsTests
{
    [Fact]
    public void Level_events_are_appended_as_json_lines_in_the_data_directory()
    {
        using var t = new GameTestHost(FlowScenes.List(4, parts: 2, colours: 1), 2, onDisk: true);
        t.Settle();
        t.PaintAll();
        t.RunFor(2.1f);
        FlowPlay.Ui.nextLevel(false);
        t.RunUntilScene(3);

        var path = Path.Combine(t.DataDirectory!, PublisherAnalytics.FileName);
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("{\"time\":", lines[0]);
        Assert.EndsWith(",\"event\":\"level_started\",\"level\":2}", lines[0]);
        var events = PublisherAnalytics.ReadFile(path);
        // Level 2 gives a start and a completion, and opening scene 3 adds its start, which makes
        // the three lines counted above.
        Assert.Equal(new[] { ("level_started", 2), ("level_completed", 2), ("level_started", 3) }, events.Select(e => (e.Event, e.Level)));
        Assert.True(events[1].Time > events[0].Time);
    }

    [Fact]
    public void A_failing_write_is_logged_and_play_goes_on()
    {
        using var t = new GameTestHost(FlowScenes.List(4, parts: 2, colours: 1), 2, onDisk: true);
        // A directory where the file should be makes every append fail.
        Directory.CreateDirectory(Path.Combine(t.DataDirectory!, PublisherAnalytics.FileName));
        t.Settle();
        t.PaintAll();
        Assert.True(t.RunUntil(() => FlowPlay.Ui.nextBtn!.ActiveSelf, 400));

        // Both events of the level, its start and its completion, fail to be written and are
        // logged one by one. They still stay in the in-memory list, and the saved level still
        // moves on from 2 to 3.
        Assert.Equal(2, t.Log.Lines.Count(l => l.Contains("analytics: cannot write", StringComparison.Ordinal)));
        Assert.Equal(2, PublisherAnalytics.Of(t.Host).Events.Count);
        Assert.Equal(3, t.Prefs.GetInt("lvl"));
    }

    /// <summary>
    /// The C library's link call gives an existing file a second name and returns 0 on success.
    /// Both paths must be on the same file system, which is why the test takes both folders from
    /// NewTempDirectory.
    /// </summary>
    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int HardLink([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string path);

    [Fact]
    public void A_planted_hard_link_gets_no_events_and_the_events_start_afresh()
    {
        // The import is resolved at its first call, so leaving here keeps other systems from
        // looking for libc.
        if (!OperatingSystem.IsLinux()) return;
        var outside = Path.Combine(GameTestHost.NewTempDirectory(), "victim.txt");
        File.WriteAllText(outside, "keep me");
        var data = GameTestHost.NewTempDirectory();
        Assert.Equal(0, HardLink(outside, Path.Combine(data, PublisherAnalytics.FileName)));
        using var t = new GameTestHost(FlowScenes.List(4, parts: 2, colours: 1), 2, dataDirectory: data);
        t.Settle();

        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.True(t.Log.Contains("(a hard link)"));
        // The outside file kept its text while this name now holds the event, so the two names no
        // longer share one file.
        Assert.Equal([("level_started", 2)], PublisherAnalytics.ReadFile(Path.Combine(data, PublisherAnalytics.FileName)).Select(e => (e.Event, e.Level)));
    }

    [Fact]
    public void A_planted_events_link_is_not_followed()
    {
        var outside = Path.Combine(GameTestHost.NewTempDirectory(), "victim.txt");
        File.WriteAllText(outside, "keep me");
        var data = GameTestHost.NewTempDirectory();
        File.CreateSymbolicLink(Path.Combine(data, PublisherAnalytics.FileName), outside);
        using var t = new GameTestHost(FlowScenes.List(4, parts: 2, colours: 1), 2, dataDirectory: data);
        t.Settle();

        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.True(t.Log.Contains("symbolic link"));
        // The event is still recorded in memory although the linked file was left alone.
        Assert.Single(PublisherAnalytics.Of(t.Host).Events);
    }
}
