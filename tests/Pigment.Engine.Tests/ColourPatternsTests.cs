/*
 * Checks that the colour patterns can be told apart at a small size, by drawing each into a 32 by
 * 32 mask and comparing the masks pixel by pixel.
 */
namespace Pigment.Engine.Tests;

public sealed class ColourPatternsTests
{
    // 32 pixels across, four cells of the pattern: the size of a swatch's band or a small part on screen.
    private static bool[] Mask(int pattern, int pixels = 32, float cells = 4f)
    {
        var mask = new bool[pixels * pixels];
        for (int y = 0; y < pixels; y++)
            for (int x = 0; x < pixels; x++)
                mask[y * pixels + x] = ColourPatterns.Ink(pattern, (x + 0.5f) / pixels * cells, (y + 0.5f) / pixels * cells);
        return mask;
    }

    [Fact]
    public void Every_pattern_differs_from_every_other_at_32_pixels_and_is_neither_empty_nor_solid()
    {
        var masks = Enumerable.Range(0, ColourPatterns.Count).Select(p => Mask(p)).ToArray();
        foreach (var (mask, p) in masks.Select((m, p) => (m, p)))
        {
            double ink = mask.Count(b => b) / (double)mask.Length;
            Assert.InRange(ink, 0.1, 0.7);
            for (int q = p + 1; q < masks.Length; q++)
            {
                double differ = mask.Zip(masks[q]).Count(t => t.First != t.Second) / (double)mask.Length;
                // Of 1024 pixels at least 154 must differ. Starting q at p + 1 checks each pair
                // once and never a pattern against itself.
                Assert.True(differ >= 0.15, $"patterns {p} and {q} differ in only {differ:P0} of their pixels");
            }
        }
    }
}
