using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>Saves what has been drawn this frame as an opaque PNG.</summary>
public static unsafe class Screenshot
{
    /// <summary>Call between the frame's drawing and EndDrawing.</summary>
    public static bool Save(string path, out string error)
    {
        // The screen only holds what the batch has flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // Blending leaves partial alpha in the back buffer; the picture itself is opaque.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = PngFile.Save(image, path, overwrite: true, out error);
        Raylib.UnloadImage(image);
        if (!ok) error = "could not write the screenshot: " + error;
        return ok;
    }
}
