namespace Pigment.Desktop.Tests.Support;

/// <summary>A table of window tests: skipped without Xvfb, unless PIGMENT_REQUIRE_WINDOW=1 makes them fail instead.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!GameProcess.XvfbAvailable && !GameProcess.WindowRequired)
            Skip = "xvfb-run is not installed, so the window cannot open (set PIGMENT_REQUIRE_WINDOW=1 to fail instead)";
    }
}
