using System.Diagnostics;
using System.Globalization;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>One data directory, one copy of the game writing to it.</summary>
public sealed class SecondCopyTests
{
    private const string Store = """{ "version": 1, "ints": { "lvl": 8, "keyCount": 2 }, "floats": { "coinCount": 865 } }""";

    // A copy left open on the home screen wrote its stale store over the progress another copy had made.
    [WindowFact]
    public void A_second_copy_on_one_data_directory_is_refused_and_a_killed_copy_leaves_no_lock_behind()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), Store);
        using var first = GameProcess.StartInWindow("--data-dir", data, "--no-audio");
        try
        {
            int pid = WaitForHolder(data, first);
            var shot = dir.File("second.png");
            var second = GameProcess.RunInWindow("--data-dir", data, "--scene", "3", "--frames", "30", "--fixed-dt", "0.0166667", "--screenshot", shot);
            Assert.Equal(1, second.ExitCode);
            var line = Assert.Single(second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"the data directory {data} is in use by another copy of the game (process {pid})", line);
            // The card says so in the window; the refused copy wrote nothing in the directory.
            var png = PngImage.Load(shot);
            Assert.True(png.Width > 0);
            Assert.Equal(Store, File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.DoesNotContain("scene loaded: 3", File.ReadAllText(Path.Combine(data, "pigment.log")));

            // Without a window there is no card to show: the line alone, and the same refusal.
            var headless = GameProcess.RunHeadless("--data-dir", data, "--headless", "--frames", "5");
            Assert.Equal(1, headless.ExitCode);
            Assert.Contains("is in use by another copy of the game", Assert.Single(headless.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Equal(Store, File.ReadAllText(Path.Combine(data, "prefs.json")));

            // A kill leaves no lock to clear by hand: the next start plays on the saved progress.
            Process.GetProcessById(pid).Kill();
            Assert.True(first.WaitForExit(60_000), "the killed game's display did not close");
            var third = GameProcess.RunInWindow("--data-dir", data, "--frames", "30", "--fixed-dt", "0.0166667");
            third.AssertSucceeded();
            var log = File.ReadAllText(Path.Combine(data, "pigment.log"));
            Assert.Contains("DD8", log);
            Assert.Contains("scene loaded: 8 ", log);
        }
        finally
        {
            if (!first.HasExited) first.Kill(entireProcessTree: true);
        }
    }

    // The lock file names its holder once the first copy has its store open.
    private static int WaitForHolder(string data, Process first)
    {
        var lockFile = Path.Combine(data, "pigment.lock");
        var log = Path.Combine(data, "pigment.log");
        var until = DateTime.UtcNow.AddSeconds(90);
        while (DateTime.UtcNow < until && !first.HasExited)
        {
            if (File.Exists(log) && File.ReadAllText(log).Contains("scene loaded", StringComparison.Ordinal)
                && int.TryParse(Holder(lockFile), NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
                return pid;
            Thread.Sleep(100);
        }
        throw new TimeoutException("the first copy did not start");
    }

    // Read without the runtime's own share lock, which the holder's lock would refuse.
    private static string Holder(string lockFile)
    {
        var bytes = Pigment.Engine.SafeFile.ReadCapped(lockFile, 32, out _);
        return bytes == null ? "" : System.Text.Encoding.ASCII.GetString(bytes).Trim();
    }
}
