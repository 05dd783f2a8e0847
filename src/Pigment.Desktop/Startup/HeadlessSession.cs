using Pigment.Desktop.Cli;
using Pigment.Desktop.Window;
using Pigment.Engine;
using Pigment.Game.Scenes;

namespace Pigment.Desktop.Startup;

/// <summary>
/// --headless: the same game, store and events as in the window, with no window, no GL and no sound. Frames run
/// back to back, each a fixed step of game time (a 60th of a second unless --fixed-dt says otherwise), so a long
/// autoplay or soak run takes the game's own time only.
/// </summary>
public sealed class HeadlessSession
{
    public const float DefaultStep = 1f / 60f;

    /// <summary>Why a keepsake asked for in a headless run is not written.</summary>
    public const string NoPictures = "pictures are drawn only in the window, and this run is --headless";

    private readonly DesktopOptions _options;

    public HeadlessSession(DesktopOptions options) => _options = options;

    /// <summary>Plays until --frames, a quit from the game or Ctrl+C; returns the process exit code.</summary>
    public int Run(SceneList scenes, IInputSource? input, string dataDir)
    {
        var o = _options;
        // The window shows why on a card the player quits from; without one the reason is already printed, and a
        // run with nothing to play must not pass for a good one (nor spin until it is killed).
        if (scenes.Count == 1 && scenes[0].Name == GameScenes.NoLevelsSceneName) return 1;
        int startScene = StartupScenes.StartScene(scenes, o, dataDir);
        var (host, audio) = SessionStart.Start(o, scenes, startScene, dataDir, input, silentBecause: "no sound in a --headless run");
        try
        {
            if (o.Autoplay) ModeHooks.Autoplay!(host, o);
            Loop(host);
        }
        finally
        {
            host.Shutdown();
            audio.Dispose();
            host.Dispose();
        }
        return 0;
    }

    private void Loop(Host host)
    {
        var o = _options;
        float step = o.FixedDt ?? DefaultStep;
        long limit = o.Frames ?? long.MaxValue;
        var keepsakes = Pigment.Game.Gallery.Keepsakes.Of(host);
        using var signals = new QuitSignals();
        for (long frame = 0; frame < limit && !host.QuitRequested && !signals.Requested; frame++)
        {
            host.Step(step);
            while (keepsakes.TryTake(out _))
            {
                host.Log.Write("keepsake not saved: " + NoPictures);
                keepsakes.Complete(false, NoPictures);
            }
        }
    }
}
