using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>The shape parameters a level file can give a primitive part; unset values take the shape's default.</summary>
public sealed record ShapeParameters(
    Vector3? Size = null,
    float? Radius = null,
    float? Height = null,
    float? TopRadius = null,
    float? Tube = null,
    int? Segments = null,
    int? Rings = null,
    bool Smooth = false,
    IReadOnlyList<Vector2>? Profile = null,
    IReadOnlyList<Vector2>? Outline = null,
    float? Depth = null,
    float? Sweep = null);

/// <summary>Turns a shape name and its parameters into a mesh, with the part's scale baked in.</summary>
public static class ShapeFactory
{
    public static readonly IReadOnlyList<string> ShapeNames =
        ["box", "sphere", "hemisphere", "cylinder", "cone", "truncatedCone", "torus", "capsule", "wedge", "prism", "roundedBox", "lathe", "extrude"];

    /// <summary>Shapes that are always shaded soft; any other is soft when its part asks with "smooth".</summary>
    public static readonly IReadOnlyList<string> SoftShapes = ["roundedBox", "lathe", "extrude"];

    public static bool IsKnown(string shape) => ShapeNames.Contains(shape);

    public static Mesh Create(string shape, ShapeParameters p, Vector3 scale)
    {
        float radius = p.Radius ?? 0.5f;
        float height = p.Height ?? 1f;
        var size = p.Size ?? Vector3.One;
        int seg = p.Segments ?? 12;
        var mesh = shape switch
        {
            "box" => Primitives.Box(size),
            "sphere" => Primitives.Sphere(radius, seg, p.Rings ?? 8),
            "hemisphere" => Primitives.Hemisphere(radius, seg, p.Rings ?? 4),
            "cylinder" => Primitives.Cylinder(radius, height, seg),
            "cone" => Primitives.Cone(radius, height, seg),
            "truncatedCone" => Primitives.TruncatedCone(radius, p.TopRadius ?? radius * 0.5f, height, seg),
            "torus" => Primitives.Torus(radius, p.Tube ?? radius * 0.3f, p.Segments ?? 16, p.Rings ?? 8),
            "capsule" => Primitives.Capsule(radius, height, seg, p.Rings ?? 4),
            "wedge" => Primitives.Wedge(size),
            "prism" => Primitives.Prism(size),
            "roundedBox" => CraftedShapes.RoundedBox(size, p.Radius ?? 0.15f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)), p.Segments ?? 3),
            "lathe" => CraftedShapes.Lathe(p.Profile ?? throw new ArgumentException("a lathe needs a profile"), p.Segments ?? 16, p.Sweep ?? 360f),
            "extrude" => CraftedShapes.Extrude(p.Outline ?? throw new ArgumentException("an extrusion needs an outline"), p.Depth ?? 0.2f),
            _ => throw new ArgumentException($"unknown shape '{shape}'"),
        };
        if (scale != Vector3.One) mesh = Scaled(mesh, scale, shape);
        return p.Smooth || SoftShapes.Contains(shape) ? SmoothNormals.Apply(mesh) : mesh;
    }

    /// <summary>Scale goes into the vertices so that labels on the part keep their proportions.</summary>
    public static Mesh Scaled(Mesh mesh, Vector3 scale, string name)
    {
        var positions = new Vector3[mesh.Positions.Length];
        for (int i = 0; i < positions.Length; i++) positions[i] = mesh.Positions[i] * scale;
        return new Mesh(name, positions, FlatNormals(positions, mesh.Indices), mesh.Indices);
    }

    /// <summary>Face normals for meshes whose triangles own their vertices; shared vertices get their last face's normal.</summary>
    public static Vector3[] FlatNormals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var n = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
            normals[indices[t]] = normals[indices[t + 1]] = normals[indices[t + 2]] = n;
        }
        return normals;
    }
}
