/*
 * Runs the game as a separate process with an import, a model to open, a scene number or a
 * scripted file drop, and checks the printed lines, the exit code and the files left in the data
 * directory. WriteStack makes the small two-part model that most of the tests import. An import
 * has to finish before the run that opens its model, and both need the same data directory, since
 * the model is kept there under "models". A failed import exits with 1, a command line that cannot
 * be followed with 2.
 */
using System.Text.Json;
using Pigment.Desktop.Tests.Support;
using Pigment.Engine;

namespace Pigment.Desktop.Tests;

/// <summary>--import and --model as a player types them: the line printed, the exit code, and the model painted by the built-in player.</summary>
public sealed class ModelCommandLineTests
{
    // Two boxes, one on the other, in two materials.
    private static void WriteStack(TempDir dir)
    {
        // The two materials have different colours, which is where the "2 colours" in the expected
        // lines comes from.
        File.WriteAllText(dir.File("stack.mtl"), "newmtl base\nKd 0.2 0.5 0.9\nnewmtl top\nKd 0.95 0.75 0.1\n");
        var obj = new System.Text.StringBuilder("mtllib stack.mtl\n");
        // Counts the corners already written. OBJ numbers vertices from 1 across the whole file,
        // so the second box's indices must be moved past the first's: after 24 corners, its index
        // 0 would be written as 25.
        int corners = 0;
        // With boxes centred on their origin, the base spans heights 0 to 1 and the top 1 to 2, so
        // they touch without overlapping.
        foreach (var (material, size, y) in new[] { ("base", new System.Numerics.Vector3(2, 1, 2), 0.5f), ("top", new System.Numerics.Vector3(1, 1, 1), 1.5f) })
        {
            obj.Append("usemtl ").Append(material).Append('\n');
            var mesh = Primitives.Box(size);
            // Z is negated, which mirrors the mesh; the faces below make up for it. Invariant
            // formatting keeps a decimal point in the numbers, as OBJ needs.
            foreach (var p in mesh.Positions) obj.Append(System.FormattableString.Invariant($"v {p.X} {p.Y + y} {-p.Z}\n"));
            // The second and third corners are swapped to turn the winding back after the
            // mirroring, so that the faces still point outwards. In the first box a triangle 0 1 2
            // becomes "f 1 3 2".
            for (int t = 0; t < mesh.Indices.Length; t += 3)
                obj.Append(System.FormattableString.Invariant($"f {corners + mesh.Indices[t] + 1} {corners + mesh.Indices[t + 2] + 1} {corners + mesh.Indices[t + 1] + 1}\n"));
            corners += mesh.Positions.Length;
        }
        File.WriteAllText(dir.File("stack.obj"), obj.ToString());
    }

    [Fact]
    public void Import_prints_one_line_with_the_parts_and_colours_and_a_bad_file_exits_1_naming_it()
    {
        using var dir = new TempDir();
        WriteStack(dir);
        var data = dir.File("data");

        var good = GameProcess.RunHeadless("--import", dir.File("stack.obj"), "--name", "Tower", "--data-dir", data);
        good.AssertSucceeded();
        Assert.Equal("imported \"Tower\": 2 parts, 2 colours", good.Stdout.Trim());
        // The folder is the given name in lower case: "Tower" is kept in "tower".
        Assert.True(File.Exists(Path.Combine(data, "models", "tower", "level.json")));

        // The same name again is refused, and the first model stays as it was.
        var again = GameProcess.RunHeadless("--import", dir.File("stack.obj"), "--name", "Tower", "--data-dir", data);
        Assert.Equal(1, again.ExitCode);
        Assert.Equal("pigment: stack.obj: a model named 'Tower' is imported already; choose another name", again.Stderr.Trim());

        // The face asks for vertices 1 to 3 where only one is defined, so the file can be read but
        // makes no valid model.
        File.WriteAllText(dir.File("broken.obj"), "v 0 0 0\nf 1 2 3\n");
        var bad = GameProcess.RunHeadless("--import", dir.File("broken.obj"), "--data-dir", data);
        Assert.Equal(1, bad.ExitCode);
        // The complaint goes to stderr alone, leaving stdout empty for a script that reads the
        // success line.
        Assert.Equal("", bad.Stdout);
        var line = Assert.Single(bad.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("pigment: broken.obj: ", line);
        // Lists files as well as folders, so neither the refused second import nor the broken file
        // may leave anything beside the first model.
        Assert.Equal(["tower"], Directory.GetFileSystemEntries(Path.Combine(data, "models")).Select(Path.GetFileName));
    }

    [WindowFact]
    public void The_built_in_player_paints_an_imported_model_to_the_end_and_the_events_say_so()
    {
        using var dir = new TempDir();
        WriteStack(dir);
        var data = dir.File("data");
        // With no --name the model takes its name from the file, here "stack".
        GameProcess.RunHeadless("--import", dir.File("stack.obj"), "--data-dir", data).AssertSucceeded();

        var result = GameProcess.RunInWindow(["--model", "stack", "--autoplay-levels", "1", "--fixed-dt", "0.0166667", "--frames", "20000", "--data-dir", data]);
        result.AssertSucceeded();

        // The event log holds one JSON document on each line, so it is parsed line by line and not
        // as a whole.
        var events = File.ReadAllLines(Path.Combine(data, "events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // A clean exit does not prove that the model was finished. The event must be there exactly
        // once, and the saved count below must agree with it.
        var done = Assert.Single(events, e => e.GetProperty("event").GetString() == "model_completed");
        Assert.Equal("stack", done.GetProperty("model").GetString());
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("ints").GetProperty("model:stack:done").GetInt32());
    }

    [WindowFact]
    public void A_file_dropped_onto_the_window_is_imported_and_the_built_in_player_paints_it()
    {
        using var dir = new TempDir();
        WriteStack(dir);
        var data = dir.File("data");
        var script = dir.File("drop.txt");
        // The drop is scripted for frame 5, and nothing on the command line names the model, so
        // the game can only have it from the drop.
        File.WriteAllText(script, $"5 drop {dir.File("stack.obj")}\n");

        var result = GameProcess.RunInWindow(["--autoplay-levels", "1", "--input-script", script, "--fixed-dt", "0.0166667", "--frames", "20000", "--data-dir", data]);
        result.AssertSucceeded();

        Assert.True(File.Exists(Path.Combine(data, "models", "stack", "level.json")));
        // Events without a "model" property get null here, since GetProperty would throw on them.
        var events = File.ReadAllLines(Path.Combine(data, "events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("event").GetString(), e.TryGetProperty("model", out var m) ? m.GetString() : null)).ToList();
        Assert.Contains(("model_started", "stack"), events);
        Assert.Contains(("model_completed", "stack"), events);
        // The text that --import prints to stdout is looked for in the log here, as the import
        // happens inside a running game.
        Assert.Contains(File.ReadAllLines(Path.Combine(data, "pigment.log")), l => l.Contains("imported \"stack\": 2 parts, 2 colours", StringComparison.Ordinal));
    }

    /// <summary>
    /// The three rows ask by the exact name, by the name in another case and by the folder. In each
    /// case the start event must carry the folder's name, "tea-time".
    /// </summary>
    [Theory]
    [InlineData("Tea Time")]
    [InlineData("tea time")]
    [InlineData("tea-time")]
    public void A_model_opens_by_the_name_the_player_gave_it_or_by_its_folder(string asked)
    {
        using var dir = new TempDir();
        WriteStack(dir);
        var data = dir.File("data");
        var imported = GameProcess.RunHeadless("--import", dir.File("stack.obj"), "--name", "Tea Time", "--data-dir", data);
        imported.AssertSucceeded();
        Assert.Equal("imported \"Tea Time\": 2 parts, 2 colours", imported.Stdout.Trim());
        Assert.True(File.Exists(Path.Combine(data, "models", "tea-time", "level.json")));

        GameProcess.RunHeadless("--headless", "--model", asked, "--frames", "5", "--fixed-dt", "0.0166667", "--data-dir", data).AssertSucceeded();
        Assert.Contains(File.ReadAllLines(Path.Combine(data, "events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement),
            e => e.GetProperty("event").GetString() == "model_started" && e.GetProperty("model").GetString() == "tea-time");
    }

    [Fact]
    public void The_scene_models_are_painted_in_is_opened_with_model_and_not_with_scene()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        var outside = GameProcess.RunHeadless("--headless", "--scene", "999", "--data-dir", data);
        Assert.Equal(2, outside.ExitCode);
        // The test learns the scene count from the refusal of 999 instead of fixing it, so new
        // levels do not break it. If the message says "from 0 to 20", the models' scene is 21.
        var range = System.Text.RegularExpressions.Regex.Match(outside.Stderr, "from 0 to ([0-9]+), not 999");
        Assert.True(range.Success, outside.Stderr);
        string modelScene = (int.Parse(range.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        var result = GameProcess.RunHeadless("--headless", "--scene", modelScene, "--frames", "5", "--data-dir", data);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("pigment: ", result.Stderr);
        Assert.Contains($"build index {modelScene} is where imported models are painted; open one with '--model NAME'", result.Stderr);
    }

    /// <summary>
    /// Exit code 2 rather than 1: an unknown model name counts as a wrong argument, not as a failed
    /// import.
    /// </summary>
    [Fact]
    public void A_model_that_was_never_imported_is_a_bad_command_line()
    {
        using var dir = new TempDir();
        var result = GameProcess.RunHeadless("--model", "nothing", "--data-dir", dir.File("data"));
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("there is no imported model named 'nothing'", result.Stderr);
    }
}
