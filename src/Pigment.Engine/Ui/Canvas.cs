using System.Numerics;

namespace Pigment.Engine;

/// <summary>
/// A screen-space canvas laid out at a reference resolution and scaled to fit the window: the portrait reference
/// while the window is at least as tall as it is wide, the landscape one while it is wider than tall.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The references a canvas starts with: the portrait one, and the landscape one with the same short side.</summary>
    public static readonly Vector2 PortraitReference = new(1080, 1920), LandscapeReference = new(1920, 1080);

    public Vector2 ReferenceResolution = PortraitReference;

    /// <summary>The reference of a window wider than tall: the same short side, so widgets keep their size on screen.</summary>
    public Vector2 LandscapeResolution = LandscapeReference;

    public int SortOrder;

    /// <summary>Whether the window is wider than tall, so that the landscape reference and layout apply.</summary>
    public bool IsLandscape => IsLandscapeWindow(Host.Screen.Width, Host.Screen.Height);

    /// <summary>The one rule for which layout a window of this size gets.</summary>
    public static bool IsLandscapeWindow(int width, int height) => width > height;

    /// <summary>The reference the canvas is fitted to in the window as it is now.</summary>
    public Vector2 ActiveReference => IsLandscape ? LandscapeResolution : ReferenceResolution;

    /// <summary>Screen pixels per canvas unit: the reference size fitted inside the window.</summary>
    public float Scale => ScaleFor(Host.Screen.Width, Host.Screen.Height, ReferenceResolution, LandscapeResolution);

    /// <summary>Screen pixels per canvas unit in a window of the given size.</summary>
    public static float ScaleFor(int width, int height, Vector2 portrait, Vector2 landscape)
    {
        var reference = IsLandscapeWindow(width, height) ? landscape : portrait;
        return MathF.Min(width / reference.X, height / reference.Y);
    }

    /// <summary>Screen pixels per canvas unit for the starting references in a window of the given size.</summary>
    public static float ScaleFor(int width, int height) => ScaleFor(width, height, PortraitReference, LandscapeReference);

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
