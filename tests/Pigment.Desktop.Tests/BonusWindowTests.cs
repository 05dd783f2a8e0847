using System.Globalization;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

public sealed class BonusWindowTests
{
    /// <summary>
    /// The invariant culture keeps the decimal point a point on machines whose locale writes a
    /// comma.
    /// </summary>
    private static readonly string Dt = (1 / 60f).ToString(CultureInfo.InvariantCulture);

    // The courses come after every level, so their build index moves as levels are added.
    private static readonly string Course = ShippedScenes.FirstBonusCourse.ToString(CultureInfo.InvariantCulture);

    // Samples a box of a 576 × 1024 screenshot (top-left origin) and counts the pixels the test asks for.
    private static int Count(string shot, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> wanted)
    {
        var png = PngImage.Load(shot);
        int n = 0;
        // Only every fourth pixel in each direction is read, with both ends included, so the
        // thresholds below count samples. The car's box, 296 by 260, gives 75 × 66 = 4950 samples,
        // of which more than 60 must be red.
        for (int y = y0; y <= y1; y += 4)
            for (int x = x0; x <= x1; x += 4)
            {
                var c = png[x, y];
                if (wanted(c.R, c.G, c.B)) n++;
            }
        return n;
    }

    [WindowFact]
    public void The_built_in_player_drives_the_red_car_down_the_first_course()
    {
        using var dir = new TempDir();
        var shot = dir.File("bonus.png");
        GameProcess.RunInWindow("--scene", Course, "--autoplay", "--frames", "150", "--fixed-dt", Dt,
            "--data-dir", dir.File("data"), "--screenshot", shot).AssertSucceeded();

        // The car's red body in the lower middle, behind which the camera follows.
        int red = Count(shot, 140, 540, 436, 800, static (r, g, b) => r > 150 && g < 100 && b < 110);
        Assert.True(red > 60, $"only {red} red car pixels");
        var log = File.ReadAllText(Path.Combine(dir.File("data"), "pigment.log"));
        Assert.Contains($"scene loaded: {Course} \"Bonus: Meadow Run\"", log);
    }

    [WindowFact]
    public void F2_shows_the_presentation_hand_under_the_pointer_and_without_it_there_is_none()
    {
        using var dir = new TempDir();
        int Skin(string name, bool presenting)
        {
            var script = dir.File(name + ".txt");
            File.WriteAllText(script, (presenting ? "3 key F2\n" : "") + "4 move 110 330\n");
            var shot = dir.File(name + ".png");
            GameProcess.RunInWindow("--scene", Course, "--frames", "40", "--fixed-dt", Dt, "--input-script", script,
                "--data-dir", dir.File(name), "--screenshot", shot).AssertSucceeded();
            // The hand hangs below and to the right of its fingertip, which sits under the pointer.
            return Count(shot, 90, 310, 220, 460, static (r, g, b) => r > 200 && g is > 140 and < 225 && b is > 100 and < 200 && r > b + 30);
        }

        int with = Skin("hand", presenting: true);
        int without = Skin("plain", presenting: false);
        Assert.True(with > 20, $"only {with} skin pixels with presentation mode on");
        Assert.True(without < 5, $"{without} skin pixels with presentation mode off");
    }
}
