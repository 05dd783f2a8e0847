using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// One screen, two shapes: each widget registered here keeps the place its builder gave it for a portrait window
/// and takes its landscape place while the window is wider than tall, switching the moment the window turns.
/// Widgets that are not registered keep their one place, anchored to the edge they belong to.
/// </summary>
public sealed class OrientedLayout : Component
{
    private readonly List<(UiRect Rect, Placement Portrait, Placement Landscape)> _entries = new();
    private readonly List<Action<bool>> _followers = new();
    private Canvas _canvas = null!;
    private bool _landscape;

    /// <summary>The layout of the screen a widget is on (its canvas's), made when first asked for.</summary>
    public static OrientedLayout Of(SceneObject widget)
    {
        var canvasObj = CanvasObject(widget);
        var layout = canvasObj.Get<OrientedLayout>();
        if (layout != null) return layout;
        layout = canvasObj.Add<OrientedLayout>();
        layout._canvas = canvasObj.Require<Canvas>();
        layout._landscape = layout._canvas.IsLandscape;
        return layout;
    }

    private static SceneObject CanvasObject(SceneObject widget)
    {
        SceneObject? found = null;
        for (var p = widget; p != null; p = p.Parent)
            if (p.Get<Canvas>() != null) found = p;
        return found ?? throw new InvalidOperationException($"'{widget.Name}' is not under a canvas");
    }

    /// <summary>Whether the screen shows its landscape shape now.</summary>
    public bool Landscape => _landscape;

    /// <summary>Gives a widget its landscape place; its present place is its portrait one, unless it had a landscape place already.</summary>
    public void Add(UiRect rect, Placement landscape)
    {
        var portrait = Placement.Of(rect);
        int known = _entries.FindIndex(e => ReferenceEquals(e.Rect, rect));
        if (known >= 0)
        {
            // A builder that gives a card a place of its own after the kit gave it one: the portrait place stays.
            portrait = _entries[known].Portrait;
            _entries.RemoveAt(known);
        }
        _entries.Add((rect, portrait, landscape));
        if (_landscape) landscape.ApplyTo(rect);
    }

    /// <summary>Calls <paramref name="apply"/> with the shape now, and again each time the window turns.</summary>
    public void Follow(Action<bool> apply)
    {
        _followers.Add(apply);
        apply(_landscape);
    }

    // Before the layout, so a turned window is laid out in its new shape in the same frame.
    protected override void OnAfterFrame()
    {
        bool landscape = _canvas.IsLandscape;
        if (landscape == _landscape) return;
        _landscape = landscape;
        foreach (var (rect, portrait, wide) in _entries)
            if (rect.IsLive) (landscape ? wide : portrait).ApplyTo(rect);
        foreach (var follow in _followers) follow(landscape);
    }
}
