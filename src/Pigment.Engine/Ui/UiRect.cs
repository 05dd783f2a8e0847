using System.Numerics;

namespace Pigment.Engine;

/// <summary>Rectangle layout of a UI object: anchors in the parent, pivot, size and anchored position, in canvas units.</summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The size added to the anchor box (the whole size when both anchors coincide).</summary>
    public Vector2 Size = new(100, 100);

    /// <summary>The pivot's offset from the anchor point.</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Where the layout put this rectangle on screen, in pixels from the lower-left corner.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>The rectangle in its canvas's units.</summary>
    public Rect CanvasRect { get; internal set; }

    public Vector2 ScreenCenter => ScreenRect.Center;
}

/// <summary>An axis-aligned rectangle: lower-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
