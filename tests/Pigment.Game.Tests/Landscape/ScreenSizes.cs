using Pigment.Engine;
using static Pigment.Game.Tests.Support.ScreenQueries;

namespace Pigment.Game.Tests.Landscape;

/// <summary>The window sizes every screen is tried at, and what each screen must keep at all of them.</summary>
internal static class ScreenSizes
{
    /// <summary>The smallest and largest landscape windows, the usual desktop ones, and the portrait default.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720), (1920, 1080), (2560, 1440), (576, 1024)];

    public static TheoryData<int, int> Table
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (var (w, h) in Sizes) data.Add(w, h);
            return data;
        }
    }

    /// <summary>
    /// The least size a text may be drawn at: 16 pixels, the smallest the portrait default window draws, from a
    /// 1280 × 720 window up; 12 in the smallest windows, whose short side is far below that one's.
    /// </summary>
    public static float ReadablePixels(int width, int height) => Math.Min(width, height) >= 720 ? 16f : 12f;

    public static void AssertInsideAndApart(IReadOnlyList<(string Name, Rect Rect)> rects, int width, int height)
    {
        foreach (var (name, r) in rects)
        {
            Assert.True(r.Width > 0 && r.Height > 0, $"{name} has no size");
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{name} {r} leaves the {width}x{height} window");
        }
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
                Assert.False(Overlap(rects[a].Rect, rects[b].Rect), $"{rects[a].Name} {rects[a].Rect} overlaps {rects[b].Name} {rects[b].Rect} at {width}x{height}");
    }

    /// <summary>Every text that shows under <paramref name="root"/> is drawn at a readable size.</summary>
    public static void AssertReadable(SceneObject root, int width, int height)
    {
        float least = ReadablePixels(width, height);
        var texts = new List<UiText>();
        root.GetAllInChildren(texts, includeInactive: false);
        foreach (var text in texts)
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.Text) || text.Colour.A <= 0.01f) continue;
            float pixels = text.FontSize * MathF.Abs(text.Owner.LossyScale.Y);
            Assert.True(pixels >= least - 0.01f, $"'{text.Text}' ({text.Owner.Name}) is {pixels:0.0} pixels at {width}x{height}, under {least}");
        }
    }
}
