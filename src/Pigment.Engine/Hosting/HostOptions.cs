namespace Pigment.Engine;

/// <summary>How a host is set up: where its files live, its random seed and its services.</summary>
public sealed record HostOptions
{
    /// <summary>The data directory for preferences and the log; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The preference store's file in the data directory; a level set of its own keeps its own store.</summary>
    public string PrefsFileName { get; init; } = DefaultPrefsFileName;

    public const string DefaultPrefsFileName = "prefs.json";

    public ulong Seed { get; init; } = 1;

    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>Seconds between automatic saves of unflushed preferences.</summary>
    public float AutosaveInterval { get; init; } = 3f;

    /// <summary>When false, a component's exception escapes the frame (useful in tests).</summary>
    public bool CatchComponentErrors { get; init; } = true;

    /// <summary>
    /// When true, a scene whose UI bindings name an operation its target lacks fails to build, with the control's
    /// path in the message. On in debug builds, so a renamed operation shows up the moment its scene is built.
    /// </summary>
    public bool CheckUiBindings { get; init; } = DebugBuild;

#if DEBUG
    private const bool DebugBuild = true;
#else
    private const bool DebugBuild = false;
#endif

    /// <summary>The player's calendar date in local time; without one the host stays on <see cref="Host.FixedDate"/>.</summary>
    public Func<DateOnly>? LocalDate { get; init; }

    public IInputSource? Input { get; init; }
    public IHaptics? Haptics { get; init; }
    public IAudioBackend? Audio { get; init; }

    /// <summary>Echoes every log line, for example to the console.</summary>
    public Action<string>? LogEcho { get; init; }
}
