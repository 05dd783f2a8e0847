using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// Keeps the palette strip's viewport centred at the bottom: as wide as the reference canvas, and wider on a
/// wide window while the swatches need the room, so that a landscape window shows the row mid-screen rather
/// than against its far left edge. The strip's own rules (where the row starts, when it scrolls) are unchanged.
/// </summary>
public sealed class StripViewport : Component
{
    public UiRect Content = null!;
    public Canvas Canvas = null!;

    private UiRect _rect = null!;

    protected override void OnCreate() => _rect = Owner.Require<UiRect>();

    /// <summary>Centres a viewport of the reference width across the strip's full height.</summary>
    public static void Centre(UiRect rect, float width)
    {
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.Size = new Vector2(width, 0f);
    }

    // After the frame's palette changes and before the layout, so the swatches are placed in this frame's width.
    protected override void OnAfterFrame()
    {
        float width = MathF.Min(MathF.Max(Content.Size.X, Canvas.ReferenceResolution.X), Canvas.Size.X);
        if (MathF.Abs(width - _rect.Size.X) > 0.01f) _rect.Size = new Vector2(width, 0f);
    }
}
