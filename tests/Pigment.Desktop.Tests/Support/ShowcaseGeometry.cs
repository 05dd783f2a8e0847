using System.Numerics;
using Pigment.Engine;

namespace Pigment.Desktop.Tests.Support;

/// <summary>
/// Where the showcase's things are on screen after some frames, found by running the same scene headless at the
/// window's size: the window draws with the engine's own camera and layout, so the points must agree.
/// </summary>
public sealed class ShowcaseGeometry
{
    public ShowcaseGeometry(int width, int height, int frames, float dt)
    {
        using var host = new Host(ShowcaseScene.List(), new HostOptions { ScreenWidth = width, ScreenHeight = height });
        host.LoadSceneNow(0);
        for (int i = 0; i < frames; i++) host.Step(dt);
        Height = height;
        var camera = host.MainCamera!;
        Sphere = Window(camera.WorldToScreenPoint(host.Scene.FindByName("Sphere")!.Position));
        Box = Window(camera.WorldToScreenPoint(host.Scene.FindByName("Box")!.Position));
        var boxLabel = host.Scene.FindByName("Box")!.Find("Number")!;
        BoxLabel = Window(camera.WorldToScreenPoint(boxLabel.Position));
        // The label's height in pixels where it stands.
        var above = Window(camera.WorldToScreenPoint(boxLabel.Position + new Vector3(0, boxLabel.Get<WorldText>()!.Height, 0)));
        BoxLabelPixels = MathF.Abs(BoxLabel.Y - above.Y);
        Button = Window(host.Scene.FindByName("PaintButton")!.Get<UiRect>()!.ScreenRect);
        Panel = WindowRect(host.Scene.FindByName("Header")!.Get<UiRect>()!.ScreenRect);
        Title = WindowRect(host.Scene.FindByName("Title")!.Get<UiRect>()!.ScreenRect);
        Fill = WindowRect(host.Scene.FindByName("Fill")!.Get<UiRect>()!.ScreenRect);
    }

    public int Height { get; }

    /// <summary>Window pixels from the top-left corner, as in screenshots and input scripts.</summary>
    public Vector2 Sphere { get; }
    public Vector2 Box { get; }
    public Vector2 BoxLabel { get; }
    public float BoxLabelPixels { get; }
    public Vector2 Button { get; }

    /// <summary>Rectangles in window pixels: top-left corner and size.</summary>
    public Rect Panel { get; }
    public Rect Title { get; }
    public Rect Fill { get; }

    private Vector2 Window(Vector3 screen) => new(screen.X, Height - screen.Y);

    private Vector2 Window(Rect r) => new(r.Center.X, Height - r.Center.Y);

    private Rect WindowRect(Rect r) => new(r.X, Height - (r.Y + r.Height), r.Width, r.Height);
}
