/*
 * Runs the game with a level folder named on the command line and checks which progress file it
 * writes. A different list must get its own prefs-*.json in the data directory, while the shipped
 * list keeps using prefs.json. The evidence is the files left behind and the lines in pigment.log,
 * read after the game has exited.
 */
using System.Text.Json;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>Another level set plays with a store of its own; the player's prefs.json is never touched by it.</summary>
public sealed class LevelSetStoreTests
{
    [WindowFact]
    public void Winning_a_level_of_a_shorter_list_leaves_the_players_saved_level_alone()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, "prefs.json");
        // Level 10 lies beyond the short list below, whose scenes have indices 0 to 4, so mixing
        // the two stores would show.
        const string saved = """{ "version": 1, "ints": { "lvl": 10, "lvln": 0, "s9_3": 2 }, "floats": { "coinCount": 40 } }""";
        File.WriteAllText(store, saved);

        var levels = dir.File("levels");
        Directory.CreateDirectory(levels);
        var shipped = Path.Combine(GameProcess.RepoRoot, "levels");
        foreach (var file in new[] { "01-mushroom.json", "02-snowman.json", "03-cottage.json", "04-apple-tree.json" })
            File.Copy(Path.Combine(shipped, file), Path.Combine(levels, file));
        File.WriteAllText(Path.Combine(levels, "levels.json"), """
            { "scenes": [ { "name": "Home", "homeScreen": true }, { "name": "A", "file": "01-mushroom.json" },
              { "name": "B", "file": "02-snowman.json" }, { "name": "C", "file": "03-cottage.json" }, { "name": "D", "file": "04-apple-tree.json" } ] }
            """);

        var result = GameProcess.RunInWindow(["--levels", levels, "--autoplay-levels", "1", "--fixed-dt", "0.0166667", "--frames", "20000", "--data-dir", data]);
        result.AssertSucceeded();

        // Compared as whole text, so even rewriting the same values in another layout would fail.
        Assert.Equal(saved, File.ReadAllText(store));
        var own = Assert.Single(Directory.GetFiles(data, "prefs-*.json"));
        using var doc = JsonDocument.Parse(File.ReadAllText(own));
        // One won level leaves lvl at 2. Had the run started from the player's saved 10, the
        // number would be different.
        Assert.Equal(2, doc.RootElement.GetProperty("ints").GetProperty("lvl").GetInt32());
        Assert.Contains("keeps its progress in " + own, File.ReadAllText(Path.Combine(data, "pigment.log")));
    }

    [WindowFact]
    public void The_shipped_levels_named_with_levels_keep_prefs_json()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        var result = GameProcess.RunInWindow(["--levels", Path.Combine(GameProcess.RepoRoot, "levels"), "--frames", "5", "--fixed-dt", "0.0166667", "--data-dir", data]);
        result.AssertSucceeded();
        Assert.Empty(Directory.GetFiles(data, "prefs-*.json"));
        var log = File.ReadAllText(Path.Combine(data, "pigment.log"));
        // The space after the 1 keeps scene 10 or 11 from matching.
        Assert.Contains("scene loaded: 1 ", log);
        Assert.DoesNotContain("keeps its progress in", log);
    }
}
