namespace Pigment.Engine;

/// <summary>Runs scenes frame by frame: input, life-cycle, physics, delayed calls, animation and saving.</summary>
public sealed class Host : IDisposable
{
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _destroyComponentQueue = new();
    private readonly GuiContext _gui = new();
    private int _requestedScene = -1;
    // The scene and start stamp of the last start wave: with nothing changed since, there is nothing to start.
    private Scene? _startedScene;
    private int _startedStamp;
    private float _physicsAccumulator;
    private double _lastAutosave;
    private bool _disposed;
    private bool _inFrame;
    private SceneObject? _modal;

    public Host(SceneList scenes, HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Scenes = scenes;
        Log = new Log(Options.DataDirectory != null ? Path.Combine(Options.DataDirectory, "pigment.log") : null, Options.LogEcho);
        Prefs = new Prefs(Options.DataDirectory != null ? Path.Combine(Options.DataDirectory, Options.PrefsFileName) : null, Log);
        Clock = new Clock();
        Random = new Rng(Options.Seed);
        InputSource = Options.Input ?? new ScriptedInput();
        Input = new InputState();
        Scheduler = new Scheduler(this);
        Lifecycle = new Lifecycle(this);
        Physics = new Physics(this);
        Screen = new Screen(Options.ScreenWidth, Options.ScreenHeight);
        Ui = new UiSystem(this);
        Audio = new AudioMixer(Options.Audio ?? new SilentAudioBackend());
        Haptics = Options.Haptics ?? new NullHaptics();
        CatchComponentErrors = Options.CatchComponentErrors;
        Scene = new Scene(this, "(none)", -1);
    }

    public HostOptions Options { get; }
    public SceneList Scenes { get; }
    public Log Log { get; }
    public Prefs Prefs { get; }
    public Clock Clock { get; }
    public Rng Random { get; }
    public IInputSource InputSource { get; set; }
    public InputState Input { get; }
    public Scheduler Scheduler { get; }
    internal Lifecycle Lifecycle { get; }
    public Physics Physics { get; }
    public Screen Screen { get; }
    public UiSystem Ui { get; }
    public AudioMixer Audio { get; }
    public IHaptics Haptics { get; set; }
    public bool CatchComponentErrors { get; set; }

    /// <summary>The day a host without a calendar lives on, so that headless runs repeat.</summary>
    public static readonly DateOnly FixedDate = new(2026, 1, 1);

    /// <summary>Today's date where the player is; the window asks the system, headless hosts keep a fixed day.</summary>
    public DateOnly LocalDate => Options.LocalDate?.Invoke() ?? FixedDate;

    /// <summary>The scene that is running now.</summary>
    public Scene Scene { get; private set; }

    public int ActiveSceneIndex => Scene.BuildIndex;
    public int SceneCount => Scenes.Count;

    /// <summary>The immediate-mode GUI that components drew during the last frame.</summary>
    public GuiContext Gui => _gui;

    /// <summary>The enabled main camera of the scene, if it has one.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = Scene.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsMain && cameras[i].IsActiveAndEnabled) return cameras[i];
            return null;
        }
    }

    /// <summary>Asks for a scene; it loads at the start of the next frame. A bad index is logged and ignored.</summary>
    public bool LoadScene(int buildIndex)
    {
        if (!Scenes.Contains(buildIndex))
        {
            Log.Error($"cannot load scene {buildIndex}: the scene list has {Scenes.Count} scenes (0 to {Scenes.Count - 1}); staying on scene {ActiveSceneIndex}");
            return false;
        }
        _requestedScene = buildIndex;
        return true;
    }

    public bool IsSceneLoadPending => _requestedScene >= 0;

    /// <summary>
    /// A full-screen interruption, such as an advert. While it is up (live and active) game time stands still:
    /// no physics, delayed calls or animation; only components under it get their per-frame calls, with the real
    /// frame time; only its widgets take presses. Everything is still drawn.
    /// </summary>
    public SceneObject? Modal
    {
        get => _modal is { ActiveInHierarchy: true } ? _modal : null;
        set => _modal = value;
    }

    /// <summary>True while a <see cref="Modal"/> holds the game still.</summary>
    public bool IsPaused => Modal != null;

    /// <summary>Set once the game asks to end the session; the window reads it and closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Loads a scene at once, outside a frame; used at start-up and by tests. Inside a frame it waits like <see cref="LoadScene"/>.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        if (!LoadScene(buildIndex)) return;
        // Tearing the scene down under a running operation would pull objects from under its feet.
        if (!_inFrame) ApplySceneLoad();
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>.</summary>
    public void Step(float deltaSeconds)
    {
        _inFrame = true;
        try
        {
            RunFrame(float.IsFinite(deltaSeconds) ? Math.Clamp(deltaSeconds, 0f, Clock.MaxDelta) : 0f);
        }
        finally
        {
            _inFrame = false;
        }
    }

    private void RunFrame(float dt)
    {
        // Taken once, so that a modal closed by a press this frame still holds the rest of it: the press
        // that closed it must not also reach the game.
        var modal = Modal;
        Clock.Frame++;
        if (modal == null) Clock.Now += dt;
        Clock.Delta = dt;
        Clock.FrameDelta = dt;

        Input.BeginFrame(InputSource, Clock.Frame, Screen);

        if (_requestedScene >= 0) ApplySceneLoad();

        StartWave();

        Ui.Dispatch();

        if (modal == null) RunPhysics(dt);
        Clock.Delta = dt;
        foreach (var c in Scene.Ordered(Hooks.Frame))
            if (c.Started && c.IsActiveAndEnabled && Runs(c, modal)) Lifecycle.Guard(c, "frame", static x => x.OnFrame());

        if (modal == null) Scheduler.RunDue();

        foreach (var c in Scene.Ordered(Hooks.Advance))
            if (c.Created && c.IsActiveAndEnabled && Runs(c, modal)) Lifecycle.Guard(c, "advance", static (x, d) => x.OnAdvance(d), dt);
        foreach (var c in Scene.Ordered(Hooks.AfterFrame))
            if (c.Started && c.IsActiveAndEnabled && Runs(c, modal)) Lifecycle.Guard(c, "after-frame", static x => x.OnAfterFrame());

        FlushDestroyQueue();
        Ui.Layout();

        _gui.Clear();
        foreach (var c in Scene.Ordered(Hooks.Gui))
            if (c.Started && c.IsActiveAndEnabled) Lifecycle.Guard(c, "GUI", static (x, g) => x.OnGui(g), _gui);

        Audio.UpdateMusic();
        Log.EndFrame();
        if (Prefs.IsDirty && Clock.Now - _lastAutosave >= Options.AutosaveInterval) FlushPrefs();
    }

    // Under a modal only its own components run; the rest of the scene waits.
    private static bool Runs(Component c, SceneObject? modal) => modal == null || IsWithin(c.Owner, modal);

    internal static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (ReferenceEquals(o, root)) return true;
        return false;
    }

    private void FlushPrefs()
    {
        Prefs.Flush();
        _lastAutosave = Clock.Now;
    }

    private void StartWave()
    {
        var scene = Scene;
        // Taken before the wave: anything its starts switch on shows as a change next frame.
        int stamp = scene.StartStamp;
        if (ReferenceEquals(scene, _startedScene) && stamp == _startedStamp) return;
        foreach (var c in scene.Unstarted())
        {
            if (c.Started || !c.Created || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Lifecycle.Guard(c, "start", static x => x.OnStart());
        }
        scene.ForgetStarted();
        _startedScene = scene;
        _startedStamp = stamp;
    }

    private void RunPhysics(float dt)
    {
        _physicsAccumulator += dt;
        int steps = 0;
        Clock.InPhysics = true;
        Clock.Delta = Clock.PhysicsStep;
        while (_physicsAccumulator >= Clock.PhysicsStep - 1e-6f && steps < 8)
        {
            _physicsAccumulator -= Clock.PhysicsStep;
            steps++;
            foreach (var c in Scene.Ordered(Hooks.Physics))
                if (c.Started && c.IsActiveAndEnabled) Lifecycle.Guard(c, "physics", static x => x.OnPhysicsStep());
        }
        if (steps == 8) _physicsAccumulator = 0f;
        Clock.InPhysics = false;
    }

    private void ApplySceneLoad()
    {
        int index = _requestedScene;
        _requestedScene = -1;
        Scheduler.Clear();
        Scene.TearDown();
        _destroyQueue.Clear();
        _destroyComponentQueue.Clear();
        // After the teardown, so that what the old scene wrote while going away is kept too.
        FlushPrefs();
        var def = Scenes[index];
        var scene = new Scene(this, def.Name, index);
        Scene = scene;
        Clock.SceneLoadedAt = Clock.Now;
        scene.Building = true;
        try
        {
            def.Build(scene);
            if (Options.CheckUiBindings) UiBindingCheck.ThrowIfUnresolved(scene);
        }
        catch (Exception e) when (CatchComponentErrors)
        {
            Log.Error($"scene {index} \"{def.Name}\" failed to build: {e.Message}");
        }
        finally
        {
            scene.Building = false;
        }
        Ui.Layout();
        Lifecycle.CreateAll(scene);
        Log.Write($"scene loaded: {index} \"{def.Name}\"");
    }

    /// <summary>Destroys an object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsLive && !_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsLive && !_destroyComponentQueue.Contains(component)) _destroyComponentQueue.Add(component);
    }

    private void FlushDestroyQueue()
    {
        for (int i = 0; i < _destroyComponentQueue.Count; i++)
        {
            var c = _destroyComponentQueue[i];
            if (c.Destroyed) continue;
            Lifecycle.KillComponent(c, notify: true);
            c.Owner.RemoveComponent(c);
            Scene.OnComponentRemoved(c);
        }
        _destroyComponentQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (!obj.IsLive) continue;
            Lifecycle.Kill(obj, notify: true);
            Forget(obj);
            if (obj.Parent != null) obj.Parent.RemoveChildInternal(obj);
            else Scene.RootsMutable.Remove(obj);
            Scene.MarkOrderDirty();
        }
        _destroyQueue.Clear();
    }

    private void Forget(SceneObject obj)
    {
        foreach (var c in obj.Components) Scene.OnComponentRemoved(c);
        foreach (var child in obj.Children) Forget(child);
    }

    /// <summary>Copies a template subtree under a parent; references inside the subtree point to the copies.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        Cloner.Clone(this, template, parent);

    /// <summary>Flushes the preferences and the log; call on a normal exit.</summary>
    public void Shutdown()
    {
        if (_disposed) return;
        Prefs.Flush();
        Log.Flush();
    }

    public void Dispose()
    {
        if (_disposed) return;
        Shutdown();
        _disposed = true;
        Log.Dispose();
    }
}
