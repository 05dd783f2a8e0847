using Pigment.Engine;

namespace Pigment.Game.Music;

/// <summary>
/// Sets the loop that plays under a scene: each pack has a calm loop of its own, and the screens between levels play
/// the loop of the pack the player is in. A loop already playing carries on across the scene change, unbroken.
/// </summary>
public sealed class MusicScript : Component
{
    /// <summary>The pack whose loop plays, or -1 for the pack of the level play goes on with.</summary>
    public int pack = -1;

    public PackCatalogue catalogue = new([]);

    /// <summary>Scenes after the last level (the bonus courses) count the levels to find where play goes on.</summary>
    public int levelSceneCount;

    protected override void OnStart()
    {
        Host.Audio.MusicVolume = GameSettings.MusicVolume(Prefs, Log);
        int index = pack >= 0 ? pack : catalogue.IndexOf(LevelRecords.Current(Prefs, levelSceneCount));
        Host.Audio.Music = MusicBank.Loop(Math.Max(index, 0));
    }

    /// <summary>Adds the music to a scene being built.</summary>
    public static MusicScript AddTo(Scene scene, PackCatalogue catalogue, int pack, int levelSceneCount)
    {
        var music = scene.Create("Music").Add<MusicScript>();
        (music.catalogue, music.pack, music.levelSceneCount) = (catalogue, pack, levelSceneCount);
        return music;
    }
}
