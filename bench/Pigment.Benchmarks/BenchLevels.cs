using Pigment.Engine;
using Pigment.Game.Scenes;

namespace Pigment.Benchmarks;

internal static class BenchLevels
{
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
