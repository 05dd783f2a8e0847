using Pigment.Engine;

namespace Pigment.Desktop.Drawing;

/// <summary>A UI element to draw, with the canvas it belongs to.</summary>
public readonly record struct UiItem(Canvas Canvas, UiGraphic Graphic, UiRect Rect, UiShadow? Shadow, int Order);

/// <summary>What this frame draws, gathered in one walk over the active scene; the lists are reused.</summary>
public sealed class DrawList
{
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<WorldText> Labels = new();
    public readonly List<Emitter> Emitters = new();
    public readonly List<TrailRenderer> Trails = new();
    public readonly List<UiItem> Ui = new();
    private int _order;

    public void Gather(Scene scene)
    {
        Meshes.Clear();
        Labels.Clear();
        Emitters.Clear();
        Trails.Clear();
        Ui.Clear();
        _order = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], null);
        // Canvases draw in sort order; inside one canvas, scene order (parents under children).
        if (Ui.Count > 1) Ui.Sort(static (a, b) => a.Canvas.SortOrder != b.Canvas.SortOrder ? a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder) : a.Order.CompareTo(b.Order));
    }

    private void Walk(SceneObject obj, Canvas? canvas)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        UiRect? rect = null;
        UiShadow? shadow = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when c.Enabled: canvas = c; break;
                case UiRect r: rect = r; break;
                case UiShadow s when s.Enabled: shadow = s; break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case MeshRenderer m when m.Mesh != null: Meshes.Add(m); break;
                case WorldText t when t.Text.Length > 0: Labels.Add(t); break;
                case Emitter e: Emitters.Add(e); break;
                case TrailRenderer tr when tr.Points.Count > 1: Trails.Add(tr); break;
                case UiGraphic g when canvas != null && rect != null: Ui.Add(new UiItem(canvas, g, rect, shadow, _order++)); break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], canvas);
    }
}
