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
    public const string HapticsKey = "set_haptics";
    public const string PatternsKey = "set_patterns";
    public const string NumberSizeKey = "set_number_size";
    public const string HighContrastKey = "set_high_contrast";
    public const string ReduceMotionKey = "set_reduce_motion";

    /// <summary>Every settings key: what a reset of progress leaves alone.</summary>
    public static readonly string[] Keys = [SoundKey, EffectsVolumeKey, HapticsKey, PatternsKey, NumberSizeKey, HighContrastKey, ReduceMotionKey];

    /// <summary>Effects volume moves in tenths.</summary>
    public const float VolumeStep = 0.1f;

    public static bool IsSettingsKey(string key) => Array.IndexOf(Keys, key) >= 0;

    public static bool Sound(Prefs prefs) => prefs.GetInt(SoundKey, 1) != 0;

    public static float EffectsVolume(Prefs prefs, Log? log = null)
    {
        float v = prefs.GetFloat(EffectsVolumeKey, 1f);
        if (float.IsFinite(v) && v >= 0f && v <= 1f) return v;
        return Damaged(prefs, log, EffectsVolumeKey, v.ToString(CultureInfo.InvariantCulture), 1f, () => prefs.SetFloat(EffectsVolumeKey, 1f));
    }

    public static bool Haptics(Prefs prefs, Log? log = null) => Flag(prefs, log, HapticsKey, true);
    public static bool Patterns(Prefs prefs, Log? log = null) => Flag(prefs, log, PatternsKey, false);
    public static bool HighContrast(Prefs prefs, Log? log = null) => Flag(prefs, log, HighContrastKey, false);
    public static bool ReduceMotion(Prefs prefs, Log? log = null) => Flag(prefs, log, ReduceMotionKey, false);

    public static NumberSize Numbers(Prefs prefs, Log? log = null)
    {
        if (prefs.HasKey(NumberSizeKey) && !IsInt(prefs, NumberSizeKey))
            return Damaged(prefs, log, NumberSizeKey, Describe(prefs, NumberSizeKey), NumberSize.Normal, () => prefs.SetInt(NumberSizeKey, (int)NumberSize.Normal));
        int v = prefs.GetInt(NumberSizeKey, (int)NumberSize.Normal);
        if (v >= (int)NumberSize.Small && v <= (int)NumberSize.Large) return (NumberSize)v;
        return Damaged(prefs, log, NumberSizeKey, v.ToString(CultureInfo.InvariantCulture), NumberSize.Normal, () => prefs.SetInt(NumberSizeKey, (int)NumberSize.Normal));
    }

    /// <summary>How much the least on-screen size of a number grows or shrinks.</summary>
    public static float NumberScale(NumberSize size) => size switch
    {
        NumberSize.Small => 0.8f,
        NumberSize.Large => 1.4f,
        _ => 1f,
    };

    public static void SetFlag(Prefs prefs, string key, bool on) => prefs.SetInt(key, on ? 1 : 0);

    private static bool Flag(Prefs prefs, Log? log, string key, bool fallback)
    {
        if (!prefs.HasKey(key)) return fallback;
        if (IsInt(prefs, key) && prefs.GetInt(key) is 0 or 1) return prefs.GetInt(key) == 1;
        return DamagedFlag(prefs, log, key, fallback);
    }

    // Apart from the read, which runs every frame: the mending closure would otherwise be made on every call.
    private static bool DamagedFlag(Prefs prefs, Log? log, string key, bool fallback)
    {
        string shown = IsInt(prefs, key) ? prefs.GetInt(key).ToString(CultureInfo.InvariantCulture) : Describe(prefs, key);
        return Damaged(prefs, log, key, shown, fallback, () => SetFlag(prefs, key, fallback));
    }

    // A float written where an integer belongs reads as absent through GetInt; tell the two apart.
    private static bool IsInt(Prefs prefs, string key) => prefs.GetInt(key, int.MinValue) != int.MinValue || prefs.GetInt(key, 0) == int.MinValue;

    private static string Describe(Prefs prefs, string key) => prefs.GetFloat(key, float.NaN).ToString(CultureInfo.InvariantCulture);

    private static T Damaged<T>(Prefs prefs, Log? log, string key, string found, T fallback, Action repair)
    {
        log?.Write($"setting {key} has the value {found}, which it cannot take; using the default {fallback}");
        repair();
        return fallback;
    }
}
