using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>The model's edges are anti-aliased, and only the model's: the sky and the UI come out as they were.</summary>
public sealed class EdgeSmoothingWindowTests
{
    private static PngImage Shoot(TempDir dir, string name, params string[] extra)
    {
        var png = dir.File(name);
        var result = GameProcess.RunInWindow(["--scene", "2", "--frames", "30", "--fixed-dt", "0.0166667", "--width", "576", "--height", "1024",
            "--data-dir", dir.File("data-" + name), "--screenshot", png, .. extra]);
        result.AssertSucceeded();
        return PngImage.Load(png);
    }

    // How hard the steps between neighbouring pixels are, squared: an aliased edge jumps in one pixel, a smoothed one
    // ramps over two or three, which halves each step and so roughly halves the sum.
    private static long StepEnergy(PngImage png, int y0, int y1)
    {
        long steps = 0;
        for (int y = y0; y < y1; y++)
            for (int x = 1; x < png.Width; x++)
            {
                var a = png[x - 1, y];
                var b = png[x, y];
                int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                steps += d * d;
            }
        return steps;
    }

    [WindowFact]
    public void The_models_edges_step_more_softly_and_the_strip_is_untouched()
    {
        using var dir = new TempDir();
        var smooth = Shoot(dir, "smooth.png");
        var plain = Shoot(dir, "plain.png", "--no-smoothing");

        // The snowman stands in the middle band of the window.
        long hard = StepEnergy(plain, 250, 820), soft = StepEnergy(smooth, 250, 820);
        Assert.True(soft < hard * 0.85, $"step energy {soft} with smoothing against {hard} without");

        // The palette strip, drawn after the filter, is the same pixel for pixel.
        for (int y = 930; y < 1020; y += 3)
            for (int x = 0; x < 576; x += 3)
                Assert.Equal(plain[x, y], smooth[x, y]);
    }
}
