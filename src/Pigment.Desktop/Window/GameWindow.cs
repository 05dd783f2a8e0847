using System.Diagnostics;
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
    private KeepsakeRenderer? _keepsakes;
    private string _dataDir = "";
    // Set when another copy holds the data directory: this one only shows why, and keeps nothing.
    private string? _inUse;
    private string? _claimNote;

    public GameWindow(DesktopOptions options) => _options = options;

    /// <summary>Runs the session; returns the process exit code.</summary>
    public int Run()
    {
        var o = _options;
        // Reading the levels and asking fontconfig for the fonts take about as long as opening the window does;
        // they run beside it, and the window waits for them only when it needs them.
        var loading = Task.Run(() => DesktopControls.Wrap(StartupScenes.Load(o, Console.Error)));
        // The music takes longer to compose than the first scene takes to build; it is made beside everything else.
        if (!o.Headless) MusicBank.ComposeBehind();
        var fontPaths = o.Headless ? null : Task.Run(() => (Bold: FontLibrary.FindSystemFont(bold: true), Regular: FontLibrary.FindSystemFont(bold: false)));
        bool gallery = o.Gallery != null;
        List<InputEvent>? script = o.InputScript != null ? ReadScript(o.InputScript) : null;
        // A gallery plays every level; it must not leave that play in the player's own save.
        string? scratch = gallery && o.DataDir == null ? Path.Combine(Path.GetTempPath(), "pigment-gallery-" + Guid.NewGuid().ToString("N")) : null;
        string dataDir = PrepareDataDirectory(scratch ?? o.DataDir);
        if (o.Autoplay && ModeHooks.Autoplay == null)
        {
            Console.Error.WriteLine("pigment: --autoplay is not available in this build");
            return 1;
        }
        using var claim = DataDirectoryClaim.Take(dataDir, out _inUse, out _claimNote);
        if (_inUse != null)
        {
            Console.Error.WriteLine("pigment: " + _inUse);
            // Only a window can show the card; a tool run just ends.
            if (gallery || o.Headless) return 1;
            loading = Task.FromResult(DataDirectoryClaim.InUseScreen(dataDir));
        }
        var recording = o.RecordInput != null ? InputRecorder.OpenFile(o.RecordInput) : null;
        try
        {
            int code = fontPaths == null ? RunHeadless(loading, script, dataDir, recording) : Run(loading, fontPaths, script, scratch, dataDir, recording);
            // A recording that could not be kept whole is a failed run, though the game itself played on.
            recording?.Complete();
            return recording?.Failure != null ? 1 : code;
        }
        finally
        {
            recording?.Dispose();
        }
    }

    private int RunHeadless(Task<SceneList> loading, List<InputEvent>? script, string dataDir, TextWriter? recording)
    {
        int height = _options.Height;
        IInputSource? input = script != null ? new ReplayInput(script, () => height) : null;
        using var recorder = recording != null ? new InputRecorder(input ?? new ScriptedInput(), recording, () => height) : null;
        return new HeadlessSession(_options).Run(loading.GetAwaiter().GetResult(), (IInputSource?)recorder ?? input, dataDir);
    }

    private int Run(Task<SceneList> loading, Task<(string? Bold, string? Regular)> fontPaths, List<InputEvent>? script, string? scratch, string dataDir, TextWriter? recording)
    {
        var o = _options;
        bool gallery = o.Gallery != null;

        IInputSource input = script != null ? new ReplayInput(script, Raylib.GetScreenHeight) : new RaylibInput();
        // The frame benchmark times frames that are really drawn: the model turns under a drag, as the baseline's does.
        if (o.Bench != null && script == null) input = new BenchDrag(input, Raylib.GetScreenHeight, BenchDrag.StartFrame);
        var recorder = recording != null ? new InputRecorder(input, recording, Raylib.GetScreenHeight) : null;
        // The host and its first scene are built while the window opens: neither needs it until the first frame,
        // and together they take about as long. Where no window can open, nothing is built to be thrown away.
        var starting = Display.Available(out _)
            ? Task.Run(() => StartHost(loading, dataDir, (IInputSource?)recorder ?? input, gallery))
            : null;
        bool opened = Display.Open(o.Width, o.Height, ConfigFlags.ResizableWindow | (Uncapped ? 0 : ConfigFlags.VSyncHint));
        SessionStart.Started? started;
        try
        {
            // A --scene outside the list is a bad command line even where no window can open.
            started = starting != null ? starting.GetAwaiter().GetResult() : StartHost(loading, dataDir, null, gallery, validateOnly: true);
        }
        catch
        {
            if (opened) Raylib.CloseWindow();
            throw;
        }
        // Without a window the half-started session is dropped unsaved, as if it had never begun.
        if (!opened || started == null) return 1;
        var (host, audio) = started;
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(240, 320);
        // Frames are paced by FramePacer, which sleeps where Raylib's limiter would spin.
        Raylib.SetTargetFPS(0);
        if (o.Fullscreen) Raylib.ToggleBorderlessWindowed();
        else if (WindowShape.Chooses(o)) WindowShape.Apply(host);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != host.Screen.Width || h != host.Screen.Height) host.Screen.Resize(w, h);

        var (boldPath, regularPath) = fontPaths.GetAwaiter().GetResult();
        var fonts = new FontLibrary(boldPath, host.Log.Write);
        var regular = new FontLibrary(regularPath ?? boldPath, _ => { });
        var renderer = new FrameRenderer(fonts, regular, mergeParts: !o.SinglePartDraws, smoothEdges: !o.NoSmoothing);
        _keepsakes = new KeepsakeRenderer(fonts, regular);
        _dataDir = dataDir;
        int exit = 0;
        try
        {
            if (o.Autoplay) ModeHooks.Autoplay!(host, o);
            exit = gallery ? Gallery(host, renderer, o.Gallery!) : Loop(host, renderer);
            if (_inUse != null) exit = 1;
        }
        finally
        {
            if (WindowShape.Chooses(o) && !Raylib.IsWindowFullscreen()) WindowShape.Remember(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.Shutdown();
            recorder?.Dispose();
            // GPU resources go before the window, or closing it crashes.
            renderer.Dispose();
            fonts.Dispose();
            regular.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
            host.Dispose();
            if (scratch != null) TryDelete(scratch);
        }
        return exit;
    }

    /// <summary>The host with its first scene; null, once the scene is known to exist, when only the command line is checked.</summary>
    private SessionStart.Started? StartHost(Task<SceneList> loading, string dataDir, IInputSource? input, bool gallery, bool validateOnly = false)
    {
        var scenes = loading.GetAwaiter().GetResult();
        int startScene = gallery || _inUse != null ? 0 : StartupScenes.StartScene(scenes, _options, dataDir);
        if (validateOnly) return null;
        var started = SessionStart.Start(_options, scenes, startScene, _inUse == null ? dataDir : null, input);
        if (_claimNote != null) started.Host.Log.Write(_claimNote);
        return started;
    }

    // Benchmarks, fixed-step runs and the gallery go as fast as they can; play is held to 60 frames a second.
    private bool Uncapped => _options.BenchFrames != null || _options.FixedDt != null || _options.Gallery != null;

    private int Loop(Host host, FrameRenderer renderer)
    {
        var o = _options;
        var clock = new FrameClock(o.FixedDt ?? (o.BenchFrames != null ? 1f / 60f : null));
        // A benchmark settles first, as the baseline does, so both time the same steady frames.
        long limit = o.BenchFrames is int timed ? timed + FrameStats.SettleFrames : o.Frames ?? long.MaxValue;
        var stats = o.BenchFrames is int n ? new FrameStats(n) : null;
        var pacer = Uncapped ? null : new FramePacer(60);
        var keepsakes = Pigment.Game.Gallery.Keepsakes.Of(host);
        var refresh = new WindowRefresh(always: o.DrawEveryFrame);
        var idle = o.BenchIdle is int seconds ? new IdleStats(seconds) : null;
        using var kept = o.Screenshot != null ? new KeptPicture() : null;
        long frames = 0;
        using var signals = new QuitSignals();
        while (frames < limit && !Raylib.WindowShouldClose() && !host.QuitRequested && !signals.Requested)
        {
            long start = Stopwatch.GetTimestamp();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            if (w != host.Screen.Width || h != host.Screen.Height) host.Screen.Resize(w, h);

            host.Step(clock.Next());
            frames++;

            // The built-in player or Esc can end the session early; the screenshot still shows its last frame.
            bool last = frames == limit || host.QuitRequested;
            var change = refresh.Adjust(renderer.Changes(host));
            if (!DrawFrame(host, renderer, change, last ? o.Screenshot : null, kept)) return 1;
            if (idle != null && idle.Add(change)) break;
            if (keepsakes.PendingCount > 0) _keepsakes?.Serve(host, _dataDir);
            stats?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            pacer?.Wait();
        }
        if (stats != null) Console.WriteLine(stats.Summary());
        if (idle != null) Console.WriteLine(idle.Summary());
        if (o.Screenshot != null && frames < limit && limit != long.MaxValue && !host.QuitRequested)
            Console.Error.WriteLine("pigment: the game ended before the last frame; no screenshot was written");
        return 0;
    }

    /// <summary>--gallery: every scene in build order, a picture of each after its frames (--frames, default 120).</summary>
    private int Gallery(Host host, FrameRenderer renderer, string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pigment: cannot write the gallery to '{dir}': {e.Message}");
            return 1;
        }
        var clock = new FrameClock(_options.FixedDt ?? 1f / 60f);
        long perScene = _options.Frames ?? 120;
        for (int scene = 0; scene < host.SceneCount; scene++)
        {
            if (scene > 0) host.LoadScene(scene);
            for (long frame = 1; frame <= perScene; frame++)
            {
                if (Raylib.WindowShouldClose()) return 1;
                host.Step(clock.Next());
                string? path = frame == perScene ? Path.Combine(dir, $"{scene:00}-{FileStem.From(host.Scene.Name, "scene")}.png") : null;
                renderer.Changes(host);
                if (!DrawFrame(host, renderer, FrameChange.All, path, null)) return 1;
                if (path != null) Console.WriteLine(path);
            }
        }
        return 0;
    }

    /// <summary>
    /// Draws what changed in the host's frame and shows it, first saving it to <paramref name="screenshot"/> when one is
    /// asked for; false, with the error printed, when that fails. A frame where nothing changed is not drawn: the window
    /// keeps showing the last one (which <paramref name="kept"/> holds for a screenshot), and only the input is read.
    /// </summary>
    private static bool DrawFrame(Host host, FrameRenderer renderer, FrameChange change, string? screenshot, KeptPicture? kept)
    {
        string error = "";
        bool saved;
        if (change == FrameChange.None)
        {
            Raylib.PollInputEvents();
            saved = screenshot == null || (kept != null ? kept.Save(screenshot, out error) : false);
        }
        else
        {
            Raylib.BeginDrawing();
            renderer.Draw(host, change);
            saved = screenshot == null || Screenshot.Save(screenshot, out error);
            if (screenshot == null) kept?.Keep();
            Raylib.EndDrawing();
        }
        if (!saved) Console.Error.WriteLine("pigment: " + error);
        return saved;
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>A recording of hours of play is a few megabytes; anything larger is not an input script.</summary>
    private const long MaxScriptBytes = 64L << 20;

    private static List<InputEvent> ReadScript(string path)
    {
        var bytes = SafeFile.ReadCapped(path, MaxScriptBytes, out var reason)
            ?? throw new CommandLineException($"cannot read input script '{Quoting.Safe(path)}': {reason}");
        try
        {
            return InputScript.Parse(bytes, path);
        }
        catch (FormatException e)
        {
            throw new CommandLineException(e.Message);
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
