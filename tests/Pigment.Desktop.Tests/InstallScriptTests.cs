/*
 * Runs the repository's pigment script under bash as a real child process and checks the files it
 * leaves. Script names the verb, and Run starts the process with HOME moved to a temporary folder
 * and returns its exit code and output. The tests prepare that folder, take a Snapshot of the
 * paths in it, run the script, and compare with a second Snapshot. The script builds the game, so
 * a run can take long and depends on the machine's .NET tools and package cache.
 */
using System.Diagnostics;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>`./pigment install` and `uninstall`, into a home folder of their own.</summary>
public sealed class InstallScriptTests
{
    [Fact]
    public void Install_puts_the_game_in_the_menu_and_uninstall_takes_away_exactly_that()
    {
        using var home = new TempDir();
        // Run clears XDG_DATA_HOME unless a test passes one, so the script falls back to this
        // folder under the new HOME.
        var share = Path.Combine(home.Path, ".local", "share");
        // The player's saved progress lives beside the installed program and must outlive an uninstall.
        var prefs = Path.Combine(share, "pigment", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        File.WriteAllText(prefs, "{\"lvl\": 3}");
        // Taken after the progress file is written, so its folder is part of what uninstall must
        // leave. A snapshot holds path names only, which is why the file's text is compared
        // separately at the end.
        var before = Snapshot(share);

        var installed = Script(home.Path, "install");
        // Checked with Assert.True so that a failure prints what the script said, not just the
        // exit code.
        Assert.True(installed.Code == 0, installed.Output);

        var program = Path.Combine(share, "pigment", "program", "Pigment.dll");
        var desktop = Path.Combine(share, "applications", "pigment.desktop");
        var icon = Path.Combine(share, "icons", "hicolor", "256x256", "apps", "pigment.png");
        Assert.True(File.Exists(program));
        Assert.Equal((256, 256), (PngImage.Load(icon).Width, PngImage.Load(icon).Height));
        var entry = File.ReadAllLines(desktop);
        Assert.Contains("[Desktop Entry]", entry);
        Assert.Contains("Type=Application", entry);
        Assert.Contains($"Icon={icon}", entry);
        // Single returns the matching line and also fails if the entry has a second Exec line.
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        // The line has the form Exec="DOTNET" "PROGRAM", each path in its own quotes so that a
        // space in it does not split the command. The text between the first pair of quotes is cut
        // out below and run.
        Assert.EndsWith($" \"{program}\"", exec);

        // The menu entry's command starts the installed copy.
        var dotnet = exec["Exec=\"".Length..exec.IndexOf("\" ", StringComparison.Ordinal)];
        var help = Run(dotnet, [program, "--help"], home.Path);
        Assert.True(help.Code == 0, help.Output);
        Assert.Contains("Usage: pigment", help.Output);

        var removed = Script(home.Path, "uninstall");
        Assert.True(removed.Code == 0, removed.Output);
        Assert.Equal(before, Snapshot(share));
        Assert.Equal("{\"lvl\": 3}", File.ReadAllText(prefs));

        // Uninstalling twice is no error: the second run finds nothing, says so and exits with 0.
        var again = Script(home.Path, "uninstall");
        Assert.Equal(0, again.Code);
        Assert.Contains("not installed", again.Output);
    }

    // Links planted in the menu's folders made install write into files outside the data folder, and an
    // unwritable folder gave raw shell errors after half the files were in place.
    [Theory]
    [InlineData("a link at the menu entry's temporary name", 0, null)]
    [InlineData("a link at the icon", 1, "is a symbolic link; remove it first")]
    [InlineData("a file where the menu folder belongs", 1, "is a file, where install needs a folder")]
    [InlineData("a data folder that cannot be written", 1, "cannot write to /sys")]
    public void Install_never_writes_through_a_link_and_fails_in_one_line_leaving_nothing(string why, int code, string? line)
    {
        using var home = new TempDir();
        var share = Path.Combine(home.Path, ".local", "share");
        // Lies outside the data folder, so no snapshot covers it; its text is checked on its own.
        var victim = Path.Combine(home.Path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var applications = Path.Combine(share, "applications");
        var apps = Path.Combine(share, "icons", "hicolor", "256x256", "apps");
        // Made for each row, while the applications folder is made only for the first. That leaves
        // its path free for the row that puts a file there, and lets the final snapshot show
        // whether a failed install left the folder behind.
        Directory.CreateDirectory(apps);
        string? dataHome = null;
        // The set-up is chosen by words in the row's description, so they are more than a label: a
        // reworded row can fall through to the last branch, which aims the install at /sys.
        if (why.Contains("temporary"))
        {
            Directory.CreateDirectory(applications);
            File.CreateSymbolicLink(Path.Combine(applications, "pigment.desktop.new"), victim);
        }
        else if (why.Contains("icon")) File.CreateSymbolicLink(Path.Combine(apps, "pigment.png"), victim);
        else if (why.Contains("menu folder")) File.WriteAllText(applications, "");
        else dataHome = "/sys/pigment-test-" + Guid.NewGuid().ToString("N");
        // Taken after the links or files are planted, so a failed install must leave those in
        // place too.
        var before = Snapshot(share);

        var installed = Script(home.Path, "install", dataHome);
        Assert.True(installed.Code == code, $"{why}: {installed.Output}");
        Assert.Equal("keep me", File.ReadAllText(victim));
        // Null marks the row where install succeeds in spite of the link.
        if (line == null)
        {
            Assert.True(File.Exists(Path.Combine(share, "pigment", "program", "Pigment.dll")));
            return;
        }
        // The reason alone, in one line of the script's own; no shell tool's error and nothing left behind.
        var said = installed.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains("build", StringComparison.Ordinal)).ToArray();
        Assert.True(said.Length == 1 && said[0].StartsWith("pigment: not installed: ", StringComparison.Ordinal) && said[0].Contains(line), $"{why}: {installed.Output}");
        Assert.Equal(before, Snapshot(share));
    }

    // The package manager keeps a folder of its own there when the script builds; that one is not the game's.
    private static string[] Snapshot(string dir) =>
        Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(dir, p))
            .Where(p => p != "NuGet" && !p.StartsWith("NuGet/", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();

    private static (int Code, string Output) Script(string home, string verb, string? dataHome = null) =>
        Run("bash", [Path.Combine(GameProcess.RepoRoot, "pigment"), verb], home, dataHome);

    /// <summary>
    /// Returns the exit code and all of stdout followed by all of stderr, so the order of lines
    /// between the two streams is lost.
    /// </summary>
    private static (int Code, string Output) Run(string file, string[] args, string home, string? dataHome = null)
    {
        // UseShellExecute has to be off for the redirected streams and the changed environment to
        // be allowed.
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The build keeps using the machine's package cache; only the desktop's folders move to the new home.
        var realHome = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        psi.Environment["NUGET_PACKAGES"] = Environment.GetEnvironmentVariable("NUGET_PACKAGES") ?? Path.Combine(realHome, ".nuget", "packages");
        psi.Environment["DOTNET_CLI_HOME"] = Environment.GetEnvironmentVariable("DOTNET_CLI_HOME") ?? realHome;
        psi.Environment["HOME"] = home;
        // An inherited XDG_DATA_HOME would take precedence over HOME and send the install into the
        // real data folder of whoever runs the tests, so it is removed when the test gives none.
        if (dataHome != null) psi.Environment["XDG_DATA_HOME"] = dataHome;
        else psi.Environment.Remove("XDG_DATA_HOME");
        using var p = Process.Start(psi)!;
        // Both reads start before the wait. A child that fills a pipe nobody reads stops there,
        // and the wait would run to its limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(300_000))
        {
            // Bash starts programs of its own, such as the build; killing bash alone would leave
            // them running.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish");
        }
        // Result waits for the end of each stream, so the text is complete even if the process
        // ended before the last of it was read.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
