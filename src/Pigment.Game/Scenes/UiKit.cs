using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>Small helpers that make the widgets of the game's screens, in canvas units of the 1080 × 1920 reference.</summary>
internal sealed class UiKit
{
    public static readonly Colour Ink = new(0.16f, 0.18f, 0.24f);
    public static readonly Colour Paper = new(1f, 1f, 1f, 0.92f);
    public static readonly Colour CardPaper = new(0.99f, 0.99f, 1f);
    public static readonly Colour Mist = new(0.88f, 0.89f, 0.92f);
    public static readonly Colour Accent = new(0.20f, 0.72f, 0.48f);
    public static readonly Colour AccentWarm = new(1.00f, 0.62f, 0.22f);
    public static readonly Colour Dim = new(0.05f, 0.06f, 0.10f, 0.3f);
    public static readonly Colour Gold = new(1.00f, 0.80f, 0.18f);

    public static readonly Sprite Round = new("rounded", SpriteShape.RoundedRect, 0.3f);

    /// <summary>Large cards keep modest corners; the corner is a share of the shorter side.</summary>
    public static readonly Sprite CardShape = new("card", SpriteShape.RoundedRect, 0.1f);
    public static readonly Sprite Pill = new("pill", SpriteShape.RoundedRect, 0.5f);
    public static readonly Sprite Plain = new("rect", SpriteShape.Rect);
    public static readonly Sprite Circle = new("circle", SpriteShape.Circle);
    public static readonly Sprite Ring = new("ring", SpriteShape.Ring, 0f, 0.12f);

    private readonly Scene _scene;

    public UiKit(Scene scene) => _scene = scene;

    public SceneObject Canvas(string name)
    {
        var obj = _scene.Create(name);
        obj.Layer = Layers.Ui;
        obj.Add<Canvas>();
        Stretch(obj.Add<UiRect>());
        return obj;
    }

    /// <summary>An empty rectangle that fills its parent.</summary>
    public SceneObject Panel(string name, SceneObject parent, bool active = true)
    {
        var obj = Node(name, parent);
        Stretch(obj.Add<UiRect>());
        obj.SetActive(active);
        return obj;
    }

    /// <summary>A rectangle at an anchor point of its parent, offset by <paramref name="position"/>.</summary>
    public SceneObject Box(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Node(name, parent);
        var rect = obj.Add<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.Size = size;
        return obj;
    }

    public UiImage Image(SceneObject obj, Sprite? sprite, Colour colour, bool catchesPointer = false)
    {
        var image = obj.Add<UiImage>();
        image.Sprite = sprite;
        image.Colour = colour;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public SceneObject ImageBox(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Colour colour)
    {
        var obj = Box(name, parent, anchor, position, size);
        Image(obj, sprite, colour);
        return obj;
    }

    /// <summary>A card that panels open on; it catches presses itself, so none goes through it to what lies behind.</summary>
    public SceneObject Card(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Box(name, parent, anchor, position, size);
        Image(obj, CardShape, CardPaper, catchesPointer: true);
        return obj;
    }

    public UiText Text(SceneObject parent, string name, string text, float fontSize, Colour colour, bool bold = false)
    {
        var obj = Node(name, parent);
        Stretch(obj.Add<UiRect>());
        return AddText(obj, text, fontSize, colour, bold);
    }

    public UiText TextBox(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Colour colour, bool bold = false)
    {
        var obj = Box(name, parent, anchor, position, size);
        return AddText(obj, text, fontSize, colour, bold);
    }

    private static UiText AddText(SceneObject obj, string text, float fontSize, Colour colour, bool bold)
    {
        var t = obj.Add<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Colour = colour;
        t.Bold = bold;
        return t;
    }

    /// <summary>A pressable rounded button with a caption; the press calls the given operation.</summary>
    public SceneObject Button(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Colour colour, Component target, string operation, object? argument = null, bool active = true)
    {
        var obj = Box(name, parent, anchor, position, size);
        Image(obj, Pill, colour, catchesPointer: true);
        obj.Add<UiButton>().Bind(target, operation, argument);
        if (caption.Length > 0) Text(obj, "Caption", caption, CaptionSize(caption, size), Colour.White, bold: true);
        obj.SetActive(active);
        return obj;
    }

    /// <summary>Bold capitals run about this share of the font size wide, spaces included.</summary>
    private const float CaptionCharWidth = 0.58f;

    /// <summary>
    /// A caption's size: nearly half the button's height, but never so large that a long caption runs into the
    /// pill's round ends (a quarter of the height kept clear at each end).
    /// </summary>
    public static float CaptionSize(string caption, Vector2 size) =>
        MathF.Min(size.Y * 0.45f, (size.X - size.Y * 0.5f) / (caption.Length * CaptionCharWidth));

    /// <summary>A round icon button drawn from a sprite shape.</summary>
    public SceneObject IconButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, float size,
        SpriteShape icon, Component? target, string operation, object? argument = null)
    {
        var obj = Box(name, parent, anchor, position, new Vector2(size));
        Image(obj, Circle, Paper, catchesPointer: true);
        // Without a target the button is bound later, to a panel built after it.
        var button = obj.Add<UiButton>();
        if (target != null) button.Bind(target, operation, argument);
        ImageBox("Icon", obj, new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.6f), new Sprite(icon.ToString(), icon), Ink);
        return obj;
    }

    /// <summary>
    /// Gives a widget its place in a landscape window (anchor, position, and its size unless another is given); the
    /// place it has now stays its portrait one. Returns the widget.
    /// </summary>
    public static SceneObject Landscape(SceneObject widget, Vector2 anchor, Vector2 position, Vector2? size = null, Vector2? pivot = null, float scale = 1f)
    {
        var rect = widget.Require<UiRect>();
        OrientedLayout.Of(widget).Add(rect, Placement.At(anchor, position, size ?? rect.Size, pivot, scale));
        return widget;
    }

    public SceneObject Node(string name, SceneObject parent)
    {
        var obj = _scene.Create(name, parent);
        obj.Layer = Layers.Ui;
        return obj;
    }

    public static void Stretch(UiRect rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Size = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
}
