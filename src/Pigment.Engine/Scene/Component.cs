namespace Pigment.Engine;

/// <summary>Behaviour attached to a scene object; the host calls it at fixed points of the frame.</summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Host Host => Owner.Scene.Host;
    public Clock Time => Host.Clock;
    public InputState Input => Host.Input;
    public Prefs Prefs => Host.Prefs;
    public Log Log => Host.Log;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsLive => !Destroyed && _owner is { IsLive: true };

    internal bool Destroyed { get; set; }
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCallbackState { get; set; }

    /// <summary>A disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.Scene.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, live and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && IsLive && Owner.ActiveInHierarchy;

    internal void Bind(SceneObject owner)
    {
        _owner = owner;
        Hooks = HookTable.Of(GetType());
    }

    /// <summary>Which per-frame calls this component's type overrides.</summary>
    internal Hooks Hooks { get; private set; }

    /// <summary>Once, when the object is first active.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Once, before the first per-frame call.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnFrame() { }

    /// <summary>Every fixed physics step of 0.02 s.</summary>
    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnAfterFrame() { }

    protected internal virtual void OnGui(GuiContext gui) { }

    /// <summary>Host-driven systems (animators, particles) advance here, after the delayed calls.</summary>
    protected internal virtual void OnAdvance(float deltaTime) { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on a copy made from a template, to drop runtime state that must not be shared.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Calls the named parameterless operation of this component after a delay in seconds.</summary>
    public void CallLater(string operation, float delaySeconds) => Host.Scheduler.Schedule(this, operation, delaySeconds);

    /// <summary>Drops this component's pending delayed calls.</summary>
    public void CancelCalls() => Host.Scheduler.Cancel(this);

    /// <summary>Drops this component's pending delayed calls of one operation; the others stay.</summary>
    public void CancelCall(string operation) => Host.Scheduler.Cancel(this, operation);

    public bool IsCallPending(string operation) => Host.Scheduler.IsPending(this, operation);

    // Operations this component has had called later, bound once, so a repeating call allocates nothing.
    private List<(string Name, Action Call)>? _bound;

    internal Action BoundOperation(string operation, System.Reflection.MethodInfo method)
    {
        _bound ??= new List<(string, Action)>(2);
        foreach (var (name, call) in _bound)
            if (ReferenceEquals(name, operation) || name == operation) return call;
        var created = (Action)method.CreateDelegate(typeof(Action), this);
        _bound.Add((operation, created));
        return created;
    }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._bound = null; // the delegates point at the template
        return copy;
    }

    public override string ToString() => _owner != null ? $"{GetType().Name} on {_owner.Name}" : GetType().Name;
}
