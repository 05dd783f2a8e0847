using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>Textures of the sprites, rasterised once per shape and look.</summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    private readonly Dictionary<(SpriteShape, float), Texture2D> _textures = new();

    public Texture2D Get(Sprite sprite)
    {
        // Rounded rectangles are nine-sliced, so one texture serves every corner size.
        float look = sprite.Shape switch
        {
            SpriteShape.Ring => sprite.Thickness,
            _ => 0f,
        };
        var key = (sprite.Shape, look);
        if (_textures.TryGetValue(key, out var tex)) return tex;
        int size = SpriteRaster.SizeFor(sprite.Shape);
        var pixels = SpriteRaster.Render(sprite, size);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        if (size >= 64)
        {
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[key] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
