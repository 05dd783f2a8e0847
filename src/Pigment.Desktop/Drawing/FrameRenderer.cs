using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>Draws one frame of the host: background, the 3D world, the UI canvases, then the immediate-mode GUI.</summary>
public sealed class FrameRenderer : IDisposable
{
    /// <summary>The background of a scene without a camera.</summary>
    public static readonly Colour NoCamera = new(0.93f, 0.95f, 0.98f);

    private readonly DrawList _list = new();
    private readonly SpriteAtlas _sprites = new();
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;

    /// <summary>Labels and bold texts use <paramref name="fonts"/>; other texts the regular weight.</summary>
    /// <remarks>Without <paramref name="mergeParts"/> every part of a model gets a draw of its own.</remarks>
    public FrameRenderer(FontLibrary fonts, FontLibrary regular, bool mergeParts = true)
    {
        var effects = new EffectsDrawer(_sprites);
        _world = new WorldDrawer(fonts, effects, mergeParts);
        _ui = new UiDrawer(_sprites, fonts, regular, effects);
    }

    public void Draw(Host host)
    {
        int w = host.Screen.Width, h = host.Screen.Height;
        var camera = host.MainCamera;
        var background = camera?.Background ?? NoCamera;
        Raylib.ClearBackground(GlyphWriter.Bytes(background.WithAlpha(1f)));
        WorldDrawer.Background(background.WithAlpha(1f), camera?.BackgroundTop, w, h);
        _list.Gather(host.Scene);
        if (camera != null) _world.Draw(host, _list, camera);
        _ui.Draw(host);
        _ui.DrawGui(host.Gui);
    }

    public void Dispose()
    {
        _world.Dispose();
        _sprites.Dispose();
    }
}
