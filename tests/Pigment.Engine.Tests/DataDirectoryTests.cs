/*
 * Checks where the engine keeps its data: how the default directory is chosen from the
 * environment, and that a host given a directory puts its log and preferences there.
 */
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/srv/games/data", "/srv/games/data/pigment")]
    [InlineData("relative/data", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_data_directory_follows_xdg_and_falls_back_to_the_home_share(string? xdg, string? expected)
    {
        // The variable belongs to the whole process, so it is put back in finally even when the
        // assertion fails; later tests would otherwise see the changed value.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // Only an absolute path is followed. A relative, empty or missing value leads to
            // .local/share/pigment under the home directory.
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "pigment"), DataDirectory.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void The_log_and_the_store_live_in_the_given_directory()
    {
        // Nothing here creates nested, so the host has to make it.
        var dir = Path.Combine(TempDir.Make(), "nested");
        using (var host = TestHosts.Start(new HostOptions { DataDirectory = dir }, _ => { }))
        {
            host.Log.Write("LEVEL == 3");
            host.Prefs.SetInt("lvl", 3);
            host.Step(TestHosts.Frame);
            Assert.Contains("LEVEL == 3", File.ReadAllLines(Path.Combine(dir, "pigment.log")));
        }
        // The store is read after the host is disposed, whereas the log line above had to be on
        // disk while it was still running.
        Assert.Contains("\"lvl\": 3", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }
}
