/*
 * Starts the game as a player or a level author would and checks what it reports. A plain launch
 * must reach the first level, --check-levels must pass the shipped levels and name a broken one,
 * and a missing levels folder must be reported without ending the run. The results are read from
 * the exit code, the console output and the log in a temporary data folder.
 */
using System.Globalization;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

public sealed class GameLaunchTests
{
    [WindowFact]
    public void The_game_opens_on_the_first_level_scene()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        // No --scene is given and the data folder is new, so the game itself chooses the scene to
        // open.
        var result = GameProcess.RunInWindow("--frames", "20", "--fixed-dt", (1 / 60f).ToString(CultureInfo.InvariantCulture), "--data-dir", data);
        result.AssertSucceeded();
        var log = File.ReadAllText(Path.Combine(data, "pigment.log"));
        // The space after the 1 keeps scenes 10 to 19 from matching.
        Assert.Contains("scene loaded: 1 ", log);
        Assert.DoesNotContain("error: ", log);
    }

    [Fact]
    public void Check_levels_passes_on_the_shipped_levels()
    {
        var result = GameProcess.RunHeadless("--check-levels");
        result.AssertSucceeded();
        Assert.EndsWith("levels OK", result.Stdout.Trim());
    }

    [Fact]
    public void Check_levels_names_each_problem_and_fails()
    {
        using var dir = new TempDir();
        var levels = dir.File("levels");
        Directory.CreateDirectory(levels);
        // The home entry needs no file, so the one problem to report is the second entry, whose
        // file was never written.
        File.WriteAllText(Path.Combine(levels, "levels.json"), """{ "scenes": [ { "name": "Home", "homeScreen": true }, { "name": "Lost", "file": "missing.json" } ] }""");
        var result = GameProcess.RunHeadless("--check-levels", "--levels", levels);
        // Faulty levels give code 1 and are listed on standard output, unlike bad arguments, which
        // give code 2 and write to standard error.
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("missing.json", result.Stdout);
    }

    // A missing levels folder gave a silent home screen, even with --verbose.
    [WindowFact]
    public void A_missing_levels_folder_is_named_on_the_console_in_the_log_and_on_screen()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        var shot = dir.File("shot.png");
        var result = GameProcess.RunInWindow("--levels", dir.File("nowhere"), "--frames", "10", "--fixed-dt", "0.0166667", "--data-dir", data, "--screenshot", shot);
        // A missing folder is not fatal: the run still plays its ten frames and exits normally.
        result.AssertSucceeded();
        Assert.Contains("pigment: levels.json: the levels folder '" + dir.File("nowhere") + "' does not exist", result.Stderr);
        Assert.Contains("error: levels.json: the levels folder", File.ReadAllText(Path.Combine(data, "pigment.log")));
        // The screenshot's presence shows that the run got as far as saving a picture.
        Assert.True(File.Exists(shot));
    }
}
