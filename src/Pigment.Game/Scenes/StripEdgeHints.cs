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

    /// <summary>Whether more swatches lie past the left and the right edge, as last seen.</summary>
    public bool MoreLeft => Left.ActiveSelf;
    public bool MoreRight => Right.ActiveSelf;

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
            left |= r.Min.X < view.Min.X - Slack;
            right |= r.Max.X > view.Max.X + Slack;
        }
        Show(Left, left);
        Show(Right, right);
    }

    private static void Show(SceneObject hint, bool more)
    {
        if (hint.ActiveSelf != more) hint.SetActive(more);
    }
}
