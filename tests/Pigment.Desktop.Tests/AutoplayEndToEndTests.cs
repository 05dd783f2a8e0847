/*
 * Runs the real game in a window and judges it by what it leaves in its data folder: saved
 * preferences, an event log and a text log. One test lets the built-in player win two levels and
 * reads back progress and events; the other drives the keyboard through an input script and
 * follows the scene changes. Each test has its own temporary folder, so no saved progress carries
 * over.
 */
using System.Text.Json;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>The built-in player in the real window: launch, paint, win, next level, twice; then what was saved.</summary>
public sealed class AutoplayEndToEndTests
{
    [WindowFact]
    public void The_built_in_player_wins_two_levels_in_the_window_and_leaves_the_saved_progress_and_events()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        // At this fixed step 20000 frames are about 333 seconds of game time, the upper limit for
        // winning both levels.
        var result = GameProcess.RunInWindow(["--autoplay-levels", "2", "--fixed-dt", "0.0166667", "--frames", "20000", "--scene", "1", "--data-dir", data]);
        result.AssertSucceeded();

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        var saved = Ints(prefs.RootElement);
        // Two wins starting from level 1 leave lvl at 3, while currLvl stays one behind at 2.
        Assert.Equal(3, saved["lvl"]);
        Assert.Equal(2, saved["currLvl"]);
        Assert.Equal(1, saved["done1"]);
        Assert.Equal(1, saved["done2"]);
        // The painting of both won levels is saved part by part.
        Assert.Contains(saved.Keys, k => k.StartsWith("s1_", StringComparison.Ordinal));
        Assert.Contains(saved.Keys, k => k.StartsWith("s2_", StringComparison.Ordinal));

        var events = File.ReadAllLines(Path.Combine(data, "events.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("event").GetString() ?? "", e.GetProperty("level").GetInt32()))
            .ToList();
        // The comparison is exact in order and count, so a repeated or missing event fails. The
        // fifth entry shows that the second win led on into level 3.
        Assert.Equal(new[] { ("level_started", 1), ("level_completed", 1), ("level_started", 2), ("level_completed", 2), ("level_started", 3) }, events);
    }

    [WindowFact]
    public void Escape_leaves_a_level_for_the_home_screen_and_quits_from_there()
    {
        using var dir = new TempDir();
        var script = dir.File("keys.txt");
        // The first press, at frame 20, leaves level 1 for scene 0; the second, at frame 40, quits
        // from there.
        File.WriteAllText(script, "20 key escape\n40 key escape\n");
        // Far more frames than the two presses need: only the quit request ends this run in time.
        var result = GameProcess.RunInWindow(["--scene", "1", "--fixed-dt", "0.02", "--frames", "1000000", "--data-dir", dir.File("data"),
            "--input-script", script]);

        result.AssertSucceeded();
        var log = File.ReadAllLines(dir.File("data/pigment.log"));
        Assert.Contains(log, l => l.StartsWith("scene loaded: 1 ", StringComparison.Ordinal));
        // The slice keeps 15 characters, the length of "scene loaded: 0", and drops the rest of
        // the line. Taking the last such line proves that no scene was loaded after the home
        // screen.
        Assert.Equal("scene loaded: 0", log.Last(l => l.StartsWith("scene loaded", StringComparison.Ordinal))[..15]);
    }

    private static Dictionary<string, int> Ints(JsonElement root) =>
        root.GetProperty("ints").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32(), StringComparer.Ordinal);
}
