using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>Validates the build list and every level file: one line per problem, and a non-zero result if there is any.</summary>
public static class LevelCheck
{
    /// <summary>The game window's default size: every part must be hittable there, not only on a large screen.</summary>
    public const int CheckWidth = 576, CheckHeight = 1024;

    public static int Run(string? levelsFolder, TextWriter output)
    {
        levelsFolder ??= GameScenes.FindLevelsFolder();
        if (levelsFolder == null)
        {
            output.WriteLine($"{GameScenes.FolderName}/{BuildList.FileName}: not found");
            return 1;
        }
        var content = GameScenes.Load(levelsFolder);
        var problems = new List<string>(content.Problems);
        // A level that loads must also build: the scene layout is checked by building it headlessly.
        for (int i = 0; i < content.Scenes.Count; i++)
        {
            try
            {
                using var host = new Host(new SceneList().Add(content.Scenes[i]), new HostOptions { CatchComponentErrors = false, ScreenWidth = CheckWidth, ScreenHeight = CheckHeight });
                host.LoadSceneNow(0);
                // A level that builds must also be finishable: every part hit from a view the player can reach.
                host.Step(1f / 60f);
                foreach (var part in PaintabilityCheck.UnreachableParts(host))
                    problems.Add($"{content.Scenes[i].Name}: part '{Quoting.Safe(part)}' cannot be hit by a tap from any view the player can turn to");
            }
            catch (Exception e)
            {
                problems.Add($"{content.Scenes[i].Name}: the scene cannot be built: {e.Message}");
            }
        }
        foreach (var line in problems) output.WriteLine(line);
        int levels = content.Levels.Count(l => l != null);
        int good = content.Levels.Count(l => l?.Ok == true);
        output.WriteLine(problems.Count == 0
            ? $"{good} levels OK"
            : $"{problems.Count} problem(s); {good} of {levels} levels OK");
        return problems.Count == 0 ? 0 : 1;
    }
}
