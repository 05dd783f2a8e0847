using System.Buffers.Binary;
using System.Text;
using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>
/// Reads a voxel model (.vox): chunks of an id, a content length and a children length, the cells of the first
/// model (SIZE, then XYZI) and the palette (RGBA). Chunks are walked one after another in a flat loop, each length
/// checked against what the file really holds before it is used. The file's z is up; here y is.
/// </summary>
public static class VoxelReader
{
    private const int HeaderBytes = 8;
    private const int ChunkHeaderBytes = 12;

    public static VoxelSource Read(string path)
    {
        string file = ModelFiles.Shown(path);
        var bytes = ModelFiles.ReadFile(path, "");
        if (bytes.Length < HeaderBytes || Encoding.ASCII.GetString(bytes, 0, 4) != "VOX ")
            throw new ModelRefused($"'{file}' is not a voxel model (it does not start with VOX)");
        int at = HeaderBytes;
        var main = Chunk(bytes, ref at, bytes.Length, file);
        if (main.Id != "MAIN") throw new ModelRefused($"'{file}' has no MAIN chunk");
        int end = main.ChildrenEnd;
        at = main.ChildrenStart;
        (int X, int Y, int Z)? size = null;
        List<Voxel>? voxels = null;
        Colour[]? palette = null;
        int chunks = 0;
        while (at < end)
        {
            if (++chunks > ModelLimits.MaxChunks) throw new ModelRefused($"'{file}' has more than the {ModelLimits.MaxChunks} chunks a voxel model may have");
            var chunk = Chunk(bytes, ref at, end, file);
            var content = bytes.AsSpan(chunk.ContentStart, chunk.ContentLength);
            switch (chunk.Id)
            {
                case "SIZE" when size == null:
                    size = Size(content, file);
                    break;
                case "XYZI" when voxels == null && size != null:
                    voxels = Cells(content, size.Value, file);
                    break;
                case "RGBA":
                    palette = Palette(content, file);
                    break;
            }
        }
        if (size == null || voxels == null) throw new ModelRefused($"'{file}' has no voxels (no SIZE and XYZI chunks)");
        if (voxels.Count == 0) throw new ModelRefused($"'{file}' has no filled voxels");
        var (sx, sy, sz) = size.Value;
        return new VoxelSource(sx, sz, sy, voxels, palette ?? FallbackPalette());
    }

    private readonly record struct ChunkSpan(string Id, int ContentStart, int ContentLength, int ChildrenStart, int ChildrenEnd);

    // One chunk's header, its lengths checked against the bytes that are really there (never trusted as they stand).
    private static ChunkSpan Chunk(byte[] bytes, ref int at, int end, string file)
    {
        if (end - at < ChunkHeaderBytes) throw new ModelRefused($"'{file}' ends in the middle of a chunk");
        string id = Printable(bytes.AsSpan(at, 4));
        long content = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
        long children = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 8));
        long start = at + ChunkHeaderBytes;
        if (content < 0 || children < 0 || start + content + children > end)
            throw new ModelRefused($"'{file}' chunk '{id}' claims {content + children} bytes, more than the {end - start} left in the file");
        at = (int)(start + content + children);
        return new ChunkSpan(id, (int)start, (int)content, (int)(start + content), at);
    }

    private static (int, int, int) Size(ReadOnlySpan<byte> content, string file)
    {
        if (content.Length < 12) throw new ModelRefused($"'{file}' has a SIZE chunk that is cut short");
        int x = BinaryPrimitives.ReadInt32LittleEndian(content), y = BinaryPrimitives.ReadInt32LittleEndian(content[4..]), z = BinaryPrimitives.ReadInt32LittleEndian(content[8..]);
        int max = ModelLimits.MaxVoxelSide;
        if (x < 1 || y < 1 || z < 1 || x > max || y > max || z > max)
            throw new ModelRefused($"'{file}' is {x} x {y} x {z} voxels; each side must be 1 to {max}");
        return (x, y, z);
    }

    private static List<Voxel> Cells(ReadOnlySpan<byte> content, (int X, int Y, int Z) size, string file)
    {
        if (content.Length < 4) throw new ModelRefused($"'{file}' has an XYZI chunk that is cut short");
        long count = BinaryPrimitives.ReadInt32LittleEndian(content);
        if (count < 0 || count > ModelLimits.MaxVoxels) throw new ModelRefused($"'{file}' claims {count} voxels; a model may have 0 to {ModelLimits.MaxVoxels}");
        if (4 + count * 4 > content.Length) throw new ModelRefused($"'{file}' claims {count} voxels but its XYZI chunk holds {(content.Length - 4) / 4}");
        var list = new List<Voxel>((int)count);
        for (int i = 0; i < count; i++)
        {
            var cell = content.Slice(4 + i * 4, 4);
            int x = cell[0], y = cell[1], z = cell[2], colour = cell[3];
            if (x >= size.X || y >= size.Y || z >= size.Z) throw new ModelRefused($"'{file}' has a voxel at {x}, {y}, {z}, outside its {size.X} x {size.Y} x {size.Z} grid");
            if (colour == 0) continue; // index 0 is empty space
            // z up in the file, y up here; swapping the two also turns its right-handed grid into the left-handed world.
            list.Add(new Voxel(x, z, y, colour));
        }
        return list;
    }

    // Entry k of the chunk is the colour of index k + 1; index 0 is empty space.
    private static Colour[] Palette(ReadOnlySpan<byte> content, string file)
    {
        if (content.Length < 256 * 4) throw new ModelRefused($"'{file}' has an RGBA chunk that is cut short");
        var palette = new Colour[256];
        for (int k = 0; k < 255; k++)
            palette[k + 1] = new Colour(content[k * 4] / 255f, content[k * 4 + 1] / 255f, content[k * 4 + 2] / 255f);
        return palette;
    }

    /// <summary>A file without its own palette: distinct hues in a few shades, so that every index paints apart.</summary>
    private static Colour[] FallbackPalette()
    {
        var palette = new Colour[256];
        for (int i = 1; i < 256; i++)
        {
            float hue = (i * 0.618034f) % 1f;
            float light = 0.35f + 0.15f * (i % 3);
            palette[i] = Hsl(hue, 0.65f, light);
        }
        return palette;
    }

    private static Colour Hsl(float h, float s, float l)
    {
        float c = (1f - MathF.Abs(2f * l - 1f)) * s;
        float x = c * (1f - MathF.Abs(h * 6f % 2f - 1f));
        float m = l - c / 2f;
        var (r, g, b) = (int)(h * 6f) switch { 0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x) };
        return new Colour(r + m, g + m, b + m);
    }

    private static string Printable(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++) chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(chars);
    }
}
