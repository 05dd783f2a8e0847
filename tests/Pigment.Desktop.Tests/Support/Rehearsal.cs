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

    public Rehearsal(int scene, int width, int height, Func<Host, IInputSource>? player = null)
    {
        Height = height;
        var options = new DesktopOptions { Width = width, Height = height, SizeGiven = true, Scene = scene };
        Host = new Host(DesktopControls.Wrap(StartupScenes.Load(options)), new HostOptions { ScreenWidth = width, ScreenHeight = height, Seed = 1 });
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

    /// <summary>Presses a widget at the middle of where it is drawn, at a whole pixel, and lets go on the next frame.</summary>
    public void Press(SceneObject widget)
    {
        var c = widget.Require<UiRect>().ScreenRect.Center;
        _hand.MoveTo(new Vector2(MathF.Round(c.X), MathF.Round(c.Y)));
        _hand.Press();
        Step();
        _hand.Release();
        Step(3);
    }

    public SceneObject Named(string name) =>
        Host.Scene.FindByName(name) ?? throw new InvalidOperationException($"no '{name}' in the scene");

    public void Dispose() => Host.Dispose();
}
