using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>--headless: the game played without a window leaves exactly what the windowed game leaves.</summary>
public sealed class HeadlessTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private static readonly string[] TwoLevels = ["--autoplay-levels", "2", "--fixed-dt", "0.0166667", "--frames", "20000", "--scene", "1", "--no-audio"];

    [WindowFact]
    public void Autoplay_without_a_display_saves_the_same_progress_and_events_as_in_the_window()
    {
        using var dir = new TempDir();
        GameProcess.RunInWindow([.. TwoLevels, "--data-dir", dir.File("window")]).AssertSucceeded();
        GameProcess.RunWithEnvironment(NoDisplay, [.. TwoLevels, "--headless", "--data-dir", dir.File("headless")]).AssertSucceeded();

        foreach (var file in new[] { "prefs.json", "events.jsonl" })
            Assert.Equal(File.ReadAllText(Path.Combine(dir.File("window"), file)), File.ReadAllText(Path.Combine(dir.File("headless"), file)));
    }

    [Fact]
    public void A_headless_run_needs_no_display_and_replays_its_input_script()
    {
        using var dir = new TempDir();
        var script = dir.File("keys.txt");
        // Home from the level, then quit from the home screen: only the game's own quit ends this run in time.
        File.WriteAllText(script, "20 key escape\n40 key escape\n");
        var result = GameProcess.RunWithEnvironment(NoDisplay, "--headless", "--scene", "1", "--frames", "100000000", "--data-dir", dir.File("data"), "--input-script", script);

        result.AssertSucceeded();
        var log = File.ReadAllLines(dir.File("data/pigment.log"));
        Assert.Contains(log, l => l.StartsWith("scene loaded: 1 ", StringComparison.Ordinal));
        Assert.StartsWith("scene loaded: 0", log.Last(l => l.StartsWith("scene loaded", StringComparison.Ordinal)));
    }

    // Without a level list the window shows a card to quit from; a run with no window has nothing to show it on.
    [Theory]
    [InlineData("--frames", "600")]
    [InlineData("--autoplay-levels", "3")]
    public void A_headless_run_whose_level_list_cannot_be_read_says_why_and_fails(string option, string value)
    {
        using var dir = new TempDir();
        var result = GameProcess.RunWithEnvironment(NoDisplay, "--headless", "--levels", dir.File("nowhere"), option, value, "--data-dir", dir.File("data"));

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("pigment: levels.json: the levels folder '" + dir.File("nowhere") + "' does not exist\n", result.Stderr);
    }
}
