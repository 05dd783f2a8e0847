namespace Pigment.Game.Models;

/// <summary>
/// What an imported model may hold. Every count is checked against these before anything is allocated for it,
/// so that a file claiming billions of items is refused at once instead of filling the memory.
/// </summary>
public static class ModelLimits
{
    /// <summary>The model file itself, and each file it names (buffers, material libraries, textures).</summary>
    public const long MaxFileBytes = ModelCaps.MaxFileBytes;

    /// <summary>The triangles a level may have; a model above it is refused, as the level loader would refuse it.</summary>
    public const int MaxTriangles = ModelCaps.MaxTriangles;

    /// <summary>Corners a Wavefront file may list (positions, texture points, normals each).</summary>
    public const int MaxVertices = 1_000_000;

    /// <summary>Materials a model may name: far more than the twelve paints they are merged into.</summary>
    public const int MaxMaterials = 1_000;

    /// <summary>Material libraries one Wavefront file may name.</summary>
    public const int MaxLibraries = 16;

    /// <summary>A texture's sides: larger pictures add nothing when one colour is read per face.</summary>
    public const int MaxTextureSide = 8192;

    /// <summary>Textures a model may sample.</summary>
    public const int MaxTextures = 32;

    /// <summary>A voxel model's side, as the voxel editor allows.</summary>
    public const int MaxVoxelSide = 256;

    /// <summary>Filled voxels: a solid 100-voxel cube; their outer faces are capped by <see cref="MaxTriangles"/> too.</summary>
    public const int MaxVoxels = 1_000_000;

    /// <summary>Chunks a voxel file may hold.</summary>
    public const int MaxChunks = 100_000;
}
