using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>Saves what has been drawn as an opaque PNG: this frame's drawing, or a picture kept from an earlier frame.</summary>
public static unsafe class Screenshot
{
    /// <summary>What has been drawn so far this frame, as an image to unload after use. Call before EndDrawing.</summary>
    public static Image Take()
    {
        // The screen only holds what the batch has flushed.
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    /// <summary>Call between the frame's drawing and EndDrawing.</summary>
    public static bool Save(string path, out string error)
    {
        var image = Take();
        try
        {
            return Save(image, path, out error);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes an image taken with <see cref="Take"/>; the image itself is left as it was.</summary>
    public static bool Save(Image taken, string path, out string error)
    {
        var copy = Raylib.ImageCopy(taken);
        // Blending leaves partial alpha in the back buffer; the picture itself is opaque.
        Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8);
        bool ok = PngFile.Save(copy, path, overwrite: true, out error);
        Raylib.UnloadImage(copy);
        if (!ok) error = "could not write the screenshot: " + error;
        return ok;
    }
}
