/*
 * Has the game write a keepsake picture and judges it by counting distinct colours, not by
 * comparing it with a stored image. Colours gathers the set for a band of rows, and the test
 * compares the middle band with the top one.
 */
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

public sealed class KeepsakeTests
{
    [WindowFact]
    public void A_keepsake_is_a_large_square_picture_of_the_coloured_model_on_a_clean_sky()
    {
        using var dir = new TempDir();
        var path = dir.File("castle.png");
        var result = GameProcess.RunInWindow("--keepsake", "13", path);
        result.AssertSucceeded();
        Assert.Contains("castle.png", result.Stdout);

        var png = PngImage.Load(path);
        Assert.Equal((1080, 1080), (png.Width, png.Height));
        // The sky is a smooth gradient of few colours; the lit, many-coloured model brings many more.
        var centre = Colours(png, 240, 840);
        var border = Colours(png, 0, 60);
        Assert.True(centre.Count > 200, $"only {centre.Count} colours where the model should be");
        Assert.True(border.Count < centre.Count / 4, $"{border.Count} colours in the top band, {centre.Count} in the middle");
        // At least one colour must be clearly blue, well above its red and green.
        Assert.Contains(centre, c => c.B > c.R + 60 && c.B > c.G + 20);
    }

    /// <summary>
    /// Covers the full width from top up to but not including bottom, reading every second pixel
    /// each way, a quarter of the band.
    /// </summary>
    private static HashSet<(byte R, byte G, byte B)> Colours(PngImage png, int top, int bottom)
    {
        var set = new HashSet<(byte, byte, byte)>();
        for (int y = top; y < bottom; y += 2)
            for (int x = 0; x < png.Width; x += 2)
            {
                var c = png[x, y];
                set.Add((c.R, c.G, c.B));
            }
        return set;
    }
}
