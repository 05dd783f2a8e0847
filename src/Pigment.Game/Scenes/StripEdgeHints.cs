using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// Says that the palette strip scrolls: while more swatches lie beyond an edge of its viewport, that edge fades the
/// swatches out and shows a small arrow pointing the way they are.
/// </summary>
public sealed class StripEdgeHints : Component
{
    /// <summary>The strip's viewport, and the row of slots scrolled in it.</summary>
    public UiRect View = null!;
    public SceneObject Row = null!;

    /// <summary>The fade with its arrow at each edge.</summary>
    public SceneObject Left = null!, Right = null!;

    /// <summary>Screen pixels of a swatch that may hang past an edge before it counts as hidden.</summary>
    public const float Slack = 1f;

    /// <summary>
    /// Whether more swatches lie past the strip's start and its end, as last seen: the left and the right edge along
    /// the bottom, the top and the bottom edge of an upright strip.
    /// </summary>
    public bool MoreLeft => Left.ActiveSelf;
    public bool MoreRight => Right.ActiveSelf;

    /// <summary>Whether the strip stands upright at the right edge, so that its hints sit at its top and bottom.</summary>
    public bool Vertical { get; private set; }

    /// <summary>Puts the hints at the ends of the strip as it stands now.</summary>
    public void Turn(bool vertical)
    {
        Vertical = vertical;
        Place(Left, vertical, start: true);
        Place(Right, vertical, start: false);
    }

    private static readonly Sprite[] Fades = [new("strip-fade0", SpriteShape.Gradient, Variant: 0), new("strip-fade1", SpriteShape.Gradient, Variant: 1), new("strip-fade2", SpriteShape.Gradient, Variant: 2), new("strip-fade3", SpriteShape.Gradient, Variant: 3)];
    private static readonly Sprite[] Arrows = [new("strip-arrow-right", SpriteShape.Arrow), new("strip-arrow-left", SpriteShape.Arrow, Variant: 1), new("strip-arrow-up", SpriteShape.Arrow, Variant: 2), new("strip-arrow-down", SpriteShape.Arrow, Variant: 3)];

    // The start's fade is opaque at the edge and points back toward it: the left edge (fade 1, arrow left) along the
    // bottom, the top edge (fade 0, arrow up) upright; the end's the right (fade 2, arrow right) or the bottom (3, down).
    private static void Place(SceneObject hint, bool vertical, bool start)
    {
        var rect = hint.Require<UiRect>();
        var arrow = hint.GetChild(0);
        float edge = vertical ? (start ? 1f : 0f) : (start ? 0f : 1f);
        if (vertical)
        {
            new Placement(new Vector2(0f, edge), new Vector2(1f, edge), new Vector2(0.5f, edge), new Vector2(0f, ScreenBuilder.EdgeFadeWidth), Vector2.Zero).ApplyTo(rect);
            Placement.At(new Vector2(0.5f, edge), new Vector2(0f, start ? -30f : 30f), new Vector2(44f)).ApplyTo(arrow.Require<UiRect>());
        }
        else
        {
            new Placement(new Vector2(edge, 0f), new Vector2(edge, 1f), new Vector2(edge, 0.5f), new Vector2(ScreenBuilder.EdgeFadeWidth, 0f), Vector2.Zero).ApplyTo(rect);
            Placement.At(new Vector2(edge, 0.5f), new Vector2(start ? 30f : -30f, 0f), new Vector2(44f)).ApplyTo(arrow.Require<UiRect>());
        }
        hint.Require<UiImage>().Sprite = Fades[vertical ? (start ? 0 : 3) : (start ? 1 : 2)];
        arrow.Require<UiImage>().Sprite = Arrows[vertical ? (start ? 2 : 3) : (start ? 1 : 0)];
    }

    // After the frame's scrolling and palette changes; the rectangles are the layout's latest.
    protected override void OnAfterFrame()
    {
        var view = View.ScreenRect;
        bool left = false, right = false;
        // The open colours' swatches, not the content's padding, are what the player would miss.
        for (int i = 0; i < Row.ChildCount; i++)
        {
            var slot = Row.GetChild(i);
            if (!slot.ActiveSelf || ColorPickScript.InSlot(slot).Owner.Get<UiRect>() is not { } swatch) continue;
            var r = swatch.ScreenRect;
            if (Vertical)
            {
                left |= r.Max.Y > view.Max.Y + Slack;
                right |= r.Min.Y < view.Min.Y - Slack;
            }
            else
            {
                left |= r.Min.X < view.Min.X - Slack;
                right |= r.Max.X > view.Max.X + Slack;
            }
        }
        Show(Left, left);
        Show(Right, right);
    }

    private static void Show(SceneObject hint, bool more)
    {
        if (hint.ActiveSelf != more) hint.SetActive(more);
    }
}
