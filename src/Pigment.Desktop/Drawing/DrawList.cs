using Pigment.Engine;

namespace Pigment.Desktop.Drawing;

/// <summary>What the 3D pass draws this frame, gathered from the active scene; the lists are reused.</summary>
/// <remarks>
/// The walk over the whole scene is kept until something is switched on or off, added or moved; each frame only
/// re-checks what can change without that (a mesh set, a text emptied, a trail grown).
/// </remarks>
public sealed class DrawList
{
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<WorldText> Labels = new();
    public readonly List<Emitter> Emitters = new();
    public readonly List<TrailRenderer> Trails = new();

    private readonly List<Component> _candidates = new();
    private Scene? _scene;
    private int _stamp;

    public void Gather(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene) || scene.ActivityStamp != _stamp)
        {
            _candidates.Clear();
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
            _scene = scene;
            _stamp = scene.ActivityStamp;
        }
        Meshes.Clear();
        Labels.Clear();
        Emitters.Clear();
        Trails.Clear();
        for (int i = 0; i < _candidates.Count; i++)
        {
            switch (_candidates[i])
            {
                case MeshRenderer m when m.Mesh != null: Meshes.Add(m); break;
                case WorldText t when t.Text.Length > 0: Labels.Add(t); break;
                case Emitter e when !e.ScreenSpace: Emitters.Add(e); break;
                case TrailRenderer tr when tr.Points.Count > 1: Trails.Add(tr); break;
            }
        }
    }

    private void Walk(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Enabled && c is MeshRenderer or WorldText or Emitter or TrailRenderer) _candidates.Add(c);
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }
}
