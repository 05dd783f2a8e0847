using System.Runtime.InteropServices;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Audio;

/// <summary>
/// One music loop on the sound device, fed a chunk at a time from the loop's samples, round and round: the device
/// asks for the next chunk while the last one plays, so the loop never stops for a seam.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    // About a sixth of a second at the music's rate; two are queued, so a slow frame of a third of a second still plays on.
    private const int ChunkFrames = 4096;

    private SoundClip? _loop;
    private AudioStream _stream;
    private short* _chunk;
    private int _cursor;
    private bool _playing;

    /// <summary>Called every frame: switches to <paramref name="loop"/> when it is another one, then tops up the device.</summary>
    public void Keep(SoundClip? loop, float volume)
    {
        if (!ReferenceEquals(loop, _loop))
        {
            Stop();
            _loop = loop;
            if (loop is { Samples.Length: > 0, SampleRate: > 0 }) Start(loop);
        }
        if (!_playing) return;
        Raylib.SetAudioStreamVolume(_stream, Math.Clamp(volume, 0f, 1f));
        // Each of the two queued chunks may have finished since the last frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++) Feed();
    }

    private void Start(SoundClip loop)
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)loop.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(_stream)) return;
        if (_chunk == null) _chunk = (short*)NativeMemory.Alloc(ChunkFrames, sizeof(short));
        _cursor = 0;
        Raylib.SetAudioStreamVolume(_stream, 0f);
        Feed();
        Feed();
        Raylib.PlayAudioStream(_stream);
        _playing = true;
    }

    private void Feed()
    {
        var samples = _loop!.Samples;
        for (int i = 0; i < ChunkFrames; i++)
        {
            _chunk[i] = (short)(Math.Clamp(samples[_cursor], -1f, 1f) * short.MaxValue);
            if (++_cursor == samples.Length) _cursor = 0;
        }
        Raylib.UpdateAudioStream(_stream, _chunk, ChunkFrames);
    }

    private void Stop()
    {
        if (!_playing) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _playing = false;
    }

    public void Dispose()
    {
        Stop();
        _loop = null;
        if (_chunk != null) NativeMemory.Free(_chunk);
        _chunk = null;
    }
}
