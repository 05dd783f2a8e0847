using System.Numerics;

namespace Pigment.Engine;

/// <summary>One live particle: world units for a world emitter, screen pixels for a screen-space one.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Colour StartColour;

    /// <summary>Degrees about the view axis, for square and confetti shapes.</summary>
    public float Rotation;
    public float Spin;

    /// <summary>How far through its life, in [0, 1]: 0 just born, 1 about to die.</summary>
    public readonly float Life => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
