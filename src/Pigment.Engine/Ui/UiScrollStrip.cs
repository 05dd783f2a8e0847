namespace Pigment.Engine;

/// <summary>A horizontally scrollable viewport over a content rectangle, moved by drag or wheel.</summary>
public sealed class UiScrollStrip : Component
{
    /// <summary>The object whose UiRect is the scrolled content.</summary>
    public SceneObject? Content;
    public bool Horizontal = true;
    public float WheelStep = 120f;

    /// <summary>True while a drag is scrolling the strip.</summary>
    public bool Dragging { get; internal set; }
}
