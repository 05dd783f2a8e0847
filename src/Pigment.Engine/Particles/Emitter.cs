using System.Numerics;

namespace Pigment.Engine;

/// <summary>
/// A particle burst: count, lifetime, speed, spread, size, gravity and colour over life, drawn from the host's seeded
/// random source. A world emitter works in world units; a screen-space one under a canvas works in canvas units and
/// keeps its particles in screen pixels.
/// </summary>
public sealed class Emitter : Component
{
    /// <summary>The most particles one emitter keeps alive; a burst beyond it is cut short.</summary>
    public const int MaxParticles = 2000;

    public int Count = 30;
    public float Lifetime = 1f;
    public float Speed = 3f;

    /// <summary>Half-angle of the emission cone in degrees around the object's up axis; 180 is a sphere.</summary>
    public float Spread = 180f;
    public float Size = 0.1f;
    public float Gravity = 4f;
    public Colour StartColour = Colour.White;

    /// <summary>The colour the start colour is multiplied towards over a particle's life (by default it fades out).</summary>
    public Colour EndColour = new(1, 1, 1, 0);

    /// <summary>Random start colours to pick from; empty uses StartColour.</summary>
    public List<Colour> Palette = new();
    public bool PlayOnActivate;

    /// <summary>Draw in screen space under a canvas instead of in the world.</summary>
    public bool ScreenSpace;

    /// <summary>Each particle's lifetime and speed vary by up to this fraction.</summary>
    public float Variation = 0.3f;

    /// <summary>Size at the end of life, as a fraction of the start size.</summary>
    public float EndSize = 0.5f;

    /// <summary>Fraction of velocity lost per second (air drag, for slow-falling confetti).</summary>
    public float Drag;

    /// <summary>Largest spin in degrees per second either way.</summary>
    public float MaxSpin;

    /// <summary>How the window draws each particle.</summary>
    public SpriteShape Shape = SpriteShape.Circle;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;

    public int PlayCount { get; private set; }

    /// <summary>The live particles, oldest first until one dies (the dead are replaced by the last).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _alive);

    public int AliveCount => _alive;

    public bool IsPlaying => _alive > 0;

    /// <summary>The colour of a particle now: its start colour multiplied towards the end colour.</summary>
    public Colour ColourOf(in Particle p) => p.StartColour * Colour.Lerp(Colour.White, EndColour, p.Life);

    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSize - 1f) * p.Life);

    /// <summary>Emits one burst; an emitter that is switched off counts the request and shows nothing.</summary>
    public void Play()
    {
        PlayCount++;
        if (!IsActiveAndEnabled || Count <= 0) return;
        int room = Math.Min(Count, MaxParticles - _alive);
        if (room <= 0) return;
        EnsureCapacity(_alive + room);

        var rng = Host.Random;
        float unit = ScreenSpace ? Host.Ui.CanvasScaleOf(Owner) : 1f;
        var origin = Owner.Position;
        var rotation = Owner.Rotation;
        var up = Owner.Up;
        for (int i = 0; i < room; i++)
        {
            var dir = ScreenSpace ? Direction2D(rng, up) : Direction3D(rng, rotation);
            float speed = Speed * unit * Vary(rng);
            _particles[_alive++] = new Particle
            {
                Position = origin,
                Velocity = dir * speed,
                Age = 0f,
                Lifetime = MathF.Max(0.01f, Lifetime * Vary(rng)),
                StartSize = Size * unit,
                StartColour = Palette.Count > 0 ? Palette[rng.Range(0, Palette.Count)] : StartColour,
                Rotation = rng.Range(0f, 360f),
                Spin = MaxSpin > 0f ? rng.Range(-MaxSpin, MaxSpin) : 0f,
            };
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _alive = 0;

    private float Vary(Rng rng) => Variation > 0f ? 1f + rng.Range(-Variation, Variation) : 1f;

    // Uniform over the spherical cap of half-angle Spread around the up axis.
    private Vector3 Direction3D(Rng rng, Quaternion rotation)
    {
        float cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * Rotations.Deg2Rad);
        float cos = rng.Range(cosMax, 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float a = rng.Range(0f, MathF.Tau);
        var local = new Vector3(MathF.Cos(a) * sin, cos, MathF.Sin(a) * sin);
        return Vector3.Transform(local, rotation);
    }

    private Vector3 Direction2D(Rng rng, Vector3 up)
    {
        float baseAngle = MathF.Atan2(up.Y, up.X);
        float half = Math.Clamp(Spread, 0f, 180f) * Rotations.Deg2Rad;
        float a = baseAngle + rng.Range(-half, half);
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed) return;
        var grown = new Particle[Math.Min(MaxParticles, Math.Max(needed, _particles.Length * 2))];
        Array.Copy(_particles, grown, _alive);
        _particles = grown;
    }

    protected internal override void OnAdvance(float deltaTime)
    {
        if (_alive == 0) return;
        float unit = ScreenSpace ? Host.Ui.CanvasScaleOf(Owner) : 1f;
        var gravity = new Vector3(0f, -Gravity * unit * deltaTime, 0f);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * deltaTime) : 1f;
        for (int i = _alive - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.Spin * deltaTime;
        }
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnActivate) Play();
    }

    // Switching the object off takes its particles with it.
    protected internal override void OnDisabled() => _alive = 0;

    protected internal override void OnCloned()
    {
        _particles = Array.Empty<Particle>();
        _alive = 0;
        PlayCount = 0;
    }
}
