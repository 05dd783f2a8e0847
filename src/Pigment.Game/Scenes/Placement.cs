using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>Where a widget sits in its parent: its anchors, pivot, size, anchored position and scale.</summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Position, float Scale = 1f)
{
    /// <summary>A widget of <paramref name="size"/> at an anchor point of its parent, centred on it unless a pivot is given.</summary>
    public static Placement At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null, float scale = 1f) =>
        new(anchor, anchor, pivot ?? new Vector2(0.5f), size, position, scale);

    /// <summary>The place a widget has now.</summary>
    public static Placement Of(UiRect rect) =>
        new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Size, rect.AnchoredPosition, rect.Owner.LocalScale.X);

    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.Size = Size;
        rect.AnchoredPosition = Position;
        var scale = rect.Owner.LocalScale;
        if (scale.X != Scale || scale.Y != Scale) rect.Owner.LocalScale = new Vector3(Scale, Scale, scale.Z);
    }
}
