using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>
/// The window draws a frame only when something on screen changed, and puts the last 3D picture back when only the UI
/// moved. Whatever it leaves undrawn must look exactly as drawing every frame would: screenshots taken at the same frame
/// of the same session, drawn either way, are compared pixel for pixel.
/// </summary>
public sealed class StillFrameWindowTests
{
    // Level 1 for a new player: the tutorial hand moves over a still model, a colour is picked and a part painted (its
    // finish animation plays), the wheel zooms, the model is turned with a drag, then everything rests.
    private const string Session = """
        10 click 290 960
        20 click 154 403
        40 wheel 2
        60 move 470 240
        61 down
        62 move 440 250
        63 move 400 260
        64 move 360 270
        65 move 320 280
        66 move 280 290
        67 up
        """;

    [WindowTheory]
    [InlineData(1, 8)]      // the tutorial hand moves over a still model
    [InlineData(1, 24)]     // a part just painted
    [InlineData(1, 45)]     // zoomed in
    [InlineData(1, 66)]     // in the middle of a turn
    [InlineData(1, 200)]    // everything at rest, long undrawn
    [InlineData(0, 90)]     // the home screen with the daily reward
    public void A_frame_left_undrawn_looks_exactly_as_a_drawn_one(int scene, int frame)
    {
        using var dir = new TempDir();
        var script = dir.File("session.txt");
        File.WriteAllText(script, Session);
        string Shoot(string name, params string[] extra)
        {
            var shot = dir.File(name + ".png");
            GameProcess.RunInWindow(["--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", frame.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--fixed-dt", "0.0166667", "--no-audio", "--data-dir", dir.File(name), "--input-script", script, "--screenshot", shot, .. extra]).AssertSucceeded();
            return shot;
        }
        var drawn = PngImage.Load(Shoot("every", "--draw-every-frame"));
        var kept = PngImage.Load(Shoot("changes"));

        Assert.Equal((drawn.Width, drawn.Height), (kept.Width, kept.Height));
        int differ = 0;
        (int X, int Y) first = (-1, -1);
        for (int y = 0; y < drawn.Height; y++)
            for (int x = 0; x < drawn.Width; x++)
                if (drawn[x, y] != kept[x, y] && differ++ == 0) first = (x, y);
        if (differ > 0)
            Assert.Fail($"{differ} pixels differ, the first at {first}: {Pixels.Describe(drawn[first.X, first.Y])} drawn, {Pixels.Describe(kept[first.X, first.Y])} left");
    }
}
