using Pigment.Engine;
using StbImageSharp;

namespace Pigment.Game.Models;

/// <summary>
/// A decoded picture that faces take their colour from. Its size is read from the header and checked before
/// anything is decoded, so a small file that claims a gigantic picture costs nothing.
/// </summary>
public sealed class ModelTexture
{
    private readonly byte[] _rgba;

    private ModelTexture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Decodes PNG or JPEG bytes; a file that is not a picture, or too large a one, is refused with its name.</summary>
    public static ModelTexture Decode(byte[] bytes, string name)
    {
        string shown = Quoting.Safe(name, 80);
        var size = PictureHeader.Size(bytes) ?? throw new ModelRefused($"texture '{shown}' is not a PNG or JPEG picture");
        if (size.Width > ModelLimits.MaxTextureSide || size.Height > ModelLimits.MaxTextureSide)
            throw new ModelRefused($"texture '{shown}' is {size.Width} x {size.Height} pixels, larger than the {ModelLimits.MaxTextureSide} x {ModelLimits.MaxTextureSide} allowed");
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != size.Width || image.Height != size.Height || image.Data.Length < (long)image.Width * image.Height * 4)
                throw new ModelRefused($"texture '{shown}' is damaged");
            return new ModelTexture(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not (ModelRefused or OutOfMemoryException))
        {
            throw new ModelRefused($"texture '{shown}' is damaged: {Quoting.Safe(e.Message, 80)}");
        }
    }

    /// <summary>
    /// The colour at texture point (u, v), repeating outside 0..1 as textures do. <paramref name="flipV"/> is for
    /// formats whose v runs up the picture (Wavefront) rather than down it (glTF).
    /// </summary>
    public Colour Sample(float u, float v, bool flipV)
    {
        if (!float.IsFinite(u) || !float.IsFinite(v)) return Colour.White;
        u -= MathF.Floor(u);
        v -= MathF.Floor(v);
        if (flipV) v = 1f - v;
        int x = Math.Clamp((int)(u * Width), 0, Width - 1);
        int y = Math.Clamp((int)(v * Height), 0, Height - 1);
        int at = (y * Width + x) * 4;
        return new Colour(_rgba[at] / 255f, _rgba[at + 1] / 255f, _rgba[at + 2] / 255f);
    }
}
