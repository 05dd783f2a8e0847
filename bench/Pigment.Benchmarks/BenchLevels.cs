using Pigment.Engine;

namespace Pigment.Benchmarks;

internal static class BenchLevels
{
    /// <summary>bench/levels, the 400-part benchmark model's level set, found above the benchmark's build.</summary>
    public static string? BenchFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "bench", GameScenes.FolderName);
            if (File.Exists(Path.Combine(candidate, Pigment.Game.Levels.BuildList.FileName))) return candidate;
        }
        return null;
    }

    /// <summary>A host in a phone-sized window on the named shipped level, two seconds in, so the camera and panels have settled.</summary>
    public static Host Settled(string levelName)
    {
        var folder = GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("no levels folder above " + AppContext.BaseDirectory);
        var content = GameScenes.Load(folder);
        int level = content.LevelScenes.Single(l => l.Name == levelName).BuildIndex;
        var host = new Host(content.Scenes, new HostOptions { ScreenWidth = 576, ScreenHeight = 1024 });
        host.Prefs.SetInt("lvl", level);
        host.LoadSceneNow(level);
        for (int i = 0; i < 120; i++) host.Step(1f / 60f);
        return host;
    }
}
