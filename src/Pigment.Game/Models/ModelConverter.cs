using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>
/// Turns a model as read into the pieces of a level: its colours merged into paints, the model scaled so that it
/// stands in front of the camera as the shipped models do and stood on its base around its middle, its triangles
/// gathered into connected pieces of one paint, and pieces too small to paint or read merged into a neighbour.
/// </summary>
public static class ModelConverter
{
    /// <summary>Where the camera stands: near the shipped levels' 7 to 9, within the painting ray's reach.</summary>
    public const float CameraDistance = 8.5f;

    /// <summary>How far the model reaches from its middle, as a share of the camera distance (the shipped models reach 0.37 at most).</summary>
    public const float ReachShare = 0.35f;

    /// <summary>Below this across (a share of the camera distance) a piece is hard to tap or to read a number on.</summary>
    public const float ComfortableShare = 0.02f;

    /// <summary>Below this across a piece fails the level's own check (<see cref="LevelReach.MinSizePerDistance"/>, with a margin).</summary>
    public const float LeastShare = LevelReach.MinSizePerDistance * 1.5f;

    /// <summary>A small piece joins a same-coloured one no further than this away (a share of the camera distance).</summary>
    public const float NearShare = 0.05f;

    /// <summary>Before the careful merging, the many crumbs of a large model are gathered down to this many pieces.</summary>
    private const int RoughPieces = 4000;

    public static ModelPieces Convert(ModelSource source) => source switch
    {
        MeshSource mesh => FromMesh(mesh),
        VoxelSource voxels => FromVoxels(voxels),
        _ => throw new ArgumentException("unknown model kind", nameof(source)),
    };

    private static ModelPieces FromMesh(MeshSource mesh)
    {
        var merger = new PaletteMerger();
        for (int t = 0; t < mesh.TriangleCount; t++) merger.Add(mesh.Colours[t], Area(mesh.Corners, t));
        var (palette, paintOf) = merger.Merge();
        var paints = mesh.Colours.Select(paintOf).ToList();
        var pieces = new ModelPieces(Placed(mesh.Corners), paints, palette);
        pieces.FindConnectedPieces();
        return Tidy(pieces);
    }

    private static ModelPieces FromVoxels(VoxelSource voxels)
    {
        var merger = new PaletteMerger();
        foreach (var v in voxels.Voxels) merger.Add(voxels.Palette[v.Colour], 1);
        var (palette, paintOf) = merger.Merge();
        var built = VoxelPieces.Build(voxels, index => paintOf(voxels.Palette[index]), palette);
        var placed = new ModelPieces(Placed(built.Corners), built.Paints, palette);
        placed.Pieces = built.Pieces.Select(p => new Piece(p.Paint, p.Triangles, placed.BoundsOf(p.Triangles))).ToList();
        return Tidy(placed);
    }

    private static ModelPieces Tidy(ModelPieces pieces)
    {
        float d = CameraDistance;
        pieces.GatherTo(RoughPieces, NearShare * d);
        pieces.MergeSmall(ComfortableShare * d, LeastShare * d, NearShare * d);
        pieces.GatherTo(LevelLoader.MaxParts, NearShare * d);
        return pieces;
    }

    /// <summary>
    /// The corners scaled so that the model reaches <see cref="ReachShare"/> of the camera distance from its middle,
    /// and centred on that middle, upright as its file has it (the loader centres the parts again).
    /// </summary>
    private static List<Vector3> Placed(List<Vector3> corners)
    {
        var bounds = Bounds.FromPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(corners));
        var centre = bounds.Center;
        float reach = 0f;
        foreach (var p in corners) reach = MathF.Max(reach, (p - centre).Length());
        if (!float.IsFinite(reach) || reach <= 0f) throw new ModelRefused("has no size: all its corners are in one place");
        float scale = ReachShare * CameraDistance / reach;
        return corners.Select(p => (p - centre) * scale).ToList();
    }

    private static double Area(List<Vector3> corners, int t) =>
        Vector3.Cross(corners[3 * t + 1] - corners[3 * t], corners[3 * t + 2] - corners[3 * t]).Length() * 0.5;

    /// <summary>
    /// How far the camera looks down on the model: a tall model is seen nearly level, a low wide one more from
    /// above, within the shipped levels' 8 to 22 degrees.
    /// </summary>
    public static float TiltFor(Bounds bounds)
    {
        var size = bounds.Size;
        float across = MathF.Max(size.X, size.Z);
        float flatness = across > 0f ? Math.Clamp(1f - size.Y / across, 0f, 1f) : 0f;
        return MathF.Round(8f + 14f * flatness);
    }
}
