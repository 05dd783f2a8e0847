using System.Numerics;

namespace Pigment.Engine;

/// <summary>
/// Rectangle layout of a UI object in its parent's units (canvas units under an unscaled parent); move a widget by
/// AnchoredPosition, or by LocalPosition/Position, which the next layout folds back into AnchoredPosition.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The size added to the anchor box (the whole size when both anchors coincide).</summary>
    public Vector2 Size = new(100, 100);

    private Vector2 _anchoredPosition;

    // The local position the layout last wrote; a different one means game code moved the object itself.
    internal Vector2 WrittenLocal;
    internal bool HasLayout;

    /// <summary>The pivot's offset from the anchor point; setting it moves the object at once.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            if (!IsLive) return;
            var local = UiLayout.AnchorReference(this, UiLayout.ParentRect(Owner)) + value;
            Owner.LocalPosition = new Vector3(local, Owner.LocalPosition.Z);
            WrittenLocal = local;
            HasLayout = true;
        }
    }

    internal void SetAnchoredSilently(Vector2 value) => _anchoredPosition = value;

    /// <summary>This rectangle in its own units, relative to its pivot (the object's origin).</summary>
    public Rect LocalRect { get; internal set; }

    /// <summary>Where the layout put this rectangle on screen, in pixels from the lower-left corner.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>The rectangle in its canvas's units, from the canvas's lower-left corner.</summary>
    public Rect CanvasRect { get; internal set; }

    /// <summary>The pivot on screen in pixels: the object's world position.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            var p = Owner.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Screen pixels per unit of this rectangle (canvas scale times the local scales on the way).</summary>
    public Vector2 PixelScale
    {
        get
        {
            var s = Owner.LossyScale;
            return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>Anchors both corners to one point of the parent, with this size and pivot.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Size = size;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-2 * margin, -2 * margin);
        AnchoredPosition = Vector2.Zero;
        return this;
    }
}

/// <summary>An axis-aligned rectangle: lower-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
