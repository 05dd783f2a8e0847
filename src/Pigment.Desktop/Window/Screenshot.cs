using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>Saves what has been drawn this frame as an opaque PNG.</summary>
public static unsafe class Screenshot
{
    /// <summary>Call between the frame's drawing and EndDrawing.</summary>
    public static bool Save(string path, out string error)
    {
        error = "";
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // The screen only holds what the batch has flushed.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            // Blending leaves partial alpha in the back buffer; the picture itself is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) error = $"could not write the screenshot {full}";
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"could not write the screenshot {path}: {e.Message}";
            return false;
        }
    }
}
