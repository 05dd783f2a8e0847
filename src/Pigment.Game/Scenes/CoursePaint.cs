/*
 * Creates coloured mesh objects for a course and caches a material for each colour it meets. Part
 * asks Of for the material, so parts of equal colour made through one instance share it.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>Places the bonus course's primitive parts, sharing one material per colour.</summary>
internal sealed class CoursePaint
{
    private readonly Scene _scene;
    private readonly Dictionary<Colour, Material> _materials = new();

    public CoursePaint(Scene scene) => _scene = scene;

    public Material Of(Colour colour)
    {
        if (!_materials.TryGetValue(colour, out var material))
        {
            // The count before insertion makes the names unique within this instance: course0,
            // course1 and so on.
            material = new Material("course" + _materials.Count, colour);
            _materials[colour] = material;
        }
        // Callers receive the shared instance, so altering it recolours every part that uses it.
        return material;
    }

    public SceneObject Part(string name, SceneObject? parent, Mesh mesh, Colour colour, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var obj = _scene.Create(name, parent);
        obj.LocalPosition = localPosition;
        // With no rotation given, the object keeps the one it was created with.
        if (localRotation is { } rotation) obj.LocalRotation = rotation;
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Of(colour);
        return obj;
    }
}
