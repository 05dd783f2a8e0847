namespace Pigment.Desktop.Tests.Support;

/// <summary>A test that opens the game's window: skipped without Xvfb, unless PIGMENT_REQUIRE_WINDOW=1 makes it fail instead.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameProcess.XvfbAvailable && !GameProcess.WindowRequired)
            Skip = "xvfb-run is not installed, so the window cannot open (set PIGMENT_REQUIRE_WINDOW=1 to fail instead)";
    }
}
