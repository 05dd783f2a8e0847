/*
 * Listens to the music and sounds of a small game through a RecordingAudioBackend, which is passed
 * to PackGame so that it is in place before the first scene starts. The tests then load scenes,
 * press settings buttons or paint, step the game, and read what the backend last received.
 */
using Pigment.Engine;

namespace Pigment.Game.Tests.Packs;

/// <summary>Each pack's own loop under its levels, the loop of the player's pack between them, and the chord of a finished colour.</summary>
public class PackMusicTests
{
    [Fact]
    public void A_level_plays_its_packs_loop_and_the_home_screen_the_loop_of_the_pack_play_goes_on_in()
    {
        var audio = new RecordingAudioBackend();
        // Scene 3 is the first level of the second pack, so loop 1 is due; scene 5 below belongs
        // to the third pack and gets loop 2.
        using var g = new PackGame(firstScene: 3, audio: audio);
        Assert.Same(MusicBank.Loop(1), audio.MusicLoop);
        Assert.Equal(GameSettings.DefaultMusicVolume, audio.MusicVolume, 4);

        g.T.Host.LoadSceneNow(5);
        g.T.Step(2);
        Assert.Same(MusicBank.Loop(2), audio.MusicLoop);

        // Level 4 lies in the second pack, so the home screen must go back from loop 2 to loop 1.
        g.T.Prefs.SetInt("lvl", 4);
        g.T.Host.LoadSceneNow(0);
        g.T.Step(2);
        Assert.Same(MusicBank.Loop(1), audio.MusicLoop);
    }

    [Fact]
    public void The_music_volume_setting_and_the_sound_button_both_reach_the_music()
    {
        var audio = new RecordingAudioBackend();
        using var g = new PackGame(audio: audio, seed: p => p.SetFloat(GameSettings.MusicVolumeKey, 0.3f));
        Assert.Equal(0.3f, audio.MusicVolume, 4);
        g.T.PressWidget(g.T.Scene.FindByName("SettingsButton")!);
        g.T.Step(2);
        g.T.PressWidget(g.T.Scene.FindByName("MusicLouder")!);
        g.T.Step();
        // One press adds a tenth: 0.3 becomes 0.4, shown as 40 %.
        Assert.Equal("40 %", SettingsScript.Instance!.MusicValue!.Text);
        g.T.PressWidget(g.T.Scene.FindByName("CloseSettings")!);
        g.T.Step();
        Assert.Equal(0.4f, audio.MusicVolume, 4);
        Assert.Equal(0.4f, g.T.Prefs.GetFloat(GameSettings.MusicVolumeKey), 4);

        g.T.PressWidget(g.Ui.btSound!);
        g.T.Step();
        // Sound off brings the volume to 0 but leaves the loop set, rather than taking it away.
        Assert.Equal(0f, audio.MusicVolume);
        Assert.NotNull(audio.MusicLoop);
    }

    [Fact]
    public void Finishing_a_colour_plays_a_soft_chord_once()
    {
        var audio = new RecordingAudioBackend();
        using var g = new PackGame(audio: audio);
        g.Paint(0, 0);
        Assert.Equal(1, audio.Count("chord"));
        g.Paint(1, 1);
        // The last colour wins the level: the applause says that, not a second chord.
        Assert.Equal(1, audio.Count("chord"));
    }
}
