using System.Numerics;

namespace Pigment.Engine;

/// <summary>A particle burst: count, lifetime, speed, spread, size, gravity and colour over life.</summary>
public sealed class Emitter : Component
{
    public int Count = 30;
    public float Lifetime = 1f;
    public float Speed = 3f;

    /// <summary>Half-angle of the emission cone in degrees around the object's up axis; 180 is a sphere.</summary>
    public float Spread = 180f;
    public float Size = 0.1f;
    public float Gravity = 4f;
    public Colour StartColour = Colour.White;
    public Colour EndColour = new(1, 1, 1, 0);

    /// <summary>Random start colours to pick from; empty uses StartColour.</summary>
    public List<Colour> Palette = new();
    public bool PlayOnActivate;

    /// <summary>Draw in screen space under a canvas instead of in the world.</summary>
    public bool ScreenSpace;

    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
    }
}
