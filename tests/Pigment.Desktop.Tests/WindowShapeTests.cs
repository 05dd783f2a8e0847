using System.Text.Json;
using Pigment.Desktop.Cli;
using Pigment.Desktop.Tests.Support;
using Pigment.Desktop.Window;

namespace Pigment.Desktop.Tests;

public sealed class WindowShapeTests
{
    [Theory]
    // The first launch follows the screen: landscape at the usual desktop size, shrunk on a small screen.
    [InlineData(null, 1920, 1080, 1280, 720)]
    [InlineData(null, 2560, 1440, 1280, 720)]
    [InlineData(null, 1366, 768, 1092, 614)]
    [InlineData(null, 1080, 1920, 576, 1024)]
    [InlineData(null, 1200, 1200, 576, 1024)]
    // After that, the shape the window was left in, whatever the screen.
    [InlineData(0, 1920, 1080, 576, 1024)]
    [InlineData(1, 1080, 1920, 864, 486)]
    public void The_window_opens_landscape_on_a_landscape_screen_until_the_player_leaves_it_portrait(int? stored, int monitorW, int monitorH, int width, int height)
    {
        var (w, h, landscape) = WindowShape.Choose(stored, monitorW, monitorH);
        Assert.Equal((width, height), (w, h));
        Assert.Equal(width > height, landscape);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false, "--frames", "30")]
    [InlineData(false, "--width", "800")]
    [InlineData(false, "--height", "900")]
    [InlineData(false, "--screenshot", "x.png")]
    [InlineData(false, "--bench", "10")]
    [InlineData(false, "--fixed-dt", "0.02")]
    [InlineData(false, "--fullscreen")]
    public void Only_a_play_session_with_no_size_given_picks_its_shape_so_pictures_and_recordings_repeat(bool chooses, params string[] args)
    {
        // A run of a few frames is still play; it is the one the first-launch test uses.
        bool expected = chooses || args is ["--frames", _];
        Assert.Equal(expected, WindowShape.Chooses(CommandLine.Parse(args)));
    }

    [WindowFact]
    public void A_first_launch_on_a_landscape_screen_opens_landscape_and_remembers_a_window_left_portrait()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        // Xvfb's screen is 1600 x 1200.
        GameProcess.RunInWindow("--frames", "20", "--no-audio", "--data-dir", data).AssertSucceeded();
        Assert.Contains("first launch on a landscape screen: the window opens 1280 x 720", File.ReadAllText(Path.Combine(data, "pigment.log")));
        Assert.Equal(1, Stored(data));

        // A window sized portrait on the command line changes nothing; the stored choice does.
        GameProcess.RunInWindow("--frames", "20", "--no-audio", "--data-dir", data, "--width", "576", "--height", "1024").AssertSucceeded();
        Assert.Equal(1, Stored(data));
        var prefs = Path.Combine(data, "prefs.json");
        File.WriteAllText(prefs, File.ReadAllText(prefs).Replace($"\"{WindowShape.LandscapeKey}\": 1", $"\"{WindowShape.LandscapeKey}\": 0"));
        File.Delete(Path.Combine(data, "pigment.log"));
        GameProcess.RunInWindow("--frames", "20", "--no-audio", "--data-dir", data).AssertSucceeded();
        Assert.Contains("the window opens portrait, as it was left: 576 x 1024", File.ReadAllText(Path.Combine(data, "pigment.log")));
        Assert.Equal(0, Stored(data));
    }

    private static int Stored(string data)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        return doc.RootElement.GetProperty("ints").GetProperty(WindowShape.LandscapeKey).GetInt32();
    }
}
