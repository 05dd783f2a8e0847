using Pigment.Desktop.Audio;
using Pigment.Desktop.Cli;
using Pigment.Engine;

namespace Pigment.Desktop.Startup;

/// <summary>The host of a play session with its sound and its first scene loaded, sized as the window is asked to be.</summary>
public static class SessionStart
{
    public sealed record Started(Host Host, RaylibAudio Audio);

    /// <summary>
    /// Starts the host on <paramref name="scenes"/> at <paramref name="startScene"/>. <paramref name="silentBecause"/>
    /// keeps the sound device closed and says why; otherwise --no-audio or a null sound device do. Without a data
    /// directory the host keeps everything in memory.
    /// </summary>
    public static Started Start(DesktopOptions o, SceneList scenes, int startScene, string? dataDir, IInputSource? input, string? silentBecause = null)
    {
        var early = new List<string>();
        var audio = new RaylibAudio(early.Add, silentBecause ?? (o.NoAudio ? "sound is off (--no-audio)" : NullSink.Reason()));
        Host? host = null;
        var haptics = new DesktopHaptics(() => host?.Audio);
        host = new Host(scenes, new HostOptions
        {
            DataDirectory = dataDir,
            PrefsFileName = StartupScenes.PrefsFileName(o),
            Seed = o.Seed ?? 1,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
            Input = input,
            Audio = audio,
            Haptics = haptics,
            LocalDate = static () => DateOnly.FromDateTime(DateTime.Now),
            LogEcho = o.Verbose ? Console.WriteLine : null,
        });
        PublisherServices.Start(host, new PublisherOptions { Ads = o.Ads, RemoteConfigFile = o.RemoteConfig });
        foreach (var line in early) host.Log.Write(line);
        if (host.Options.PrefsFileName != HostOptions.DefaultPrefsFileName)
            host.Log.Write($"this level set keeps its progress in {host.Prefs.Path}");
        if (o.Model != null) Pigment.Game.Models.ModelScenes.Choose(host, o.Model);
        if (o.FixedDt is float fixedDt) host.Clock.MaxDelta = Math.Max(host.Clock.MaxDelta, fixedDt);
        host.LoadSceneNow(startScene);
        return new Started(host, audio);
    }
}
