using System.Numerics;

namespace Pigment.Engine;

/// <summary>Triangles with per-vertex normals. Winding is clockwise seen from the front, to suit the left-handed world.</summary>
public sealed class Mesh
{
    private TriangleBvh? _bvh;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices)
    {
        if (normals.Length != positions.Length) throw new ArgumentException($"mesh '{name}': {normals.Length} normals for {positions.Length} positions");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': index count {indices.Length} is not a multiple of 3");
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"mesh '{name}': index {i} is outside its {positions.Length} vertices");
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Bounds = Bounds.FromPoints(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; private set; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Bumped whenever the data changes, so that the window re-uploads it.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped by every edit of any mesh, so that ray casts know to re-measure mesh colliders.</summary>
    internal static int ChangeStamp { get; private set; }

    /// <summary>The acceleration structure for ray casts, built on first use.</summary>
    internal TriangleBvh Bvh => _bvh ??= TriangleBvh.Build(Positions, Indices);

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(Positions);
        _bvh = null;
        Version++;
        ChangeStamp++;
    }
}
