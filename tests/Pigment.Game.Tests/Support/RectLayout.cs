using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Support;

/// <summary>Short ways to place a fixture widget: stretched over its parent, at an anchor, or at the middle of the left edge.</summary>
internal static class RectLayout
{
    public static void Stretch(UiRect rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Size = Vector2.Zero;
    }

    public static void Anchor(UiRect rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.Size = size;
    }

    public static void LeftMiddle(UiRect rect, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = position;
        rect.Size = size;
    }
}
