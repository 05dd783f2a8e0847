/*
 * Launches the game twice in a real window, each time with its own data folder, and compares how
 * much white shows where the tutorial caption sits. Shoot runs the game and returns the
 * screenshot's path, and WhitePixelsAroundCaption samples that picture.
 */
using System.Globalization;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

public sealed class TutorialWindowTests
{
    // The caption sits centred just above the palette strip: 320 canvas units up, in a 576 × 1024 window.
    private const int CaptionX = 288, CaptionY = 1024 - 170;

    /// <summary>
    /// Samples a grid of 9 rows by 31 columns, 279 points in all, so the test's demand for more
    /// than 200 means over 70 per cent near-white.
    /// </summary>
    private static int WhitePixelsAroundCaption(string shot)
    {
        var png = PngImage.Load(shot);
        int white = 0;
        for (int y = CaptionY - 12; y <= CaptionY + 12; y += 3)
            for (int x = CaptionX - 150; x <= CaptionX + 150; x += 10)
            {
                var c = png[x, y];
                if (c.R > 245 && c.G > 245 && c.B > 245) white++;
            }
        return white;
    }

    private static string Shoot(TempDir dir, string data, string name)
    {
        var shot = dir.File(name);
        // Sixty frames of 1/60 s make one second of play. The invariant culture keeps a decimal
        // point in the argument on machines that write a comma.
        GameProcess.RunInWindow("--scene", "1", "--frames", "60", "--fixed-dt", (1 / 60f).ToString(CultureInfo.InvariantCulture),
            "--data-dir", data, "--screenshot", shot).AssertSucceeded();
        return shot;
    }

    [WindowFact]
    public void A_fresh_player_sees_the_tap_tutorial_and_one_who_has_learnt_it_does_not()
    {
        using var dir = new TempDir();
        int fresh = WhitePixelsAroundCaption(Shoot(dir, dir.File("fresh"), "fresh.png"));

        var learnt = dir.File("learnt");
        Directory.CreateDirectory(learnt);
        // The prefs must be in place before the launch that is meant to read them.
        File.WriteAllText(Path.Combine(learnt, "prefs.json"), """{ "version": 1, "ints": { "tutorialsDone": 15 }, "floats": {} }""");
        int after = WhitePixelsAroundCaption(Shoot(dir, learnt, "learnt.png"));

        Assert.True(fresh > 200, $"only {fresh} caption pixels on a fresh launch");
        Assert.True(after < 10, $"{after} caption pixels once the tutorials are learnt");
        Assert.Contains("TUTORIAL0", File.ReadAllText(Path.Combine(dir.File("fresh"), "pigment.log")));
    }
}
