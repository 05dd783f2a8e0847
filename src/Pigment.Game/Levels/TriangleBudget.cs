namespace Pigment.Game.Levels;

/// <summary>
/// Counts a model's triangles against <see cref="ModelCaps.MaxTriangles"/> from what its file says they will be,
/// primitive by primitive, before any of them is expanded: one primitive may be over the cap on its own, and many
/// small ones sharing one large index list are over it together.
/// </summary>
public sealed class TriangleBudget
{
    private readonly string _file;

    public TriangleBudget(string file) => _file = file;

    /// <summary>The triangles announced so far.</summary>
    public long Total { get; private set; }

    /// <summary>Adds the triangles of one primitive of <paramref name="where"/>; the problem, in words, once the cap is passed.</summary>
    public string? Add(long triangles, string where)
    {
        if (triangles > ModelCaps.MaxTriangles)
            return $"'{_file}' {where} has a primitive of {triangles} triangles, more than the {ModelCaps.MaxTriangles} a model may have";
        Total += triangles;
        return Total > ModelCaps.MaxTriangles
            ? $"'{_file}' has more than the {ModelCaps.MaxTriangles} triangles a model may have (at least {Total}, counted up to {where})"
            : null;
    }
}
