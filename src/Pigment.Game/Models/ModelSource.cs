using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>
/// A model as its file describes it, in the engine's left-handed world with y up: triangles with one colour
/// each (a mesh) or filled cells of a grid with a colour each (voxels).
/// </summary>
public abstract class ModelSource;

/// <summary>Triangles, three corners each in <see cref="Corners"/>, and the colour read for each face.</summary>
public sealed class MeshSource : ModelSource
{
    public List<Vector3> Corners { get; } = new();
    public List<Colour> Colours { get; } = new();

    public int TriangleCount => Colours.Count;

    public void Add(Vector3 a, Vector3 b, Vector3 c, Colour colour)
    {
        if (Colours.Count >= ModelLimits.MaxTriangles)
            throw new ModelRefused($"has more than the {ModelLimits.MaxTriangles} triangles a model may have");
        Corners.Add(a);
        Corners.Add(b);
        Corners.Add(c);
        Colours.Add(colour.WithAlpha(1f));
    }
}

/// <summary>One filled cell of a voxel grid: its place (y up) and its palette index.</summary>
public readonly record struct Voxel(int X, int Y, int Z, int Colour);

/// <summary>A voxel grid: its size (y up), its filled cells and the palette they index.</summary>
public sealed class VoxelSource(int sizeX, int sizeY, int sizeZ, List<Voxel> voxels, Colour[] palette) : ModelSource
{
    public int SizeX { get; } = sizeX;
    public int SizeY { get; } = sizeY;
    public int SizeZ { get; } = sizeZ;
    public List<Voxel> Voxels { get; } = voxels;
    public Colour[] Palette { get; } = palette;
}
