using Pigment.Engine;

namespace Pigment.Desktop.Drawing;

/// <summary>What the 3D pass draws this frame, gathered in one walk over the active scene; the lists are reused.</summary>
public sealed class DrawList
{
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<WorldText> Labels = new();
    public readonly List<Emitter> Emitters = new();
    public readonly List<TrailRenderer> Trails = new();

    public void Gather(Scene scene)
    {
        Meshes.Clear();
        Labels.Clear();
        Emitters.Clear();
        Trails.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    private void Walk(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case MeshRenderer m when m.Mesh != null: Meshes.Add(m); break;
                case WorldText t when t.Text.Length > 0: Labels.Add(t); break;
                case Emitter e when !e.ScreenSpace: Emitters.Add(e); break;
                case TrailRenderer tr when tr.Points.Count > 1: Trails.Add(tr); break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }
}
