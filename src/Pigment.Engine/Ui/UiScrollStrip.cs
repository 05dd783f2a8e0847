using System.Numerics;

namespace Pigment.Engine;

/// <summary>A scrollable viewport over a content rectangle, moved by drag or wheel; it owns the content's position along its axis.</summary>
public sealed class UiScrollStrip : Component
{
    /// <summary>The object whose UiRect is the scrolled content.</summary>
    public SceneObject? Content;
    public bool Horizontal = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep = 120f;

    private float _rest;
    private bool _hasRest;

    /// <summary>True while a drag is scrolling the strip.</summary>
    public bool Dragging { get; internal set; }

    private int Axis => Horizontal ? 0 : 1;

    /// <summary>Whether the content is larger than the viewport, so that it can move.</summary>
    public bool CanScroll
    {
        get
        {
            var content = Content?.Get<UiRect>();
            var view = Owner.Get<UiRect>();
            if (content == null || view == null) return false;
            return Along(content.ScreenRect.Size) > Along(view.ScreenRect.Size) + 0.5f;
        }
    }

    /// <summary>Moves the content by screen pixels along the strip's axis; the layout clamps it.</summary>
    public void ScrollByPixels(float pixels)
    {
        var content = Content?.Get<UiRect>();
        if (content == null || !CanScroll) return;
        float unit = PixelsPerContentUnit(content);
        content.AnchoredPosition += OnAxis(pixels / unit);
    }

    /// <summary>One wheel notch moves the content by <see cref="WheelStep"/> canvas units; up scrolls back towards the start.</summary>
    public void ScrollByWheel(float notches)
    {
        var content = Content?.Get<UiRect>();
        if (content == null) return;
        float canvasScale = Owner.Host.Ui.CanvasScaleOf(Owner);
        // A row starts at the left, so its start comes back as the content moves right; a column starts at the top,
        // so its start comes back as the content moves down.
        float towardStart = Horizontal ? 1f : -1f;
        ScrollByPixels(towardStart * notches * WheelStep * canvasScale);
    }

    /// <summary>Scrolls the least distance that brings a rectangle inside the content fully into view, with a margin in screen pixels.</summary>
    public void ScrollIntoView(UiRect target, float marginPixels = 0f)
    {
        var view = Owner.Get<UiRect>();
        if (view == null || !CanScroll) return;
        var v = view.ScreenRect;
        var t = target.ScreenRect;
        float vMin = Along(v.Min) + marginPixels, vMax = Along(v.Max) - marginPixels;
        float tMin = Along(t.Min), tMax = Along(t.Max);
        if (tMin < vMin) ScrollByPixels(vMin - tMin);
        else if (tMax > vMax) ScrollByPixels(vMax - tMax);
    }

    private static float PixelsPerContentUnit(UiRect content)
    {
        var parent = content.Owner.Parent;
        float s = parent == null ? 1f : MathF.Abs(parent.LossyScale.X);
        return s < 1e-6f ? 1f : s;
    }

    private Vector2 OnAxis(float d) => Axis == 0 ? new Vector2(d, 0) : new Vector2(0, d);

    private float Along(Vector2 v) => Axis == 0 ? v.X : v.Y;

    /// <summary>How far the content must move (in its parent's units) to cover the viewport, or to rest while it fits.</summary>
    internal Vector2 ClampShift(Rect view, UiRect content)
    {
        float position = Along(content.AnchoredPosition);
        if (!_hasRest)
        {
            _rest = position;
            _hasRest = true;
        }
        var c = content.ScreenRect;
        float cMin = Along(c.Min), cMax = Along(c.Max), vMin = Along(view.Min), vMax = Along(view.Max);
        // Everything fits: the content stays where the scene put it.
        if (cMax - cMin <= vMax - vMin + 0.5f) return OnAxis(_rest - position);
        float shiftPx = 0f;
        if (cMin > vMin) shiftPx = vMin - cMin;
        else if (cMax < vMax) shiftPx = vMax - cMax;
        return OnAxis(shiftPx / PixelsPerContentUnit(content));
    }
}
