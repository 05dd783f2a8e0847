using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

public sealed class DisplayTests
{
    // Machines with Xvfb have the X library the game asks; no X server answers on this display number.
    [WindowFact]
    public void A_display_that_cannot_be_reached_is_a_clear_error_not_a_crash()
    {
        using var dir = new TempDir();
        var result = GameProcess.RunWithEnvironment(
            new Dictionary<string, string?> { ["DISPLAY"] = ":977", ["WAYLAND_DISPLAY"] = null },
            "--frames", "5", "--no-audio", "--data-dir", dir.Path);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("cannot reach the display ':977'", result.Stderr);
    }
}
