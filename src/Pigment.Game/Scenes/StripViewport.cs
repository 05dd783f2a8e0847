using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// Lays the palette strip out for the window's shape. In a portrait window the strip runs along the bottom and its
/// viewport is centred: as wide as the reference canvas, and wider on a wide window while the swatches need the
/// room. In a landscape window the strip stands at the right edge under the HUD's top row, its swatches run top
/// down, and a short column is centred in it. The strip's own rules (where the row starts, when it scrolls) are
/// the same along either axis.
/// </summary>
public sealed class StripViewport : Component
{
    public UiRect Content = null!;
    public Canvas Canvas = null!;

    /// <summary>The strip with its backing, the row of slots and the slots, which turn with the window.</summary>
    public UiRect Slider = null!, Row = null!;
    public readonly List<UiRect> Slots = new();
    public UiScrollStrip Strip = null!;

    private UiRect? _rect;
    private int _openColours = -1;
    private float _laidLength = -1f;

    private UiRect View => _rect ??= Owner.Require<UiRect>();

    /// <summary>Whether the strip stands at the right edge now.</summary>
    public bool Vertical { get; private set; }

    /// <summary>Centres a viewport of the reference width across the strip's full height.</summary>
    public static void Centre(UiRect rect, float width)
    {
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.Size = new Vector2(width, 0f);
    }

    /// <summary>Turns the strip to the window's shape; the screen's layout calls it when the window turns.</summary>
    public void Turn(bool landscape)
    {
        Vertical = landscape;
        Strip.Horizontal = !landscape;
        var top = new Vector2(0.5f, 1f);
        if (landscape)
        {
            new Placement(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0), new Vector2(ScreenBuilder.StripHeight, -ScreenBuilder.LandscapeStripTop), Vector2.Zero).ApplyTo(Slider);
            new Placement(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).ApplyTo(View);
            new Placement(top, top, top, Transposed(Content.Size), Vector2.Zero).ApplyTo(Content);
            Placement.At(top, Vector2.Zero, new Vector2(ScreenBuilder.SlotWidth, Slots.Count * ScreenBuilder.SlotWidth), top).ApplyTo(Row);
            for (int i = 0; i < Slots.Count; i++)
                Placement.At(top, new Vector2(0, -i * ScreenBuilder.SlotWidth), new Vector2(ScreenBuilder.SlotWidth), top).ApplyTo(Slots[i]);
        }
        else
        {
            new Placement(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, ScreenBuilder.StripHeight), Vector2.Zero).ApplyTo(Slider);
            Centre(View, Canvas.ReferenceResolution.X);
            var left = new Vector2(0, 0.5f);
            new Placement(left, left, left, Transposed(Content.Size), Vector2.Zero).ApplyTo(Content);
            Placement.At(left, new Vector2(ScreenBuilder.StripPadding / 2, 0), new Vector2(Slots.Count * ScreenBuilder.SlotWidth, ScreenBuilder.SlotWidth), left).ApplyTo(Row);
            for (int i = 0; i < Slots.Count; i++)
                Placement.At(left, new Vector2(i * ScreenBuilder.SlotWidth, 0), new Vector2(ScreenBuilder.SlotWidth), left).ApplyTo(Slots[i]);
        }
        Owner.Get<StripEdgeHints>()?.Turn(landscape);
        _laidLength = -1f;
        if (_openColours >= 0) Lay(_openColours);
    }

    private static Vector2 Transposed(Vector2 v) => new(v.Y, v.X);

    /// <summary>
    /// Sizes the content for <paramref name="openColours"/> swatches and places the row in it: along the bottom
    /// (the row's start shifted so that a short row sits near the middle), or down the right edge, where a short
    /// column is centred in the strip's height.
    /// </summary>
    public void Lay(int openColours)
    {
        _openColours = openColours;
        float length = openColours * ScreenBuilder.SlotWidth + ScreenBuilder.StripPadding;
        if (!Vertical)
        {
            Content.Size = new Vector2(length, ScreenBuilder.StripContentHeight);
            Row.AnchoredPosition = new Vector2(GameScript.RowOffset(openColours), 0f);
            return;
        }
        Content.Size = new Vector2(ScreenBuilder.StripContentHeight, length);
        float room = ViewLength;
        _laidLength = room;
        float centring = MathF.Max(0f, (room - openColours * ScreenBuilder.SlotWidth) * 0.5f - ScreenBuilder.StripPadding / 2);
        Row.AnchoredPosition = new Vector2(0f, -(ScreenBuilder.StripPadding / 2 + (length <= room ? centring : 0f)));
    }

    // The vertical strip's height in canvas units: the window's, less the HUD's top row.
    private float ViewLength => Canvas.Size.Y - ScreenBuilder.LandscapeStripTop;

    /// <summary>Lays a strip's content out: through its viewport where it has one, else along the bottom as built.</summary>
    public static void Lay(SceneObject content, int openColours)
    {
        var fit = content.Parent?.Get<StripViewport>();
        if (fit != null)
        {
            fit.Lay(openColours);
            return;
        }
        content.Require<UiRect>().Size = new Vector2(openColours * ScreenBuilder.SlotWidth + ScreenBuilder.StripPadding, ScreenBuilder.StripContentHeight);
        content.GetChild(0).Require<UiRect>().AnchoredPosition = new Vector2(GameScript.RowOffset(openColours), 0f);
    }

    // After the frame's palette changes and before the layout, so the swatches are placed in this frame's size.
    protected override void OnAfterFrame()
    {
        if (Vertical)
        {
            if (_openColours >= 0 && MathF.Abs(ViewLength - _laidLength) > 0.01f) Lay(_openColours);
            return;
        }
        float width = MathF.Min(MathF.Max(Content.Size.X, Canvas.ReferenceResolution.X), Canvas.Size.X);
        if (MathF.Abs(width - View.Size.X) > 0.01f) View.Size = new Vector2(width, 0f);
    }
}
