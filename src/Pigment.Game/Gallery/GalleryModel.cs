using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Scenes;

namespace Pigment.Game.Gallery;

/// <summary>A finished model for show: every part in its palette colour, centred on its holder.</summary>
public sealed class GalleryModel
{
    private GalleryModel(SceneObject holder, List<MeshRenderer> parts, float radius, List<Material> paints, List<int> colourIds, float bottom)
    {
        Bottom = bottom;
        Holder = holder;
        Parts = parts;
        Radius = radius;
        Paints = paints;
        ColourIds = colourIds;
    }

    /// <summary>Turns and scales the model; the model's centre sits at its origin.</summary>
    public SceneObject Holder { get; }

    /// <summary>The parts in the level's order, so a recorded part index names one of them.</summary>
    public IReadOnlyList<MeshRenderer> Parts { get; }

    /// <summary>The radius of a sphere about the holder that encloses the model at scale 1.</summary>
    public float Radius { get; }

    private SceneObject? _pedestal;

    /// <summary>How far below the holder the model's lowest point lies, at scale 1.</summary>
    public float Bottom { get; }

    public IReadOnlyList<Material> Paints { get; }
    public IReadOnlyList<int> ColourIds { get; }

    public static GalleryModel Build(Scene scene, SceneObject? parent, LevelDefinition level, string name = "GalleryModel")
    {
        var holder = scene.Create(name, parent);
        var model = scene.Create("Model", holder);
        // Upright, turned as the level first shows it: a level's tilt suits its own camera, not a display.
        var rotation = Rotations.FromEuler(0, level.ModelRotation.Y, 0);
        var paints = LevelMaterials.Paints(level.Palette);
        var renderers = new List<MeshRenderer>(level.Parts.Count);
        var ids = new List<int>(level.Parts.Count);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in level.Parts)
        {
            var obj = LevelSceneBuilder.PlacePart(scene, model, part, paints[part.ColourId]);
            renderers.Add(obj.Require<MeshRenderer>());
            ids.Add(part.ColourId);
            var placement = Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Position) * Matrix4x4.CreateFromQuaternion(rotation);
            foreach (var v in part.Mesh.Positions)
            {
                var p = Vector3.Transform(v, placement);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (renderers.Count == 0) min = max = Vector3.Zero;
        var centre = (min + max) * 0.5f;
        model.LocalRotation = rotation;
        model.LocalPosition = -centre;
        float radius = 0.01f;
        foreach (var part in level.Parts)
        {
            var placement = Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Position) * Matrix4x4.CreateFromQuaternion(rotation);
            foreach (var v in part.Mesh.Positions) radius = MathF.Max(radius, Vector3.Distance(Vector3.Transform(v, placement), centre));
        }
        return new GalleryModel(holder, renderers, radius, paints, ids, centre.Y - min.Y);
    }

    /// <summary>Stands the model on a pedestal of <paramref name="pedestal"/>'s colour (none for null); it turns with the model.</summary>
    public void SetPedestal(Look? pedestal)
    {
        if (_pedestal != null) Holder.Host.Destroy(_pedestal);
        _pedestal = null;
        if (pedestal?.Bottom is not { } colour) return;
        float radius = Radius * 0.8f, height = Radius * 0.22f;
        var obj = _pedestal = Holder.Scene.Create("Pedestal", Holder);
        obj.LocalPosition = new Vector3(0, -Bottom - height * 0.5f, 0);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = Primitives.TruncatedCone(radius, radius * 0.9f, height, 32);
        renderer.SharedMaterial = new Material("Pedestal", colour);
    }

    /// <summary>Shows the painting as it stood after its first <paramref name="count"/> parts of <paramref name="order"/>.</summary>
    public void ShowPainted(IReadOnlyList<int> order, int count, Material unpainted)
    {
        foreach (var part in Parts) part.SharedMaterial = unpainted;
        for (int i = 0; i < count && i < order.Count; i++)
        {
            int index = order[i];
            if (index >= 0 && index < Parts.Count) Parts[index].SharedMaterial = Paints[ColourIds[index]];
        }
    }

    /// <summary>Every part in its own colour.</summary>
    public void ShowFinished()
    {
        for (int i = 0; i < Parts.Count; i++) Parts[i].SharedMaterial = Paints[ColourIds[i]];
    }
}
