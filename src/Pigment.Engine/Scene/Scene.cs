namespace Pigment.Engine;

/// <summary>One loaded scene: its root objects and the ordered list of their components.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _ordered = new();
    private Component[] _all = Array.Empty<Component>();
    private Component[] _onFrame = Array.Empty<Component>();
    private Component[] _onPhysics = Array.Empty<Component>();
    private Component[] _onAfterFrame = Array.Empty<Component>();
    private Component[] _onGui = Array.Empty<Component>();
    private Component[] _onAdvance = Array.Empty<Component>();
    private Component[] _unstarted = Array.Empty<Component>();
    private int _unstartedCount;
    private bool _orderDirty = true;
    private readonly List<Collider> _colliders = new();
    private readonly List<Camera> _cameras = new();

    internal Scene(Host host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Host Host { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    internal List<SceneObject> RootsMutable => _roots;
    internal IReadOnlyList<Collider> Colliders => _colliders;
    internal IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Bumped whenever some object's world matrix goes stale; ray casts use it to skip re-checking still scenes.</summary>
    internal int TransformStamp { get; set; }

    /// <summary>Bumped whenever a collider joins or leaves the scene.</summary>
    internal int ColliderListVersion { get; private set; }

    /// <summary>True while the scene builder runs; creation waits until it ends.</summary>
    internal bool Building { get; set; }

    /// <summary>Makes a new object at the root or under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        if (parent != null && parent.Scene != this) throw new InvalidOperationException($"'{parent.Name}' belongs to another scene");
        var obj = new SceneObject(this, name);
        if (parent != null)
        {
            obj.SetParentInternal(parent);
            parent.AddChildInternal(obj);
            obj.Layer = parent.Layer;
        }
        else _roots.Add(obj);
        MarkOrderDirty();
        return obj;
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    /// <summary>The first object with this name, depth first.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var r in _roots)
        {
            var f = FindIn(r, name);
            if (f != null) return f;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var f = FindIn(c, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first live component of type T in scene order, inactive objects included.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var r in _roots)
        {
            var f = r.GetInChildren<T>(includeInactive: true);
            if (f != null) return f;
        }
        return null;
    }

    public void FindComponents<T>(List<T> into, bool includeInactive = true) where T : class
    {
        foreach (var r in _roots) r.GetAllInChildren(into, includeInactive);
    }

    internal void MarkOrderDirty()
    {
        _orderDirty = true;
        StartStamp++;
    }

    /// <summary>Moves on whenever a component may have become ready to start: added, created, enabled or activated.</summary>
    internal int StartStamp { get; set; }

    /// <summary>
    /// Moves on whenever objects or components come, go or move in the hierarchy, or are created, enabled or switched
    /// on or off, so caches of what is active can tell when to look again.
    /// </summary>
    public int ActivityStamp => StartStamp;

    /// <summary>Components in scene order: depth first, then component order. Rebuilt only after a change.</summary>
    internal ReadOnlySpan<Component> Ordered()
    {
        RefreshOrder();
        return _all;
    }

    /// <summary>The components in scene order whose type overrides the given call.</summary>
    internal ReadOnlySpan<Component> Ordered(Hooks hook)
    {
        RefreshOrder();
        return hook switch
        {
            Hooks.Frame => _onFrame,
            Hooks.Physics => _onPhysics,
            Hooks.AfterFrame => _onAfterFrame,
            Hooks.Gui => _onGui,
            Hooks.Advance => _onAdvance,
            _ => _all,
        };
    }

    /// <summary>The components in scene order that have not started yet: the start wave looks at these only.</summary>
    internal ReadOnlySpan<Component> Unstarted()
    {
        RefreshOrder();
        return _unstarted.AsSpan(0, _unstartedCount);
    }

    /// <summary>Drops the components that have started since the order was built.</summary>
    internal void ForgetStarted()
    {
        int n = 0;
        for (int i = 0; i < _unstartedCount; i++)
            if (!_unstarted[i].Started) _unstarted[n++] = _unstarted[i];
        Array.Clear(_unstarted, n, _unstartedCount - n);
        _unstartedCount = n;
    }

    private void RefreshOrder()
    {
        if (!_orderDirty) return;
        _ordered.Clear();
        foreach (var r in _roots) Collect(r);
        // Fresh arrays, never refilled in place: a loop still walking the old order keeps a consistent view.
        _all = _ordered.ToArray();
        _onFrame = Select(Hooks.Frame);
        _onPhysics = Select(Hooks.Physics);
        _onAfterFrame = Select(Hooks.AfterFrame);
        _onGui = Select(Hooks.Gui);
        _onAdvance = Select(Hooks.Advance);
        // A fresh array too: a start wave may still be walking the old one.
        _unstarted = Array.FindAll(_all, static c => !c.Started);
        _unstartedCount = _unstarted.Length;
        _orderDirty = false;
    }

    private Component[] Select(Hooks hook)
    {
        int n = 0;
        foreach (var c in _all)
            if ((c.Hooks & hook) != 0) n++;
        if (n == 0) return Array.Empty<Component>();
        var result = new Component[n];
        n = 0;
        foreach (var c in _all)
            if ((c.Hooks & hook) != 0) result[n++] = c;
        return result;
    }

    private void Collect(SceneObject o)
    {
        foreach (var c in o.Components) _ordered.Add(c);
        foreach (var child in o.Children) Collect(child);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Collider col)
        {
            _colliders.Add(col);
            ColliderListVersion++;
        }
        if (c is Camera cam) _cameras.Add(cam);
        MarkOrderDirty();
        if (!Building && c.Owner.ActiveInHierarchy) Host.Lifecycle.CreateComponent(c);
    }

    internal void OnComponentRemoved(Component c)
    {
        if (c is Collider col && _colliders.Remove(col)) ColliderListVersion++;
        if (c is Camera cam) _cameras.Remove(cam);
        MarkOrderDirty();
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        StartStamp++;
        if (!Building && c.Created) Host.Lifecycle.SyncEnabledState(c);
    }

    internal void OnActivationChanged(SceneObject obj, bool nowActive)
    {
        StartStamp++;
        if (Building) return;
        Host.Lifecycle.ActivationChanged(obj, nowActive);
    }

    internal void TearDown()
    {
        foreach (var r in _roots) Host.Lifecycle.Kill(r, notify: true);
        _roots.Clear();
        _colliders.Clear();
        ColliderListVersion++;
        _cameras.Clear();
        MarkOrderDirty();
    }
}
