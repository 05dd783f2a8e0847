using Pigment.Desktop.Drawing;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Pigment.Game.Levels;
using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>
/// Draws keepsake pictures off screen: a small host of its own runs the keepsake scene at the picture's size,
/// and its frame goes into a texture that is saved as a PNG. The window's own frame is left as it was.
/// </summary>
public sealed class KeepsakeRenderer
{
    private readonly FontLibrary _fonts;
    private readonly FontLibrary _regular;

    public KeepsakeRenderer(FontLibrary fonts, FontLibrary regular)
    {
        _fonts = fonts;
        _regular = regular;
    }

    /// <summary>Answers every keepsake the game has asked for, into the pictures folder or else the data directory.</summary>
    public void Serve(Host game, string dataDirectory)
    {
        var keepsakes = Keepsakes.Of(game);
        while (keepsakes.TryTake(out var request))
        {
            var folder = PicturesFolder.Find() ?? dataDirectory;
            var path = PicturesFolder.FreeName(folder, "pigment-" + request.FileStem, ".png");
            // The free name was free a moment ago; a picture that appeared since is not written over.
            bool ok = Write(request.Level, path, out var error, overwrite: false, look: request.Look);
            game.Log.Write(ok ? "keepsake saved to " + path : "keepsake not saved: " + error);
            if (ok) Console.WriteLine("pigment: keepsake saved to " + path);
            keepsakes.Complete(ok, ok ? path : error);
        }
    }

    /// <summary>
    /// Renders <paramref name="level"/>'s finished model and writes it to <paramref name="path"/>, over a file of that
    /// name only when <paramref name="overwrite"/>.
    /// </summary>
    public bool Write(LevelDefinition level, string path, out string error, bool overwrite = true, int size = KeepsakeScene.Size, KeepsakeLook look = default)
    {
        error = "";
        // Refused before the drawing, so a FIFO or a device named as the path costs nothing.
        if (AtomicFile.NotAFile(Path.GetFullPath(path)) is { } what)
        {
            error = $"cannot write {Quoting.Path(Path.GetFullPath(path))}: it is {what}, not a file";
            return false;
        }
        using var host = new Host(KeepsakeScene.List(level, look), new HostOptions { ScreenWidth = size, ScreenHeight = size });
        host.LoadSceneNow(0);
        // Two frames: the first lays the title out, the second draws from settled poses.
        host.Step(1f / 60f);
        host.Step(1f / 60f);

        var target = Raylib.LoadRenderTexture(size, size);
        // The picture is drawn off screen already, and off-screen pictures do not nest, so the edge filter stays out.
        using var renderer = new FrameRenderer(_fonts, _regular, smoothEdges: false);
        try
        {
            Raylib.BeginTextureMode(target);
            renderer.Draw(host);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool ok = PngFile.Save(image, path, overwrite, out error);
            Raylib.UnloadImage(image);
            return ok;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
