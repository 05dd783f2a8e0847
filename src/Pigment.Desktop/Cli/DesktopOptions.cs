namespace Pigment.Desktop.Cli;

/// <summary>What the command line asked for; defaults give a normal play session.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 576;
    public const int DefaultHeight = 1024;

    public bool Help;
    public string? DataDir;
    public int? Scene;
    public int Width = DefaultWidth;
    public int Height = DefaultHeight;

    /// <summary>Whether --width or --height sized the window; otherwise a play session picks its shape (WindowShape).</summary>
    public bool SizeGiven;
    public bool Fullscreen;
    public long? Frames;
    public string? Screenshot;
    public float? FixedDt;
    public ulong? Seed;
    public bool Verbose;
    public bool NoAudio;
    public bool NoSmoothing;

    /// <summary>Draw every frame, even when nothing on screen changed: the reference for the frames left undrawn.</summary>
    public bool DrawEveryFrame;

    /// <summary>Play without a window, GL or sound: for autoplay, soak and CI runs.</summary>
    public bool Headless;

    /// <summary>Draw every part of a model on its own instead of merged: the reference for the merged drawing.</summary>
    public bool SinglePartDraws;

    /// <summary>Write the game's icon as a PNG here and exit.</summary>
    public string? Icon;
    public int? Bench;
    public int? BenchBaseline;

    /// <summary>Seconds of the game left alone at 60 frames a second, for its idle cost.</summary>
    public int? BenchIdle;
    public string? InputScript;
    public string? RecordInput;

    /// <summary>Run the engine's showcase scene instead of the game.</summary>
    public bool Showcase;

    /// <summary>Where the level files are; null finds the levels folder shipped beside the game.</summary>
    public string? LevelsDir;

    /// <summary>The advert provider asked for; null leaves it to the remote settings.</summary>
    public AdsProvider? Ads;

    /// <summary>A remote settings file that replaces the data directory's one.</summary>
    public string? RemoteConfig;

    // Tool modes served by the game assembly through ModeHooks.
    public bool CheckLevels;
    public bool Autoplay;
    public int? AutoplayLevels;
    public string? Gallery;

    /// <summary>--keepsake N PATH: the build index of the level whose finished model is drawn, and where the picture goes.</summary>
    public int? KeepsakeLevel;
    public string? KeepsakePath;

    /// <summary>--import FILE [--name NAME]: turn a model file into a level of the player's own, then exit.</summary>
    public string? Import;
    public string? ImportName;

    /// <summary>--model NAME: open the imported model of that name.</summary>
    public string? Model;

    /// <summary>Benchmark frames, whichever benchmark was asked for.</summary>
    public int? BenchFrames => Bench ?? BenchBaseline;
}
