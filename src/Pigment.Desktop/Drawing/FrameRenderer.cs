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
    private readonly EdgeSmoothing? _smoothing;

    /// <summary>Labels and bold texts use <paramref name="fonts"/>; other texts the regular weight. <paramref name="smoothEdges"/> anti-aliases the 3D pass.</summary>
    /// <remarks>Without <paramref name="mergeParts"/> every part of a model gets a draw of its own.</remarks>
    public FrameRenderer(FontLibrary fonts, FontLibrary regular, bool mergeParts = true, bool smoothEdges = true)
    {
        if (smoothEdges) _smoothing = new EdgeSmoothing();
        var effects = new EffectsDrawer(_sprites);
        _world = new WorldDrawer(fonts, effects, mergeParts);
        _ui = new UiDrawer(_sprites, fonts, regular, effects);
    }

    private readonly ScreenChanges _changes = new();
    private Rectangle _modelRect;

    /// <summary>
    /// What has changed on screen since the last frame drawn: nothing, only the UI, or the 3D picture as well. Call
    /// once a frame after the host's step, then <see cref="Draw(Host, FrameChange)"/> unless it says nothing changed.
    /// </summary>
    public FrameChange Changes(Host host)
    {
        _list.Gather(host.Scene);
        return _changes.Check(host, _list);
    }

    /// <summary>Draws the whole frame, whatever changed.</summary>
    public void Draw(Host host)
    {
        Changes(host);
        Draw(host, FrameChange.All);
    }

    public void Draw(Host host, FrameChange change)
    {
        int w = host.Screen.Width, h = host.Screen.Height;
        var camera = host.MainCamera;
        if (change == FrameChange.Ui && _smoothing != null && _smoothing.Holds(w, h))
        {
            _smoothing.Present(_modelRect);
        }
        else
        {
            var background = camera?.Background ?? NoCamera;
            _smoothing?.Begin(w, h);
            Raylib.ClearBackground(GlyphWriter.Bytes(background.WithAlpha(1f)));
            WorldDrawer.Background(background.WithAlpha(1f), camera?.BackgroundTop, w, h);
            if (camera != null) _world.Draw(host, _list, camera);
            _modelRect = camera != null ? ModelRect(_list, camera, w, h) : default;
            _smoothing?.End(_modelRect);
        }
        _ui.Draw(host);
        _ui.DrawGui(host.Gui);
        _changes.Drawn();
    }

    // Where the meshes land on screen (window pixels, top-left origin), with a pixel to spare for the filter's reach.
    private static Rectangle ModelRect(DrawList list, Camera camera, int width, int height)
    {
        var rect = new ScreenBox(camera.View * camera.Projection((float)width / height), width, height);
        foreach (var r in list.Meshes) rect.Add(r.Mesh!.Bounds, r.Owner.LocalToWorld);
        return rect.Rectangle;
    }

    public void Dispose()
    {
        _world.Dispose();
        _smoothing?.Dispose();
        _sprites.Dispose();
    }
}
