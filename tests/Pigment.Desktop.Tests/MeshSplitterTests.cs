/*
 * Checks how MeshSplitter cuts a triangle list into pieces under a vertex limit. Each piece has
 * Vertices, the original vertex numbers it uses, and Indices, which point into that array.
 */
using Pigment.Desktop.Drawing;

namespace Pigment.Desktop.Tests;

public sealed class MeshSplitterTests
{
    [Fact]
    public void A_mesh_that_fits_stays_one_piece_with_its_own_numbering()
    {
        int[] indices = [0, 1, 2, 2, 1, 3];
        var pieces = MeshSplitter.Split(4, indices);
        var piece = Assert.Single(pieces);
        Assert.Equal([0, 1, 2, 3], piece.Vertices);
        // A mesh within the limit gets the caller's own index array back, not a copy.
        Assert.Same(indices, piece.Indices);
    }

    [Fact]
    public void A_mesh_over_the_limit_splits_into_pieces_that_fit_and_keep_every_triangle_in_order()
    {
        // A strip of 40 vertices with a limit of 10: the pieces must re-number vertices and lose nothing.
        var indices = new List<int>();
        // Gives 38 overlapping triangles, (0,1,2) to (37,38,39).
        for (int v = 0; v + 2 < 40; v++) indices.AddRange([v, v + 1, v + 2]);
        var pieces = MeshSplitter.Split(40, indices.ToArray(), maxVertices: 10);

        Assert.True(pieces.Count > 1);
        var rebuilt = new List<int>();
        foreach (var p in pieces)
        {
            Assert.True(p.Vertices.Length <= 10, $"a piece has {p.Vertices.Length} vertices");
            Assert.Equal(0, p.Indices.Length % 3);
            Assert.All(p.Indices, i => Assert.InRange(i, 0, p.Vertices.Length - 1));
            // Maps local numbers back to original ones: with Vertices [8, 9, 10], index 2 means
            // vertex 10.
            rebuilt.AddRange(p.Indices.Select(i => p.Vertices[i]));
        }
        Assert.Equal(indices, rebuilt);
    }

    [Fact]
    public void A_mesh_without_triangles_gives_nothing_to_draw()
    {
        // A large vertex count alone must not produce a piece.
        Assert.Empty(MeshSplitter.Split(100_000, []));
    }
}
