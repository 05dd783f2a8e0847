using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>
/// Textures of the sprites, rasterised once per shape, look and size. Each is drawn near the size it was made at,
/// which keeps edges crisp with plain bilinear filtering (mipmaps cost too much fill on software GL).
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    private static readonly int[] Sizes = [8, 12, 16, 24, 32, 48, 64, 96, 128, 192, 256, 384, 512];

    private readonly Dictionary<(SpriteShape, float, int, int), Texture2D> _textures = new();

    /// <summary>The texture for a sprite drawn <paramref name="pixels"/> across (for rounded rectangles: the corner radius).</summary>
    public Texture2D Get(Sprite sprite, float pixels)
    {
        int size = sprite.Shape switch
        {
            SpriteShape.Rect => 4,
            SpriteShape.Gradient => 64,
            _ => Bucket(pixels),
        };
        // Rounded rectangles are nine-sliced: one texture per corner size serves every rectangle.
        float look = sprite.Shape == SpriteShape.Ring ? sprite.Thickness : 0f;
        var key = (sprite.Shape, look, sprite.Variant, size);
        if (_textures.TryGetValue(key, out var tex)) return tex;
        int texSize = sprite.Shape == SpriteShape.RoundedRect ? size * 2 + 2 : size;
        var pixelsRgba = SpriteRaster.Render(sprite, texSize);
        fixed (byte* data = pixelsRgba)
        {
            var image = new Image { Data = data, Width = texSize, Height = texSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[key] = tex;
        return tex;
    }

    /// <summary>The corner size, in texture pixels, of a nine-slice texture.</summary>
    public static float SliceCorner(Texture2D tex) => (tex.Width - 2) * 0.5f;

    private static int Bucket(float pixels)
    {
        foreach (var s in Sizes)
            if (s >= pixels * 0.95f) return s;
        return Sizes[^1];
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
