/*
 * Checks the built-in sound clips as raw samples, then what sound sources and haptics send to an
 * audio backend that records instead of playing. Sources builds a scene with three kinds of
 * source, and the tests compare the recorded names and volumes, in order, with the expected list.
 */
using System.Numerics;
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
    public void The_sound_bank_makes_short_audible_clips_within_full_scale(string name, float minSeconds, float maxSeconds)
    {
        // Also fails if two clips share the name.
        var clip = Assert.Single(SoundBank.All, c => c.Name == name);
        Assert.InRange(clip.Duration, minSeconds, maxSeconds);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        Assert.All(clip.Samples, v => Assert.True(float.IsFinite(v)));
        // Sounds end in silence, so cutting them off does not click.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f);
    }

    /// <summary>
    /// Gives one source that waits for Play, one that plays by itself on creation, and one on an
    /// inactive object. The caller must dispose the returned fixture.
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
        // The jingle has already played by the time the fixture is built, at the default volume of
        // 1.
        Assert.Equal(new[] { ("coins", 1f) }, audio.Played);

        ui.Get<SoundSource>("Manager").Play();
        ui.Find("Hidden").Get<SoundSource>()!.Play();
        ui.Host.Audio.ListenerVolume = 0.5f;
        ui.Get<SoundSource>("Manager").Play();
        ui.Host.Audio.ListenerVolume = 0f;
        ui.Get<SoundSource>("Manager").Play();
        ui.Host.Audio.ListenerVolume = float.NaN;
        ui.Get<SoundSource>("Manager").Play();
        // The source's volume is multiplied by the listener's, 0.8 × 0.5 = 0.4. The hidden source
        // and the plays at listener volume 0 and NaN leave no entry at all.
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
        mixer.ListenerVolume = 0f;
        ticks.Impact(HapticStyle.Medium);
        Assert.Equal(new[] { HapticStyle.Rigid, HapticStyle.Soft, HapticStyle.Heavy }, haptics.Impacts);
        var played = ((RecordingAudioBackend)mixer.Backend).Played;
        // Each style has its own loudness, in the order fired; the Medium impact is missing
        // because the listener was muted by then.
        Assert.Equal(new[] { ("tick", 0.3f), ("tick", 0.15f), ("tick", 0.5f) }, played);
        // Passes as long as it does not throw.
        new NullHaptics().Impact(HapticStyle.Light);
    }
}
