using System.Numerics;

namespace Pigment.Engine;

/// <summary>A screen-space canvas laid out at a reference resolution and scaled to fit the window.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1080, 1920);
    public int SortOrder;

    /// <summary>Screen pixels per canvas unit: the reference size fitted inside the window.</summary>
    public float Scale => MathF.Min(Host.Screen.Width / ReferenceResolution.X, Host.Screen.Height / ReferenceResolution.Y);

    /// <summary>The canvas's size in canvas units; it covers the whole window.</summary>
    public Vector2 Size => Host.Screen.Size / Scale;

    /// <summary>The canvas in its own units, centred on its object, which the layout puts at the window's centre.</summary>
    internal Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }
}
