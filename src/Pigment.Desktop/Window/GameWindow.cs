using System.Diagnostics;
using System.Runtime.InteropServices;
using Pigment.Desktop.Audio;
using Pigment.Desktop.Cli;
using Pigment.Desktop.Drawing;
using Pigment.Desktop.Input;
using Pigment.Desktop.Startup;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>The native window: feeds the host from Raylib, steps it, draws it, and closes everything cleanly.</summary>
public sealed class GameWindow
{
    private readonly DesktopOptions _options;

    public GameWindow(DesktopOptions options) => _options = options;

    /// <summary>Runs the session; returns the process exit code.</summary>
    public int Run()
    {
        var o = _options;
        var scenes = Pigment.Game.DesktopControls.Wrap(StartupScenes.Load(o));
        int startScene = o.Scene ?? StartupScenes.DefaultScene(scenes, o);
        if (!scenes.Contains(startScene))
            throw new CommandLineException($"option '--scene' must be a build index from 0 to {scenes.Count - 1}, not {startScene}");
        List<InputEvent>? script = o.InputScript != null ? ReadScript(o.InputScript) : null;
        string dataDir = PrepareDataDirectory(o.DataDir);
        if (o.Autoplay && ModeHooks.Autoplay == null)
        {
            Console.Error.WriteLine("pigment: --autoplay is not available in this build");
            return 1;
        }

        bool uncapped = o.BenchFrames != null || o.FixedDt != null;
        if (!Display.Available(out var problem))
        {
            Console.Error.WriteLine("pigment: " + problem);
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (uncapped ? 0 : ConfigFlags.VSyncHint));
        Raylib.InitWindow(o.Width, o.Height, "Pigment");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("pigment: could not open a window (is a display available?)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(240, 320);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        if (o.Fullscreen) Raylib.ToggleBorderlessWindowed();

        var early = new List<string>();
        var audio = new RaylibAudio(early.Add);
        Host? host = null;
        var haptics = new DesktopHaptics(() => host?.Audio);
        IInputSource input = script != null ? new ReplayInput(script, Raylib.GetScreenHeight) : new RaylibInput();
        var recorder = o.RecordInput != null ? new InputRecorder(input, o.RecordInput, Raylib.GetScreenHeight) : null;
        host = new Host(scenes, new HostOptions
        {
            DataDirectory = dataDir,
            Seed = o.Seed ?? 1,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            Input = (IInputSource?)recorder ?? input,
            Audio = audio,
            Haptics = haptics,
            LogEcho = o.Verbose ? Console.WriteLine : null,
        });
        foreach (var line in early) host.Log.Write(line);
        if (o.FixedDt is float fixedDt) host.Clock.MaxDelta = Math.Max(host.Clock.MaxDelta, fixedDt);

        var fonts = new FontLibrary(FontLibrary.FindSystemFont(), host.Log.Write);
        var renderer = new FrameRenderer(fonts);
        int exit = 0;
        try
        {
            host.LoadSceneNow(startScene);
            if (o.Autoplay) ModeHooks.Autoplay!(host, o);
            exit = Loop(host, renderer);
        }
        finally
        {
            host.Shutdown();
            recorder?.Dispose();
            // GPU resources go before the window, or closing it crashes.
            renderer.Dispose();
            fonts.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
            host.Dispose();
        }
        return exit;
    }

    private int Loop(Host host, FrameRenderer renderer)
    {
        var o = _options;
        var clock = new FrameClock(o.FixedDt ?? (o.BenchFrames != null ? 1f / 60f : null));
        long limit = o.BenchFrames ?? o.Frames ?? long.MaxValue;
        var stats = o.BenchFrames is int n ? new FrameStats(n) : null;
        long frames = 0;
        // Ctrl+C or a polite kill closes the window like its close button does, so the preferences are saved.
        bool interrupted = false;
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; interrupted = true; });
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; interrupted = true; });
        while (frames < limit && !Raylib.WindowShouldClose() && !host.QuitRequested && !Volatile.Read(ref interrupted))
        {
            long start = Stopwatch.GetTimestamp();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            if (w != host.Screen.Width || h != host.Screen.Height) host.Screen.Resize(w, h);

            host.Step(clock.Next());
            frames++;

            Raylib.BeginDrawing();
            renderer.Draw(host);
            // The built-in player or Esc can end the session early; the screenshot still shows its last frame.
            bool last = frames == limit || host.QuitRequested;
            if (last && o.Screenshot != null && !Screenshot.Save(o.Screenshot, out var error))
            {
                Raylib.EndDrawing();
                Console.Error.WriteLine("pigment: " + error);
                return 1;
            }
            Raylib.EndDrawing();
            stats?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (stats != null) Console.WriteLine(stats.Summary());
        if (o.Screenshot != null && frames < limit && limit != long.MaxValue && !host.QuitRequested)
            Console.Error.WriteLine("pigment: the game ended before the last frame; no screenshot was written");
        return 0;
    }

    private static List<InputEvent> ReadScript(string path)
    {
        try
        {
            return InputScript.Parse(File.ReadAllText(path), path);
        }
        catch (FormatException e)
        {
            throw new CommandLineException(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"cannot read input script '{path}': {e.Message}");
        }
    }

    private static string PrepareDataDirectory(string? requested)
    {
        string dir = Path.GetFullPath(requested ?? DataDirectory.Default());
        try
        {
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"cannot use data directory '{dir}': {e.Message}");
        }
    }
}
