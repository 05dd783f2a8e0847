/*
 * Runs the built game as a separate process under Xvfb and judges it by what it leaves behind: PNG
 * pixels, recorded input, the log and standard output. Tests that need a picture go through Shoot,
 * which runs the showcase for a fixed number of fixed-length frames and loads the screenshot.
 * ShowcaseGeometry steps the same scene headless with the same size, frame count and step to say
 * which pixels to sample, so both sides must be given equal values. Each test keeps its scripts,
 * pictures and game data in its own TempDir.
 */
using System.Globalization;
using System.Numerics;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>The built game in a real window under Xvfb: what the screenshots show, and a replayed click.</summary>
public sealed class ShowcaseWindowTests
{
    /// <summary>
    /// The input scripts below act as late as frame 13, so this must stay above that for their
    /// events to reach the picture.
    /// </summary>
    private const int Frames = 20;
    private const float Dt = 0.02f;
    /// <summary>
    /// Invariant formatting gives "0.02" even where the machine's culture would write "0,02".
    /// </summary>
    private static readonly string DtText = Dt.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Calls with the same dir share one "data" folder, so a later run in a test starts from the
    /// data the earlier one left. The extra arguments go last on the command line.
    /// </summary>
    private static PngImage Shoot(TempDir dir, string name, params string[] extra)
    {
        var png = dir.File(name);
        var result = GameProcess.RunInWindow(["--showcase", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--fixed-dt", DtText, "--data-dir", dir.File("data"), "--screenshot", png, .. extra]);
        result.AssertSucceeded();
        // Exit code 0 alone does not prove a picture was written, so a missing file gets its own
        // message before loading is tried.
        Assert.True(File.Exists(png), "no screenshot was written");
        return PngImage.Load(png);
    }

    /// <summary>
    /// The first row passes no size and so pins the showcase's default of 576 x 1024; the second
    /// checks that a size on the command line is obeyed.
    /// </summary>
    [WindowTheory]
    [InlineData(576, 1024, false)]
    [InlineData(480, 800, true)]
    public void The_screenshot_shows_the_lit_model_and_the_header_panel_where_the_engine_puts_them(int width, int height, bool passSize)
    {
        using var dir = new TempDir();
        var png = passSize
            ? Shoot(dir, "shot.png", "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture))
            : Shoot(dir, "shot.png");
        // Checked first because the sample points below are worked out for exactly this size.
        Assert.Equal((width, height), (png.Width, png.Height));
        var at = new ShowcaseGeometry(width, height, Frames, Dt);

        // The painted sphere is coral, and shaded: its lit side is brighter than its shadowed side.
        var centre = Pixels.At(png, at.Sphere);
        Assert.True(centre.R > 150 && centre.R - centre.G > 60, $"sphere centre is {Pixels.Describe(centre)}");
        // A step of 4% of the width, about 23 pixels at 576 and 19 at 480. Window y grows
        // downwards, so subtracting it from both coordinates moves to the upper left.
        float radius = width * 0.04f;
        var litSide = Pixels.Luminance(Pixels.At(png, at.Sphere + new Vector2(-radius, -radius)));
        var darkSide = Pixels.Luminance(Pixels.At(png, at.Sphere + new Vector2(radius, radius)));
        Assert.True(litSide > darkSide + 8, $"sphere shading: upper left {litSide}, lower right {darkSide}");

        // The header panel is near white, its title has dark glyphs, and the progress fill is the accent colour.
        var panel = Pixels.At(png, new Vector2(at.Panel.X + at.Panel.Width * 0.05f, at.Panel.Y + at.Panel.Height * 0.5f));
        Assert.True(panel.R >= 248 && panel.G >= 248 && panel.B >= 248, $"panel is {Pixels.Describe(panel)}");
        // One dark sample anywhere in the title's rectangle is enough, so the check does not
        // depend on the wording or on where a glyph falls.
        Assert.True(DarkestIn(png, at.Title) < 110, "the title shows no glyphs");
        var fill = Pixels.At(png, new Vector2(at.Fill.X + at.Fill.Width * 0.1f, at.Fill.Y + at.Fill.Height * 0.5f));
        Assert.True(fill.B > 180 && fill.B - fill.G > 80, $"progress fill is {Pixels.Describe(fill)}");
    }

    [WindowFact]
    public void A_replayed_click_on_the_button_paints_the_next_part()
    {
        using var dir = new TempDir();
        var at = new ShowcaseGeometry(576, 1024, Frames, Dt);
        var script = dir.File("click.txt");
        // Each script line is a frame number, a command and its arguments. The button's point is
        // already in window pixels from the top-left, so it needs no flip, only rounding. A click
        // on frame 5 of 20 leaves 15 frames, 0.3 s, for the paint to show.
        File.WriteAllText(script, FormattableString.Invariant($"# press and release the paint button\n5 click {at.Button.X:0} {at.Button.Y:0}\n"));

        var before = Shoot(dir, "before.png");
        // Same frame count and step as the first run, so the two pictures show the same moment
        // with and without the click.
        var after = Shoot(dir, "after.png", "--input-script", script);

        var boxBefore = Pixels.At(before, at.Box);
        var boxAfter = Pixels.At(after, at.Box);
        Assert.True(Pixels.IsGrey(boxBefore), $"box before the click is {Pixels.Describe(boxBefore)}");
        Assert.True(boxAfter.G - boxAfter.R > 60, $"box after the click is {Pixels.Describe(boxAfter)}");

        // The box's number shows, in dark glyphs, until the box is painted; then it is gone.
        var label = new Pigment.Engine.Rect(at.BoxLabel.X - at.BoxLabelPixels * 0.5f, at.BoxLabel.Y - at.BoxLabelPixels * 0.5f, at.BoxLabelPixels, at.BoxLabelPixels);
        Assert.True(DarkestIn(before, label) < 100, "the box's number is not drawn before it is painted");
        // Stricter than the check before it: here every sample must be lighter than 100, where one
        // darker sample was enough there.
        Assert.True(DarkestIn(after, label) > 100, "the box's number is still drawn after it was painted");
    }

    [WindowFact]
    public void A_recorded_session_replays_to_the_same_picture()
    {
        using var dir = new TempDir();
        var at = new ShowcaseGeometry(576, 1024, Frames, Dt);
        var script = dir.File("script.txt");
        // The press is split into down on frame 7 and up on frame 9, so the recording has to keep
        // a held button as well as moves, the wheel and a key.
        File.WriteAllText(script, FormattableString.Invariant($"3 move 100 100\n6 move {at.Button.X:0} {at.Button.Y:0}\n7 down\n9 up\n12 wheel 1\n13 key Space\n"));
        var recording = dir.File("recorded.txt");

        var original = Shoot(dir, "original.png", "--input-script", script, "--record-input", recording);
        var lines = File.ReadAllLines(recording);
        // These compare whole lines of the array, not parts of the text, so the recorder must
        // write the same frame numbers and spelling as the script. Additional lines are allowed.
        Assert.Contains("7 down", lines);
        Assert.Contains("9 up", lines);
        Assert.Contains("12 wheel 1", lines);
        Assert.Contains("13 key Space", lines);
        Assert.Contains(FormattableString.Invariant($"6 move {at.Button.X:0} {at.Button.Y:0}"), lines);

        var replayed = Shoot(dir, "replayed.png", "--input-script", recording);
        // No tolerance is given: an event replayed one frame off fails as soon as it changes a
        // single pixel.
        Assert.True(SamePixels(original, replayed), "the replay of the recording drew a different frame");
    }

    [WindowFact]
    public void Quitting_after_the_frames_flushes_the_log_to_the_data_directory()
    {
        using var dir = new TempDir();
        // Only the run matters here, not the picture. Shoot returns after the game has exited, so
        // the log is read as the finished process left it.
        Shoot(dir, "shot.png");
        var log = File.ReadAllText(Path.Combine(dir.File("data"), "pigment.log"));
        Assert.Contains("scene loaded: 0 \"Showcase\"", log);
    }

    [WindowFact]
    public void A_gallery_writes_one_picture_per_scene_named_by_build_index()
    {
        using var dir = new TempDir();
        var gallery = dir.File("gallery");
        var result = GameProcess.RunInWindow("--showcase", "--gallery", gallery, "--frames", "4", "--width", "400", "--height", "700");
        result.AssertSucceeded();
        // Fails on an empty folder as well as on a second picture, and hands back the one path.
        var file = Assert.Single(Directory.GetFiles(gallery));
        Assert.Equal("00-showcase.png", Path.GetFileName(file));
        // Standard output must be that path and nothing else; Trim only removes the line ending.
        Assert.Equal(file, result.Stdout.Trim());
        var png = PngImage.Load(file);
        Assert.Equal((400, 700), (png.Width, png.Height));
    }

    [WindowTheory]
    [InlineData("--bench")]
    [InlineData("--bench-baseline")]
    public void Benchmarks_print_one_summary_line(string flag)
    {
        using var dir = new TempDir();
        var result = GameProcess.RunInWindow(flag, "12", "--data-dir", dir.File("data"));
        result.AssertSucceeded();
        // The pattern is anchored at both ends, so a second line of output, a negative number or a
        // decimal comma fails. The 12 is the count passed after the flag.
        Assert.Matches(@"^frames 12 mean_ms \d+(\.\d+)? p95_ms \d+(\.\d+)? fps \d+(\.\d+)? settle 120 first_ms \d+(\.\d+)? settle_ms \d+(\.\d+)? cpu_ms \d+(\.\d+)? alloc_b \d+(\.\d+)?$", result.Stdout.Trim());
    }

    /// <summary>
    /// Looks at every second pixel both ways, so a rectangle at x 10 with width 5 is read at 10, 12
    /// and 14, and a stroke one pixel wide can be missed. An empty rectangle gives 255. Nothing is
    /// clipped here, so the rectangle should lie inside the picture.
    /// </summary>
    private static int DarkestIn(PngImage png, Pigment.Engine.Rect r)
    {
        int darkest = 255;
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y += 2)
            for (int x = (int)r.X; x < (int)(r.X + r.Width); x += 2)
                darkest = Math.Min(darkest, (int)Pixels.Luminance(png[x, y]));
        return darkest;
    }

    /// <summary>
    /// Sizes are compared first so that the loops, which run over a's size, stay within b as well.
    /// </summary>
    private static bool SamePixels(PngImage a, PngImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return false;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a[x, y] != b[x, y]) return false;
        return true;
    }
}
