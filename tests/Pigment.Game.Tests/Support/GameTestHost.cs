using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Support;

/// <summary>
/// A headless host for playing scenes in tests: scripted pointer, fixed frame time, recorded haptics,
/// and preferences kept in memory or in a temporary data directory.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly bool _ownsDataDirectory;

    /// <summary>Builds a host over the scene list and loads the first scene (no frame has run yet).</summary>
    public GameTestHost(SceneList scenes, int firstScene = 0, string? dataDirectory = null, bool onDisk = false,
        int screenWidth = 1080, int screenHeight = 1920, ulong seed = 1, Action<Host>? beforeFirstScene = null)
    {
        if (onDisk && dataDirectory == null)
        {
            dataDirectory = NewTempDirectory();
            _ownsDataDirectory = true;
        }
        DataDirectory = dataDirectory;
        Input = new ScriptedInput();
        Haptics = new RecordingHaptics();
        Host = new Host(scenes, new HostOptions
        {
            DataDirectory = dataDirectory,
            Seed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Input = Input,
            Haptics = Haptics,
            LocalDate = () => Today,
            // A component's exception fails the test instead of hiding in the log.
            CatchComponentErrors = false,
        });
        // Services that scenes read at creation (the publisher services, say) are set up here.
        beforeFirstScene?.Invoke(Host);
        if (scenes.Count > 0) Host.LoadSceneNow(firstScene);
    }

    /// <summary>A host over a single scene built by <paramref name="build"/>.</summary>
    public GameTestHost(Action<Scene> build, string? dataDirectory = null, bool onDisk = false)
        : this(new SceneList().Add("test", build), 0, dataDirectory, onDisk)
    {
    }

    public Host Host { get; }

    /// <summary>The player's calendar date, as the host reports it; tests move it to a new day or back.</summary>
    public DateOnly Today { get; set; } = Host.FixedDate;
    public ScriptedInput Input { get; }
    public RecordingHaptics Haptics { get; }
    public string? DataDirectory { get; }

    public Scene Scene => Host.Scene;
    public Prefs Prefs => Host.Prefs;
    public Log Log => Host.Log;
    public Clock Clock => Host.Clock;

    public Camera MainCamera => Host.MainCamera ?? throw new InvalidOperationException("the scene has no enabled main camera");

    /// <summary>A fresh directory under the system temp folder; the caller owns it.</summary>
    public static string NewTempDirectory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pigment-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Runs <paramref name="frames"/> frames of the fixed frame time.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Dt);
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step(Dt);
        }
        return condition();
    }

    /// <summary>Runs frames for about this many seconds of game time.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / Dt - 1e-3f));

    // --- pointer ---

    /// <summary>Moves the pointer without changing the button, and runs a frame.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        Input.MoveTo(screenPoint);
        Step();
    }

    /// <summary>Puts the pointer down at a point and runs the frame in which the press begins.</summary>
    public void PressAt(Vector2 screenPoint)
    {
        Input.MoveTo(screenPoint);
        Input.Press();
        Step();
    }

    /// <summary>Keeps the pointer held and still for a number of frames.</summary>
    public void Hold(int frames)
    {
        Input.Press();
        Step(frames);
    }

    /// <summary>Slides the held pointer to a point in equal steps over a number of frames.</summary>
    public void DragTo(Vector2 screenPoint, int frames = 10)
    {
        var from = Input.Pointer;
        frames = Math.Max(1, frames);
        Input.Press();
        for (int i = 1; i <= frames; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, screenPoint, (float)i / frames));
            Step();
        }
    }

    /// <summary>Holds the secondary (right) button from one point to another in equal steps, then lets it go.</summary>
    public void RightDrag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.MoveTo(from);
        Input.SecondaryHeld = true;
        Step();
        for (int i = 1; i <= Math.Max(1, frames); i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, (float)i / Math.Max(1, frames)));
            Step();
        }
        Input.SecondaryHeld = false;
        Step();
    }

    /// <summary>Lifts the pointer and runs the frame in which the release is seen.</summary>
    public void Release()
    {
        Input.Release();
        Step();
    }

    /// <summary>Presses a key and runs the frame that sees it.</summary>
    public void PressKey(Key key)
    {
        Input.Key(key);
        Step();
    }

    /// <summary>A press and a release on the next frame, at one point.</summary>
    public void TapAt(Vector2 screenPoint)
    {
        PressAt(screenPoint);
        Release();
    }

    // --- where things are on screen ---

    /// <summary>The screen point of a world position through the main camera.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var p = MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point of an object's origin through the main camera.</summary>
    public Vector2 ScreenPointOf(SceneObject obj) => ScreenPointOf(obj.Position);

    /// <summary>The centre of a UI object's laid-out rectangle.</summary>
    public Vector2 ScreenPointOfWidget(SceneObject widget)
    {
        var rect = widget.Get<UiRect>() ?? throw new InvalidOperationException($"'{widget.Name}' has no UiRect");
        return rect.ScreenRect.Center;
    }

    public void TapPart(SceneObject part) => TapAt(ScreenPointOf(part));

    public void PressPart(SceneObject part) => PressAt(ScreenPointOf(part));

    /// <summary>Taps a UI object at the centre of its rectangle, through the pointer.</summary>
    public void PressWidget(SceneObject widget) => TapAt(ScreenPointOfWidget(widget));

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsDataDirectory && DataDirectory != null)
        {
            try { Directory.Delete(DataDirectory, recursive: true); }
            catch (IOException) { }
        }
    }
}
