using System.Numerics;

namespace Pigment.Engine;

/// <summary>
/// Places every UI object under the canvases: a canvas object sits at the window's centre scaled to fit, and
/// each child's pivot goes to its anchored position, so world positions of UI objects are screen pixels.
/// </summary>
internal sealed class UiLayout
{
    private readonly Host _host;
    private readonly List<Canvas> _canvases = new();
    // The top-level canvases in scene order, and the scene and activity stamp they were gathered at.
    private readonly List<Canvas> _sceneCanvases = new();
    private Scene? _canvasScene;
    private int _canvasStamp;
    private readonly List<Component> _drawList = new();
    private readonly List<UiScrollStrip> _strips = new();
    private readonly List<Emitter> _worldEmitters = new();

    public UiLayout(Host host) => _host = host;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Active graphics and screen-space emitters in draw order: canvases by sort order, then scene order.</summary>
    public IReadOnlyList<Component> DrawList => _drawList;

    // Nothing in the frame needs the world emitters, so they are gathered only when asked for after a layout.
    private bool _worldEmittersStale = true;

    public IReadOnlyList<Emitter> WorldEmitters
    {
        get
        {
            if (_worldEmittersStale)
            {
                _worldEmittersStale = false;
                _worldEmitters.Clear();
                foreach (var c in _host.Scene.Ordered())
                    if (c is Emitter { ScreenSpace: false } e && e.IsActiveAndEnabled) _worldEmitters.Add(e);
            }
            return _worldEmitters;
        }
    }

    /// <summary>The scroll strips under the canvases, active or not.</summary>
    public List<UiScrollStrip> Strips => _strips;

    public void Run()
    {
        CollectCanvases();
        _worldEmittersStale = true;
        _drawList.Clear();
        _strips.Clear();
        foreach (var canvas in _canvases) LayoutCanvas(canvas);
        foreach (var strip in _strips) ClampStrip(strip);
    }

    private void CollectCanvases()
    {
        var scene = _host.Scene;
        // Canvases come, go or move only with a change of the hierarchy, so the scene walk waits for one.
        if (!ReferenceEquals(scene, _canvasScene) || scene.ActivityStamp != _canvasStamp)
        {
            _sceneCanvases.Clear();
            foreach (var c in scene.Ordered())
                if (c is Canvas canvas && canvas.IsLive && !HasCanvasAbove(canvas.Owner)) _sceneCanvases.Add(canvas);
            _canvasScene = scene;
            _canvasStamp = scene.ActivityStamp;
        }
        // Sort orders may change at any time; sorting from scene order each frame keeps equal ones in scene order.
        _canvases.Clear();
        _canvases.AddRange(_sceneCanvases);
        // Stable insertion sort: equal sort orders keep scene order.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > item.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static bool HasCanvasAbove(SceneObject obj)
    {
        for (var p = obj.Parent; p != null; p = p.Parent)
            if (p.Get<Canvas>() != null) return true;
        return false;
    }

    private void LayoutCanvas(Canvas canvas)
    {
        var obj = canvas.Owner;
        var screen = _host.Screen;
        float s = canvas.Scale;
        var centre = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        // Compared in world space: setting it through a parent's inverse could flicker in the last bit every frame.
        if (obj.Position != centre) obj.Position = centre;
        obj.LocalScale = new Vector3(s, s, 1f);

        var local = canvas.LocalRect;
        bool active = obj.ActiveInHierarchy && canvas.Enabled;
        var rect = obj.Get<UiRect>();
        if (rect != null)
        {
            rect.LocalRect = local;
            rect.ScreenRect = new Rect(0, 0, screen.Width, screen.Height);
            rect.CanvasRect = new Rect(0, 0, local.Width, local.Height);
            rect.WrittenLocal = new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y);
            rect.HasLayout = true;
        }
        Collect(obj, rect, active);
        for (int i = 0; i < obj.ChildCount; i++) LayoutNode(obj.GetChild(i), local, active, s, collect: true);
    }

    private void LayoutNode(SceneObject obj, Rect parentRect, bool parentActive, float canvasScale, bool collect)
    {
        bool active = parentActive && obj.ActiveSelf;
        var rect = obj.Get<UiRect>();
        var own = new Rect(0, 0, 0, 0);
        if (rect != null) own = Place(rect, parentRect, canvasScale);
        if (collect) Collect(obj, rect, active);
        for (int i = 0; i < obj.ChildCount; i++) LayoutNode(obj.GetChild(i), own, active, canvasScale, collect);
    }

    /// <summary>Lays one rectangle out against its parent's; returns its own local rectangle.</summary>
    private static Rect Place(UiRect rect, Rect parentRect, float canvasScale)
    {
        var obj = rect.Owner;
        var lp = obj.LocalPosition;
        var current = new Vector2(lp.X, lp.Y);
        var reference = AnchorReference(rect, parentRect);
        // Game code moved the object through its transform: keep it there.
        if (rect.HasLayout && current != rect.WrittenLocal) rect.SetAnchoredSilently(current - reference);

        var target = reference + rect.AnchoredPosition;
        obj.LocalPosition = new Vector3(target, lp.Z);
        rect.WrittenLocal = target;
        rect.HasLayout = true;

        var anchorMin = parentRect.Min + rect.AnchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + rect.AnchorMax * parentRect.Size;
        var size = anchorMax - anchorMin + rect.Size;
        var own = new Rect(-rect.Pivot.X * size.X, -rect.Pivot.Y * size.Y, size.X, size.Y);
        rect.LocalRect = own;

        var m = obj.LocalToWorld;
        var a = Vector3.Transform(new Vector3(own.X, own.Y, 0), m);
        var b = Vector3.Transform(new Vector3(own.X + own.Width, own.Y, 0), m);
        var c = Vector3.Transform(new Vector3(own.X, own.Y + own.Height, 0), m);
        var d = Vector3.Transform(new Vector3(own.X + own.Width, own.Y + own.Height, 0), m);
        var min = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        var max = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        var screenRect = Rect.FromMinMax(min, max);
        rect.ScreenRect = screenRect;
        rect.CanvasRect = new Rect(screenRect.X / canvasScale, screenRect.Y / canvasScale, screenRect.Width / canvasScale, screenRect.Height / canvasScale);
        return own;
    }

    private void Collect(SceneObject obj, UiRect? rect, bool active)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is UiGraphic g)
            {
                g.LayoutRect = rect;
                if (active && g.Enabled && g.IsLive) _drawList.Add(g);
            }
            else if (c is Emitter { ScreenSpace: true } e && active && e.Enabled && e.IsLive) _drawList.Add(e);
            else if (c is UiScrollStrip strip && strip.IsLive) _strips.Add(strip);
        }
    }

    private void ClampStrip(UiScrollStrip strip)
    {
        var content = strip.Content;
        if (content == null || !content.IsLive) return;
        var contentRect = content.Get<UiRect>();
        var viewRect = strip.Owner.Get<UiRect>();
        if (contentRect == null || viewRect == null) return;
        var shift = strip.ClampShift(viewRect.ScreenRect, contentRect);
        if (shift == Vector2.Zero) return;
        contentRect.AnchoredPosition += shift;
        RelayoutSubtree(content);
    }

    /// <summary>Lays out one subtree again after its root moved; its graphics are already in the draw list.</summary>
    private void RelayoutSubtree(SceneObject root)
    {
        var canvas = CanvasOf(root);
        if (canvas == null) return;
        LayoutNode(root, ParentRect(root), true, canvas.Scale, collect: false);
    }

    /// <summary>The outermost canvas above an object (the object itself included), which sets its scale.</summary>
    public static Canvas? CanvasOf(SceneObject obj)
    {
        Canvas? found = null;
        for (var p = obj; p != null; p = p.Parent)
        {
            var c = p.Get<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>The point in the parent's rectangle that the anchored position is measured from.</summary>
    public static Vector2 AnchorReference(UiRect rect, Rect parentRect)
    {
        var anchorMin = parentRect.Min + rect.AnchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + rect.AnchorMax * parentRect.Size;
        return anchorMin + (anchorMax - anchorMin) * rect.Pivot;
    }

    /// <summary>The parent's laid-out rectangle in the parent's own units; a point at its origin when it has none.</summary>
    public static Rect ParentRect(SceneObject obj)
    {
        var parent = obj.Parent;
        if (parent == null) return default;
        var rect = parent.Get<UiRect>();
        if (rect != null && rect.HasLayout) return rect.LocalRect;
        var canvas = parent.Get<Canvas>();
        return canvas != null && canvas.IsLive ? canvas.LocalRect : default;
    }
}
