namespace Pigment.Engine;

/// <summary>The one clock of the host: frame time, game time and time since the scene was loaded.</summary>
public sealed class Clock
{
    public const float PhysicsStep = 0.02f;

    /// <summary>Seconds since the previous frame; the physics step length during physics calls.</summary>
    public float Delta { get; internal set; }

    /// <summary>The last frame's time step, whatever phase is running.</summary>
    public float FrameDelta { get; internal set; }

    /// <summary>Seconds of game time since the host started.</summary>
    public double Now { get; internal set; }

    public float Time => (float)Now;

    public double SceneLoadedAt { get; internal set; }

    public float SinceLevelLoad => (float)(Now - SceneLoadedAt);

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long Frame { get; internal set; }

    public bool InPhysics { get; internal set; }

    /// <summary>The longest step a real-time frame may take; longer gaps are clamped.</summary>
    public float MaxDelta { get; set; } = 0.1f;
}
