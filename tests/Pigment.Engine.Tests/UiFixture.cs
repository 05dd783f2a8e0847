using System.Numerics;

namespace Pigment.Engine.Tests;

/// <summary>A headless host with one scene built by the test, driven by a scripted pointer at a fixed frame time.</summary>
internal sealed class UiFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public UiFixture(Action<Scene> build, int width = 1080, int height = 1920, ulong seed = 1, IAudioBackend? audio = null)
    {
        Input = new ScriptedInput();
        Host = new Host(new SceneList().Add("ui", build), new HostOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Seed = seed,
            Input = Input,
            Audio = audio,
            CatchComponentErrors = false,
            // Some of these scenes bind operations their targets lack on purpose, to see what a press does then.
            CheckUiBindings = false,
        });
        Host.LoadSceneNow(0);
        Step();
    }

    public Host Host { get; }
    public ScriptedInput Input { get; }
    public Scene Scene => Host.Scene;

    public SceneObject Find(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public T Get<T>(string name) where T : class => Find(name).Require<T>();

    public Vector2 CentreOf(string name) => Find(name).Require<UiRect>().ScreenRect.Center;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Dt);
    }

    public void Tap(Vector2 p)
    {
        Input.MoveTo(p);
        Input.Press();
        Step();
        Input.Release();
        Step();
    }

    public void Tap(string name) => Tap(CentreOf(name));

    /// <summary>Presses at one point, slides to another over some frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.MoveTo(from);
        Input.Press();
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Input.Release();
        Step();
    }

    /// <summary>A canvas at the scene's root.</summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.Create(name);
        obj.Layer = Layers.NameToLayer("UI");
        obj.Add<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A rectangle anchored at one point of its parent, with an image unless asked otherwise.</summary>
    public static SceneObject Widget(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position,
        Vector2? pivot = null, bool image = true)
    {
        var obj = scene.Create(name, parent);
        obj.Add<UiRect>().Place(anchor, size, position, pivot);
        if (image) obj.Add<UiImage>();
        return obj;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The operations a test binds UI controls to; each call is recorded as "name(argument)".</summary>
internal sealed class CallRecorder : Component
{
    public readonly List<string> Calls = new();

    public void Clicked() => Calls.Add("Clicked()");
    public void TakeBool(bool value) => Calls.Add($"TakeBool({value})");
    public void TakeInt(int value) => Calls.Add($"TakeInt({value})");
    public void TakeFloat(float value) => Calls.Add(FormattableString.Invariant($"TakeFloat({value})"));
    public void TakeString(string value) => Calls.Add($"TakeString({value})");
    public void TakeButton(UiButton button) => Calls.Add($"TakeButton({button.Owner.Name})");
    private void Hidden() => Calls.Add("Hidden()");
}
