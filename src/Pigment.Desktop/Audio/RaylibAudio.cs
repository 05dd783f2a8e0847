/*
 * Plays short clips as device sounds and hands music to a MusicStream, which is topped up on each
 * Music call. The constructor settles once whether a device opened, and Ready gates all later
 * playback. Play converts a clip to 16-bit sound on first use, caches it, then picks an idle voice
 * for it. A missing native library, missing entry point or lack of memory in Play or Music sets a
 * shared flag that silences both from then on.
 */
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Audio;

/// <summary>Plays the host's synthesised clips on the sound device; without one it stays silent.</summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Counts the main sound too, so a clip gets at most three aliases.
    /// </summary>
    private const int VoicesPerClip = 4;

    private sealed class Voices
    {
        public Sound Main;
        public readonly List<Sound> Aliases = new();
    }

    /// <summary>
    /// Keyed by the clip object, not its contents: changing a clip's samples after its first play
    /// is not heard.
    /// </summary>
    private readonly Dictionary<SoundClip, Voices> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly Action<string> _log;
    private readonly MusicStream _music = new();
    private bool _failed;

    /// <summary>Opens the sound device, unless <paramref name="silentBecause"/> says why not to.</summary>
    public RaylibAudio(Action<string> log, string? silentBecause = null)
    {
        _log = log;
        if (silentBecause != null)
        {
            log("audio: " + silentBecause + "; the game runs silently");
            return;
        }
        try
        {
            // Our own line below says it once; Raylib's warning would say it again.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Ready = Raylib.IsAudioDeviceReady();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Ready = false;
        }
        if (!Ready) log("audio: no sound device; the game runs silently");
    }

    public bool Ready { get; }

    public void Play(SoundClip clip, float volume)
    {
        // Also keeps Get from allocating zero bytes or building a wave without a rate.
        if (!Ready || _failed || clip.Samples.Length == 0 || clip.SampleRate <= 0) return;
        try
        {
            var voices = Get(clip);
            // A clip the device could not take stays silent rather than being handed to it again.
            if (voices.Main.FrameCount == 0) return;
            var sound = Free(voices);
            Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(sound);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or OutOfMemoryException)
        {
            _failed = true;
            _log($"audio: playback failed ({e.Message}); the game continues silently");
        }
    }

    public void Music(SoundClip? loop, float volume)
    {
        if (!Ready || _failed) return;
        try
        {
            _music.Keep(loop, volume);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or OutOfMemoryException)
        {
            _failed = true;
            _log($"audio: music failed ({e.Message}); the game continues silently");
        }
    }

    // Overlapping plays of one clip each get their own voice, up to a few.
    private static Sound Free(Voices v)
    {
        if (!Raylib.IsSoundPlaying(v.Main)) return v.Main;
        foreach (var a in v.Aliases)
            if (!Raylib.IsSoundPlaying(a)) return a;
        // An alias shares the main sound's samples, so another voice costs no second copy of them.
        if (v.Aliases.Count < VoicesPerClip - 1)
        {
            var alias = Raylib.LoadSoundAlias(v.Main);
            v.Aliases.Add(alias);
            return alias;
        }
        // All four voices are busy: the first alias is started again, cutting off what it was
        // playing.
        return v.Aliases[0];
    }

    private Voices Get(SoundClip clip)
    {
        if (_cache.TryGetValue(clip, out var v)) return v;
        int n = clip.Samples.Length;
        // Raylib frees the wave with its own allocator.
        var data = (short*)Raylib.MemAlloc((uint)(n * sizeof(short)));
        // Clamping comes first because a sample beyond 1 would not fit a short; 1 becomes 32767
        // and -1 becomes -32767.
        for (int i = 0; i < n; i++) data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        v = new Voices { Main = Raylib.LoadSoundFromWave(wave) };
        // The sound holds its own converted copy, so the wave can go at once.
        Raylib.UnloadWave(wave);
        // A failed load is cached as well; its zero FrameCount is what Play checks.
        _cache[clip] = v;
        return v;
    }

    public void Dispose()
    {
        if (!Ready) return;
        _music.Dispose();
        foreach (var v in _cache.Values)
        {
            // Aliases go before the main sound, whose samples they use, and the device closes
            // last.
            foreach (var a in v.Aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(v.Main);
        }
        _cache.Clear();
        Raylib.CloseAudioDevice();
    }
}
