using System.Numerics;
using Pigment.Desktop.Cli;
using Pigment.Desktop.Input;
using Pigment.Desktop.Startup;
using Pigment.Engine;

namespace Pigment.Desktop.Tests.Support;

/// <summary>
/// Plays the shipped game without a window at a window's size and writes what was pressed as an input script, so
/// that the window can be made to press exactly there: the presses reach the game the way a mouse's do.
/// </summary>
public sealed class Rehearsal : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly StringWriter _script = new();
    private readonly ScriptedInput _hand = new();

    /// <param name="seed">Sets up the store before the scene loads, as a prefs.json given to the window would.</param>
    public Rehearsal(int scene, int width, int height, Func<Host, IInputSource>? player = null, Action<Prefs>? seed = null)
    {
        Height = height;
        var options = new DesktopOptions { Width = width, Height = height, SizeGiven = true, Scene = scene };
        // The window's calendar, so that a once-a-day reward comes up in both or in neither.
        Host = new Host(DesktopControls.Wrap(StartupScenes.Load(options)), new HostOptions
        {
            ScreenWidth = width, ScreenHeight = height, Seed = 1, LocalDate = static () => DateOnly.FromDateTime(DateTime.Now),
        });
        seed?.Invoke(Host.Prefs);
        Host.InputSource = new InputRecorder(player?.Invoke(Host) ?? _hand, _script, () => Height);
        Host.LoadSceneNow(scene);
    }

    public Host Host { get; }
    public int Height { get; }

    /// <summary>The frames run so far: the window must run at least as many to see every press.</summary>
    public long Frames => Host.Clock.Frame;

    public string Script => _script.ToString();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Dt);
    }

    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>Presses a widget at the middle of where it is drawn, and lets go on the next frame.</summary>
    public void Press(SceneObject widget) => PressAt(widget.Require<UiRect>().ScreenRect.Center);

    /// <summary>Presses at a whole pixel (from the lower-left corner), and lets go on the next frame.</summary>
    public void PressAt(Vector2 point)
    {
        _hand.MoveTo(new Vector2(MathF.Round(point.X), MathF.Round(point.Y)));
        _hand.Press();
        Step();
        _hand.Release();
        Step(3);
    }

    public SceneObject Named(string name) =>
        Host.Scene.FindByName(name) ?? throw new InvalidOperationException($"no '{name}' in the scene");

    public void Dispose() => Host.Dispose();
}
