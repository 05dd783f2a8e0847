using System.Numerics;
using Pigment.Desktop.Drawing;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>The window's icon, drawn in code: a violet badge holding three paint dots.</summary>
public static unsafe class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var pixels = Render(Size);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // GLFW copies the pixels, so the managed buffer may go once this returns.
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>--icon PATH: the same badge as a PNG for the desktop's menu; needs no window.</summary>
    public static bool Save(string path, int size, out string error)
    {
        var pixels = Render(size);
        bool ok;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            // Whole or not at all, and a link in the icon's place is replaced, never written through.
            ok = PngFile.Save(image, path, overwrite: true, out error);
        }
        if (!ok) error = "cannot write the icon: " + error;
        return ok;
    }

    private static byte[] Render(int size)
    {
        SpriteRaster.Layer[] layers =
        [
            new(p => Sdf.Circle(p, Vector2.Zero, 0.96f), Colour.FromHex("#6C5CE7")),
            new(p => Sdf.Circle(p, new Vector2(-0.36f, 0.22f), 0.25f), Colour.FromHex("#FF6B6B")),
            new(p => Sdf.Circle(p, new Vector2(0.36f, 0.22f), 0.25f), Colour.FromHex("#2EC4B6")),
            new(p => Sdf.Circle(p, new Vector2(0f, -0.38f), 0.25f), Colour.FromHex("#FFC93C")),
        ];
        return SpriteRaster.Render(layers, size);
    }
}
