using Pigment.Engine;
using Pigment.Game.Scenes;

namespace Pigment.Game.Models;

/// <summary>
/// The one scene that plays imported models. It sits after every level and bonus course, so the build indices of
/// those never move; which model it plays is chosen per host before it is loaded, and it reads that model's level
/// from the data directory each time it opens.
/// </summary>
public static class ModelScenes
{
    public const string SceneName = "My model";

    private sealed class Choice
    {
        public string? Name;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Host, Choice> Chosen = new();

    /// <summary>Adds the model scene to the end of a game's scene list.</summary>
    public static void AddTo(SceneList scenes, int levelSceneCount)
    {
        scenes.Add(SceneName, scene => Build(scene, levelSceneCount));
    }

    /// <summary>The model scene's build index in the host's list, or -1 where it has none.</summary>
    public static int IndexIn(Host host)
    {
        for (int i = host.SceneCount - 1; i >= 0; i--)
            if (host.Scenes[i].Name == SceneName) return i;
        return -1;
    }

    /// <summary>Chooses the model the model scene plays next.</summary>
    public static void Choose(Host host, string name) => Chosen.GetOrCreateValue(host).Name = name;

    public static string? ChosenModel(Host host) => Chosen.TryGetValue(host, out var c) ? c.Name : null;

    /// <summary>Chooses a model and opens it; false where the host has no model scene.</summary>
    public static bool Open(Host host, string name)
    {
        int index = IndexIn(host);
        if (index < 0) return false;
        Choose(host, name);
        host.LoadScene(index);
        return true;
    }

    private static void Build(Scene scene, int levelSceneCount)
    {
        var host = scene.Host;
        string? asked = ChosenModel(host);
        string? dataDir = host.Options.DataDirectory;
        var store = dataDir != null ? new ModelStore(dataDir) : null;
        string? name = asked != null ? store?.Find(asked) ?? asked : null;
        var file = name != null ? store?.LevelFileOf(name) : null;
        if (name == null || file == null)
        {
            ErrorSceneBuilder.Build(scene, SceneName, [name == null ? "no model is chosen" : $"there is no model named '{Quoting.Safe(name)}'"], 0);
            return;
        }
        var result = LevelLoader.Load(file, Path.Combine(ModelStore.FolderName, name, ModelLevelWriter.LevelFile));
        if (!result.Ok)
        {
            ErrorSceneBuilder.Build(scene, name, result.Problems, 0);
            return;
        }
        var built = BuildLevel(scene, result.Level!, name);
        built.Widgets.Ui.Progression.levelSceneCount = levelSceneCount;
    }

    /// <summary>A model's level scene: a level as any other, its painting kept under the model's keys.</summary>
    public static LevelScene BuildLevel(Scene scene, LevelDefinition level, string name)
    {
        var built = LevelSceneBuilder.Build(scene, level, inGallery: false);
        built.Game.savedUnder = ModelKeys.Of(name);
        built.Widgets.Ui.Progression.importedModel = name;
        built.Widgets.Ui.Progression.modelTitle = level.Name;
        return built;
    }
}
