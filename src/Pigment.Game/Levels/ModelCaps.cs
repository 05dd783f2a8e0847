namespace Pigment.Game.Levels;

/// <summary>
/// The most one model may cost, wherever it comes from: a level file, a glTF model or an imported one. Every
/// reader checks a model's counts against these before it allocates for them, so that any file, however it
/// lies about its size, is refused in bounded time and memory.
/// </summary>
public static class ModelCaps
{
    /// <summary>Triangles of the whole model, summed over its parts; a castle of 134 parts has about 30,000.</summary>
    public const int MaxTriangles = 200_000;

    /// <summary>Paintable parts of one level.</summary>
    public const int MaxParts = 400;

    /// <summary>Far more nodes than any paintable model needs (a level has at most a few hundred parts).</summary>
    public const int MaxNodes = 10_000;

    /// <summary>Deeper than any modelling tool nests a scene, and shallow enough for a recursive walk.</summary>
    public const int MaxDepth = 64;

    /// <summary>A model file, or one of its buffers.</summary>
    public const long MaxFileBytes = 16L << 20;
}
