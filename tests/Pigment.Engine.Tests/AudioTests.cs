/*
 * Checks the generated sounds and music and the path they take to the audio backend. The bank
 * tests measure raw samples for length, level and smooth ends. The others start a UiFixture or a
 * mixer with a RecordingAudioBackend, which keeps the clips played and the current music loop with
 * their final volumes, so the assertions see the result of source, listener and music settings
 * multiplied together. Effects are recorded once per play, while music is handed over as the host
 * steps, so those checks need a Step after each change.
 */
using Pigment.Engine;

namespace Pigment.Engine.Tests;

public class AudioTests
{
    [Theory]
    [InlineData("paint", 0.05f, 0.2f)]
    [InlineData("wrong", 0.2f, 0.4f)]
    [InlineData("swatch", 0.02f, 0.1f)]
    [InlineData("applause", 1.5f, 3f)]
    [InlineData("coins", 0.2f, 0.5f)]
    [InlineData("tick", 0.005f, 0.03f)]
    [InlineData("chord", 1f, 2f)]
    public void The_sound_bank_makes_short_audible_clips_within_full_scale(string name, float minSeconds, float maxSeconds)
    {
        var clip = Assert.Single(SoundBank.All, c => c.Name == name);
        Assert.InRange(clip.Duration, minSeconds, maxSeconds);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        // Max ranks NaN below other numbers, so the peak check alone would pass a clip with NaN in
        // it.
        Assert.All(clip.Samples, v => Assert.True(float.IsFinite(v)));
        // Sounds end in silence, so cutting them off does not click.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f);
    }

    /// <summary>
    /// Builds three sources that differ in one respect each: applause has a volume of its own,
    /// coins starts by itself, and wrong sits on an inactive object. The caller owns the fixture
    /// and must dispose it.
    /// </summary>
    private static (UiFixture Ui, RecordingAudioBackend Audio) Sources()
    {
        var audio = new RecordingAudioBackend();
        var ui = new UiFixture(scene =>
        {
            var manager = scene.Create("Manager");
            var applause = manager.Add<SoundSource>();
            applause.Clip = SoundBank.Applause;
            applause.Volume = 0.8f;
            var jingle = scene.Create("Jingle").Add<SoundSource>();
            jingle.Clip = SoundBank.Coins;
            jingle.PlayOnCreate = true;
            var hidden = scene.Create("Hidden");
            hidden.Add<SoundSource>().Clip = SoundBank.Wrong;
            hidden.SetActive(false);
        }, audio: audio);
        return (ui, audio);
    }

    [Fact]
    public void Sources_play_through_the_listener_volume_and_muted_or_inactive_sources_send_nothing()
    {
        var (ui, audio) = Sources();
        using var _ = ui;
        // Nothing has called Play yet, so this one entry comes from PlayOnCreate, at the default
        // volumes.
        Assert.Equal(new[] { ("coins", 1f) }, audio.Played);

        ui.Get<SoundSource>("Manager").Play();
        ui.Find("Hidden").Get<SoundSource>()!.Play();
        ui.Host.Audio.ListenerVolume = 0.5f;
        ui.Get<SoundSource>("Manager").Play();
        ui.Host.Audio.ListenerVolume = 0f;
        ui.Get<SoundSource>("Manager").Play();
        ui.Host.Audio.ListenerVolume = float.NaN;
        ui.Get<SoundSource>("Manager").Play();
        // Volumes multiply: applause at 0.8 under a listener volume of 0.5 arrives as 0.4. The
        // play on the hidden object and the two at listener volume 0 and NaN add no entry at all,
        // not even one at volume 0.
        Assert.Equal(new[] { ("coins", 1f), ("applause", 0.8f), ("applause", 0.4f) }, audio.Played);
        Assert.Equal(2, audio.Count("applause"));
    }

    [Fact]
    public void Haptic_impacts_reach_the_recorder_and_the_tick_stand_in_follows_the_sound_setting()
    {
        var haptics = new RecordingHaptics();
        var mixer = new AudioMixer(new RecordingAudioBackend());
        var ticks = new TickHaptics(mixer);
        foreach (var style in new[] { HapticStyle.Rigid, HapticStyle.Soft, HapticStyle.Heavy })
        {
            haptics.Impact(style);
            ticks.Impact(style);
        }
        // With the listener muted the Medium impact must send nothing, which is why three ticks
        // are expected below after four impacts.
        mixer.ListenerVolume = 0f;
        ticks.Impact(HapticStyle.Medium);
        Assert.Equal(new[] { HapticStyle.Rigid, HapticStyle.Soft, HapticStyle.Heavy }, haptics.Impacts);
        var played = ((RecordingAudioBackend)mixer.Backend).Played;
        // The style sets the loudness of the tick: 0.3 for Rigid, 0.15 for Soft and 0.5 for Heavy,
        // in the order they were struck.
        Assert.Equal(new[] { ("tick", 0.3f), ("tick", 0.15f), ("tick", 0.5f) }, played);
        new NullHaptics().Impact(HapticStyle.Light);
    }

    [Fact]
    public void Each_music_loop_is_calm_seamless_and_its_own()
    {
        var loops = Enumerable.Range(0, MusicBank.Variations).Select(MusicBank.Loop).ToList();
        Assert.True(loops.Count >= 6);
        foreach (var loop in loops)
        {
            Assert.Equal(MusicBank.SampleRate, loop.SampleRate);
            Assert.InRange(loop.Duration, 15f, 40f);
            Assert.All(loop.Samples, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 0.51f));
            // The end runs on into the start: no jump bigger than a normal step of the music inside the loop.
            float largestStep = 0f;
            for (int i = 1; i < loop.Samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(loop.Samples[i] - loop.Samples[i - 1]));
            Assert.True(MathF.Abs(loop.Samples[0] - loop.Samples[^1]) <= largestStep);
            // Calm: never silent for long, never loud; the level stays in a narrow band from second to second.
            var rms = Enumerable.Range(0, (int)loop.Duration).Select(s => Rms(loop.Samples, s * loop.SampleRate, loop.SampleRate)).ToList();
            Assert.InRange(rms.Min(), 0.02f, 1f);
            // A ratio, not a difference, so quiet and loud loops are held to the same rule: with a
            // quietest second of 0.05 the loudest must stay under 0.2.
            Assert.True(rms.Max() < 4f * rms.Min(), $"{loop.Name}: loudness swings from {rms.Min()} to {rms.Max()}");
        }
        // Length and one sample from inside the loop serve as a cheap fingerprint; two variations
        // that shared both would lower the distinct count.
        Assert.Equal(loops.Count, loops.Select(l => l.Samples.Length + "/" + l.Samples[5000]).Distinct().Count());
        // Indices past the end wrap round, and the same instance must come back rather than an
        // equal copy.
        Assert.Same(loops[1], MusicBank.Loop(1 + MusicBank.Variations));
        // A negative index counts by its magnitude, so -1 gives loop 1 and not the last one.
        Assert.Same(loops[1], MusicBank.Loop(-1));
        // int.MinValue has no positive counterpart in an int, so taking its magnitude directly
        // would overflow. The test only asks that some loop of the set comes back.
        Assert.Contains(MusicBank.Loop(int.MinValue), loops);
    }

    /// <summary>
    /// Root mean square of count samples starting at from. The sum is a double so that tens of
    /// thousands of small squares do not lose precision.
    /// </summary>
    private static float Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count && i < s.Length; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / count);
    }

    [Fact]
    public void The_music_goes_to_the_backend_every_frame_under_the_sound_switch_and_at_its_own_volume()
    {
        var audio = new RecordingAudioBackend();
        var ui = new UiFixture(_ => { }, audio: audio);
        using var _ = ui;
        ui.Host.Step(1f / 60f);
        Assert.Null(audio.MusicLoop);

        var loop = MusicBank.Loop(2);
        ui.Host.Audio.Music = loop;
        ui.Host.Audio.MusicVolume = 0.6f;
        ui.Host.Step(1f / 60f);
        Assert.Same(loop, audio.MusicLoop);
        Assert.Equal(0.6f, audio.MusicVolume, 4);

        // The sound switch mutes the music too, and the effects' own level leaves it alone.
        ui.Host.Audio.EffectsVolume = 0.1f;
        ui.Host.Audio.ListenerVolume = 0f;
        ui.Host.Step(1f / 60f);
        // Muting brings the volume to 0 but leaves the loop with the backend.
        Assert.Same(loop, audio.MusicLoop);
        Assert.Equal(0f, audio.MusicVolume);
        ui.Host.Audio.ListenerVolume = 1f;
        ui.Host.Audio.MusicVolume = float.NaN;
        ui.Host.Step(1f / 60f);
        // A NaN volume has to arrive as 0, since NaN passed on would spoil the samples it is
        // multiplied with.
        Assert.Equal(0f, audio.MusicVolume);

        ui.Host.Audio.Music = null;
        ui.Host.Step(1f / 60f);
        Assert.Null(audio.MusicLoop);
    }
}
