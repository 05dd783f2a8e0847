/*
 * Keeps the drawing area's width and height at 1 or more, because the constructor and later size
 * changes both go through Resize, which clamps them.
 */
using System.Numerics;

namespace Pigment.Engine;

/// <summary>The size of the window's drawing area in pixels.</summary>
public sealed class Screen
{
    public Screen(int width, int height) => Resize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Size => new(Width, Height);
    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
