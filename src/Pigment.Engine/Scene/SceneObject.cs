using System.Numerics;

namespace Pigment.Engine;

/// <summary>A node of the scene tree: a transform, an active flag and the components attached to it.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _localMatrix = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private int _inverseVersion = -1;
    private bool _worldDirty = true;
    private bool _localDirty = true;
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }
    public int Layer { get; set; }
    public Scene Scene { get; }
    public Host Host => Scene.Host;

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsLive { get; internal set; } = true;

    internal bool Created { get; set; }

    public SceneObject? Parent => _parent;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf) return false;
            return IsLive;
        }
    }

    /// <summary>Shows or hides the object and everything under it.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Scene.OnActivationChanged(this, nowActive);
    }

    public int SiblingIndex
    {
        get => _parent != null ? _parent._children.IndexOf(this) : Scene.RootIndexOf(this);
        set
        {
            var list = _parent != null ? _parent._children : Scene.RootsMutable;
            // Moving to where it already is must not disturb the scene order (UI code does this often).
            if (list.IndexOf(this) == Math.Clamp(value, 0, list.Count - 1)) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Scene.MarkOrderDirty();
        }
    }

    /// <summary>Moves the object under a new parent (null for the scene root), keeping its world pose when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;
        if (_parent != null) _parent._children.Remove(this); else Scene.RootsMutable.Remove(this);
        _parent = parent;
        if (parent != null) parent._children.Add(this); else Scene.RootsMutable.Add(this);
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }
        MarkLocalDirty();
        Scene.MarkOrderDirty();
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Scene.OnActivationChanged(this, nowActive);
    }

    /// <summary>Detaches the object from its parent, keeping its world pose.</summary>
    public void Detach() => SetParent(null);

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // --- transform ---

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Scripts set poses every frame; an unchanged one must not stale every matrix and collider beneath it.
            if (value == _localPosition) return;
            _localPosition = value;
            MarkLocalDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q == _localRotation) return;
            _localRotation = q;
            MarkLocalDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            MarkLocalDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The matrix from this object's local space to world space (row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                if (_localDirty)
                {
                    // Kept apart, so that a turning parent costs its children one multiplication each.
                    _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                    _localDirty = false;
                }
                _localToWorld = _parent != null ? _localMatrix * _parent.LocalToWorld : _localMatrix;
                _worldDirty = false;
                WorldVersion++;
            }
            return _localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>, cached until the object moves.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var m = LocalToWorld;
            if (_inverseVersion != WorldVersion)
            {
                _worldToLocal = Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
                _inverseVersion = WorldVersion;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent != null ? Vector3.Transform(value, _parent.WorldToLocal) : value;
    }

    public Quaternion Rotation
    {
        get => _parent != null ? Quaternion.Normalize(_parent.Rotation * _localRotation) : _localRotation;
        set => LocalRotation = _parent != null ? Quaternion.Inverse(_parent.Rotation) * value : value;
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 LocalToWorldPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 WorldToLocalPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Turns the object so that its forward axis points at the target.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, up);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void Rotate(Vector3 axis, float degrees, bool worldSpace)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.Deg2Rad);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    /// <summary>Counts the recomputations of <see cref="LocalToWorld"/>, so that caches can tell a moved object.</summary>
    public int WorldVersion { get; private set; }

    /// <summary>True when the world matrix is stale; then every descendant's is stale too.</summary>
    internal bool IsWorldDirty => _worldDirty;

    /// <summary>Counts changes of this object's own pose or parent; unchanged, its pose within its parent is unchanged.</summary>
    public int LocalVersion { get; private set; }

    private void MarkLocalDirty()
    {
        LocalVersion++;
        _localDirty = true;
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        // A stale matrix means the whole subtree is already stale: children refresh through their parent.
        if (_worldDirty) return;
        _worldDirty = true;
        Scene.TransformStamp++;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }

    // --- components ---

    /// <summary>Attaches a new component of type T; it is created at once when the object is active.</summary>
    public T Add<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsLive) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsLive) into.Add(t);
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects count only when asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetAll(into);
        foreach (var child in _children) child.GetAllInChildren(into, includeInactive);
    }

    /// <summary>A descendant found by a slash-separated path of names.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void RemoveChildInternal(SceneObject child) => _children.Remove(child);

    internal void AddChildInternal(SceneObject child) => _children.Add(child);

    internal void SetParentInternal(SceneObject? parent)
    {
        _parent = parent;
        LocalVersion++;
    }

    internal void CopyTransformFrom(SceneObject other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        _activeSelf = other._activeSelf;
        Layer = other.Layer;
        MarkLocalDirty();
    }

    internal void AddClonedComponent(Component c)
    {
        c.Bind(this);
        _components.Add(c);
    }

    public override string ToString() => Name;
}
