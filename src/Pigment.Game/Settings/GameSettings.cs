using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Settings;

/// <summary>How large the numbers on the parts are drawn at the least.</summary>
public enum NumberSize { Small, Normal, Large }

/// <summary>
/// The player's settings, kept in the preference store beside the game's progress. Sound uses the game's own
/// "volume" key; the others are ours. A value that is out of range reads as the default and is logged once.
/// </summary>
public static class GameSettings
{
    public const string SoundKey = "volume";
    public const string EffectsVolumeKey = "set_effects_volume";
    public const string MusicVolumeKey = "set_music_volume";
    public const string HapticsKey = "set_haptics";
    public const string PatternsKey = "set_patterns";
    public const string NumberSizeKey = "set_number_size";
    public const string HighContrastKey = "set_high_contrast";
    public const string ReduceMotionKey = "set_reduce_motion";

    /// <summary>Every settings key: what a reset of progress leaves alone.</summary>
    public static readonly string[] Keys = [SoundKey, EffectsVolumeKey, MusicVolumeKey, HapticsKey, PatternsKey, NumberSizeKey, HighContrastKey, ReduceMotionKey];

    /// <summary>The music starts softer than the effects: it plays all the time, they only now and then.</summary>
    public const float DefaultMusicVolume = 0.5f;

    /// <summary>Effects and music volumes move in tenths.</summary>
    public const float VolumeStep = 0.1f;

    public static bool IsSettingsKey(string key) => Array.IndexOf(Keys, key) >= 0;

    public static bool Sound(Prefs prefs) => prefs.GetInt(SoundKey, 1) != 0;

    public static float EffectsVolume(Prefs prefs, Log? log = null) => Volume(prefs, log, EffectsVolumeKey, 1f);

    public static float MusicVolume(Prefs prefs, Log? log = null) => Volume(prefs, log, MusicVolumeKey, DefaultMusicVolume);

    private static float Volume(Prefs prefs, Log? log, string key, float fallback)
    {
        float v = prefs.GetFloat(key, fallback);
        if (float.IsFinite(v) && v >= 0f && v <= 1f) return v;
        Report(log, key, v.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        prefs.SetFloat(key, fallback);
        return fallback;
    }

    public static bool Haptics(Prefs prefs, Log? log = null) => Flag(prefs, log, HapticsKey, true);
    public static bool Patterns(Prefs prefs, Log? log = null) => Flag(prefs, log, PatternsKey, false);
    public static bool HighContrast(Prefs prefs, Log? log = null) => Flag(prefs, log, HighContrastKey, false);
    public static bool ReduceMotion(Prefs prefs, Log? log = null) => Flag(prefs, log, ReduceMotionKey, false);

    public static NumberSize Numbers(Prefs prefs, Log? log = null)
    {
        if (!prefs.HasKey(NumberSizeKey)) return NumberSize.Normal;
        int v = prefs.GetInt(NumberSizeKey, int.MinValue);
        if (v >= (int)NumberSize.Small && v <= (int)NumberSize.Large) return (NumberSize)v;
        Report(log, NumberSizeKey, Describe(prefs, NumberSizeKey), NumberSize.Normal.ToString());
        prefs.SetInt(NumberSizeKey, (int)NumberSize.Normal);
        return NumberSize.Normal;
    }

    /// <summary>How much the least on-screen size of a number grows or shrinks.</summary>
    public static float NumberScale(NumberSize size) => size switch
    {
        NumberSize.Small => 0.8f,
        NumberSize.Large => 1.4f,
        _ => 1f,
    };

    public static void SetFlag(Prefs prefs, string key, bool on) => prefs.SetInt(key, on ? 1 : 0);

    // Read every frame by some screens, so the good path allocates nothing.
    private static bool Flag(Prefs prefs, Log? log, string key, bool fallback)
    {
        if (!prefs.HasKey(key)) return fallback;
        int v = prefs.GetInt(key, int.MinValue);
        if (v is 0 or 1) return v == 1;
        Report(log, key, Describe(prefs, key), fallback.ToString());
        SetFlag(prefs, key, fallback);
        return fallback;
    }

    // An integer key holds an integer; anything else (a float written over it) is described as what it holds.
    private static string Describe(Prefs prefs, string key) =>
        prefs.GetInt(key, int.MinValue) is var i && i != int.MinValue
            ? i.ToString(CultureInfo.InvariantCulture)
            : prefs.GetFloat(key, float.NaN).ToString(CultureInfo.InvariantCulture);

    private static void Report(Log? log, string key, string found, string fallback) =>
        log?.Write($"setting {key} has the value {found}, which it cannot take; using the default {fallback}");
}
