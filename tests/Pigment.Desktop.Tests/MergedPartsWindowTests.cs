using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>Merged part drawing must look like every part drawn on its own, paint, highlights and fades included.</summary>
public sealed class MergedPartsWindowTests
{
    [WindowTheory]
    // The castle mid-way through the built-in player's painting, with F turning an open part to the front and
    // pulsing its highlight; the balloon from its glTF file; and the beach ball, whose gores are shaded soft.
    [InlineData(13, 300, "288 key F\n")]
    [InlineData(6, 200, "")]
    [InlineData(20, 200, "")]
    public void Merged_parts_draw_the_same_picture_as_parts_drawn_one_by_one(int scene, int frames, string keys)
    {
        using var dir = new TempDir();
        var script = dir.File("keys.txt");
        File.WriteAllText(script, keys);
        PngImage Shot(string name, params string[] extra)
        {
            var path = dir.File(name);
            var result = GameProcess.RunInWindow(["--scene", scene.ToString(), "--autoplay", "--frames", frames.ToString(), "--fixed-dt", "0.0166667",
                "--no-audio", "--input-script", script, "--data-dir", dir.File(name + "-data"), "--screenshot", path, .. extra]);
            result.AssertSucceeded();
            return PngImage.Load(path);
        }
        var merged = Shot("merged.png");
        var single = Shot("single.png", "--single-part-draws");
        Assert.Equal((single.Width, single.Height), (merged.Width, merged.Height));
        int differing = 0;
        for (int y = 0; y < merged.Height; y++)
            for (int x = 0; x < merged.Width; x++)
            {
                var a = merged[x, y];
                var b = single[x, y];
                if (Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > 6) differing++;
            }
        // Corners computed in the model's space instead of the part's may move an edge pixel; nothing more.
        Assert.True(differing <= merged.Width * merged.Height / 10000, $"{differing} pixels differ");
    }
}
