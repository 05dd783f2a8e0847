using System.Text.RegularExpressions;

namespace Pigment.Desktop.Audio;

/// <summary>
/// Tells whether sound could only go to a null sink: a device that takes samples as fast as they come and never
/// makes the mixer wait, so its thread would spin a whole core for nothing. Linux only; elsewhere a device is real.
/// </summary>
public static partial class NullSink
{
    /// <summary>Why sound would go nowhere, or null when a real device may be there.</summary>
    public static string? Reason() => OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
        ? Reason(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH"), ReadOrNull("/proc/asound/cards"))
        : null;

    /// <summary>The decision from what the machine shows: a sound server's socket, ALSA's configuration and its cards.</summary>
    public static string? Reason(string? runtimeDir, string? alsaConfigPath, string? soundCards)
    {
        // A sound server paces playback by itself, with or without hardware behind it.
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return null;
        if (!string.IsNullOrEmpty(alsaConfigPath) && ReadOrNull(alsaConfigPath) is string config && DefaultIsNull().IsMatch(config))
            return "the sound device is ALSA's null device";
        // Without /proc/asound the kernel has no sound driver at all.
        if (soundCards == null || !HasCard().IsMatch(soundCards)) return "there is no sound card";
        return null;
    }

    [GeneratedRegex(@"^\s*pcm\.!?default\s*\{\s*type\s+null\b", RegexOptions.Multiline)]
    private static partial Regex DefaultIsNull();

    // /proc/asound/cards lists one card per numbered line, or "--- no soundcards ---".
    [GeneratedRegex(@"^\s*\d+\s", RegexOptions.Multiline)]
    private static partial Regex HasCard();

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
