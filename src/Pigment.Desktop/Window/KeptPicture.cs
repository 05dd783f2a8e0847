using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>
/// The last frame drawn, kept for a screenshot of a later frame that was not drawn again because nothing on screen
/// changed: the window still shows it, but the back buffer no longer holds it. Kept only when a screenshot is asked for.
/// </summary>
public sealed class KeptPicture : IDisposable
{
    private Image _image;
    private bool _has;

    /// <summary>Keeps this frame's drawing. Call before EndDrawing.</summary>
    public void Keep()
    {
        var image = Screenshot.Take();
        Dispose();
        _image = image;
        _has = true;
    }

    public bool Save(string path, out string error)
    {
        if (_has) return Screenshot.Save(_image, path, out error);
        error = "no frame has been drawn to save";
        return false;
    }

    public void Dispose()
    {
        if (_has) Raylib.UnloadImage(_image);
        _has = false;
    }
}
