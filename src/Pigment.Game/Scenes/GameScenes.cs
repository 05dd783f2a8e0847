using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>The game's scenes as read from the levels folder, with whatever was wrong in it.</summary>
public sealed record GameContent(SceneList Scenes, BuildList BuildList, LevelReads Reads)
{
    /// <summary>Every level of the build list (null for the home screen), read now where still needed.</summary>
    public IReadOnlyList<LevelLoadResult?> Levels => Reads.All();

    /// <summary>The build list's problems, then every level's, in order; reads every level.</summary>
    public IReadOnlyList<string> Problems => [.. BuildList.Problems, .. Levels.SelectMany(l => l?.Problems ?? [])];

    /// <summary>Build indices of the bonus courses, which follow the levels in the scene list.</summary>
    public IReadOnlyList<int> BonusScenes { get; init; } = [];

    /// <summary>Every level scene, in build order: its build index, its name and a file-name stem for its picture.</summary>
    public IEnumerable<LevelSceneInfo> LevelScenes =>
        BuildList.Entries.Select((e, i) => (Entry: e, Index: i))
            .Where(x => !x.Entry.HomeScreen)
            .Select(x => new LevelSceneInfo(x.Index, x.Entry.Name, Path.GetFileNameWithoutExtension(x.Entry.LevelPath ?? x.Entry.Name)));
}

/// <summary>One level of the build list, as a gallery or a tool lists it.</summary>
public sealed record LevelSceneInfo(int BuildIndex, string Name, string FileStem);

/// <summary>
/// Reads levels/levels.json and every level it names, and returns the scene list: the home screen at
/// build index 0, the first level at 1, the rest in order. A level that fails to load keeps its place
/// in the list as a short error panel that moves on to the next scene. The bonus courses come last, after
/// every level: the levels keep their build indices, and the wrap after the last level and the level list
/// leave the courses out, so they are reached only from the bonus offer (or --scene).
/// </summary>
public static class GameScenes
{
    /// <summary>The one scene of a game whose level list could not be read: it says why, and there is nothing to play.</summary>
    public const string NoLevelsSceneName = "Levels unavailable";

    public const string FolderName = "levels";

    public static GameContent Load(string levelsFolder)
    {
        var content = Open(levelsFolder);
        content.Reads.All();
        return content;
    }

    /// <summary>
    /// The scene list with no level read yet: each is read when its scene is first built or when it is asked for
    /// (<see cref="GameContent.Levels"/>, <see cref="LevelReads.ReadAllBehind"/>), so the game can open on one level
    /// while the rest are read behind it.
    /// </summary>
    public static GameContent Open(string levelsFolder)
    {
        var list = BuildList.Load(levelsFolder);
        var levels = new LevelReads(list, levelsFolder);

        var scenes = new SceneList();
        int levelScenes = list.Entries.Count;
        // The courses come straight after the levels; the bonus offer names them as offsets from the first level.
        var bonusOffsets = Enumerable.Range(levelScenes, BonusCourses.All.Count).Select(i => i - GameManager.firstLevelIndex).ToList();
        var packs = PackCatalogue.From(list);
        for (int i = 0; i < list.Entries.Count; i++)
        {
            var entry = list.Entries[i];
            int at = i;
            int next = i + 1 < list.Entries.Count ? i + 1 : 0;
            int pack = packs.IndexOf(i);
            if (entry.HomeScreen)
                scenes.Add(entry.Name, scene =>
                {
                    // The home screen shows every level (its lists and gallery), so it waits for them all.
                    var all = levels.All();
                    var showcase = all.FirstOrDefault(r => r?.Ok == true && r.Level!.Parts.Count >= 30)?.Level
                        ?? all.FirstOrDefault(r => r?.Ok == true)?.Level;
                    var definitions = all.Select(r => r?.Ok == true ? r.Level : null).ToList();
                    TutorialSceneBuilder.AddToHome(scene, InOrder(HomeSceneBuilder.Build(scene, showcase, definitions, packs), levelScenes, bonusOffsets));
                    MusicScript.AddTo(scene, packs, -1, levelScenes);
                });
            else
                scenes.Add(entry.Name, scene =>
                {
                    var result = levels[at];
                    if (result?.Ok == true)
                    {
                        TutorialSceneBuilder.AddToLevel(scene, InOrder(LevelSceneBuilder.Build(scene, result.Level!), levelScenes, bonusOffsets));
                        MusicScript.AddTo(scene, packs, pack, levelScenes);
                        return;
                    }
                    var lines = result?.Problems ?? [$"{entry.Name}: the level file is not given"];
                    ErrorSceneBuilder.Build(scene, entry.Name, lines, next);
                });
        }
        // Without a readable build list there is no level to play: the one scene says why, instead of a home
        // screen whose play button leads nowhere.
        if (list.Entries.Count < 2)
        {
            scenes = new SceneList();
            var listProblems = list.Problems.Count > 0 ? list.Problems : [$"{BuildList.FileName}: has no levels"];
            scenes.Add(NoLevelsSceneName, scene => ErrorSceneBuilder.BuildForList(scene, listProblems));
            return new GameContent(scenes, list, levels);
        }

        var bonus = new List<int>();
        foreach (var course in BonusCourses.All)
        {
            bonus.Add(scenes.Count);
            scenes.Add(course.Name, scene =>
            {
                InOrder(BonusSceneBuilder.Build(scene, course), levelScenes, bonusOffsets);
                MusicScript.AddTo(scene, packs, -1, levelScenes);
            });
        }
        return new GameContent(scenes, list, levels) { BonusScenes = bonus };
    }

    // Every screen controller learns where the levels end, for the wrap and the level list, and where the
    // bonus courses are, for the bonus offer.
    private static ScreenWidgets InOrder(ScreenWidgets widgets, int levelScenes, List<int> bonusOffsets)
    {
        ScreenBinding.PlaceInGame(widgets, levelScenes, bonusOffsets);
        return widgets;
    }

    private static LevelScene InOrder(LevelScene level, int levelScenes, List<int> bonusOffsets)
    {
        InOrder(level.Widgets, levelScenes, bonusOffsets);
        return level;
    }

    private static void InOrder(BonusScene course, int levelScenes, List<int> bonusOffsets) => InOrder(course.Widgets, levelScenes, bonusOffsets);

    /// <summary>
    /// The levels folder beside the program, or the nearest one above it (when running from a build folder
    /// inside the repository); null when there is none.
    /// </summary>
    public static string? FindLevelsFolder(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(candidate, BuildList.FileName))) return candidate;
        }
        return null;
    }
}
