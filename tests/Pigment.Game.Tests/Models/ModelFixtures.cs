using System.Globalization;
using System.Numerics;
using System.Text;
using Pigment.Engine;

namespace Pigment.Game.Tests.Models;

/// <summary>Small model files made in code, one of each kind the game imports, as a player's tools would write them.</summary>
public static class ModelFixtures
{
    public static readonly Colour Snow = Colour.FromHex("#F6F6F2"), Carrot = Colour.FromHex("#F28C28"), Coal = Colour.FromHex("#1A1A1A");

    /// <summary>A snowman as a binary glTF: two snowballs, a carrot nose, a hat and two coal eyes; three colours.</summary>
    public static byte[] SnowmanGlb() => GlbWriter.Write(
    [
        new("Body", Primitives.Sphere(1f, 16, 10), new Vector3(0, 1f, 0), Quaternion.Identity, "snow", BaseColour: Snow),
        new("Head", Primitives.Sphere(0.6f, 16, 10), new Vector3(0, 2.45f, 0), Quaternion.Identity, "snow", BaseColour: Snow),
        new("Nose", Primitives.Cone(0.12f, 0.5f, 10), new Vector3(0, 2.45f, -0.8f), Rotations.FromEuler(-90, 0, 0), "carrot", BaseColour: Carrot),
        new("Hat", Primitives.Cylinder(0.45f, 0.5f, 12), new Vector3(0, 3.2f, 0), Quaternion.Identity, "coal", BaseColour: Coal),
        new("EyeL", Primitives.Sphere(0.1f, 8, 6), new Vector3(-0.22f, 2.65f, -0.53f), Quaternion.Identity, "coal", BaseColour: Coal),
        new("EyeR", Primitives.Sphere(0.1f, 8, 6), new Vector3(0.22f, 2.65f, -0.53f), Quaternion.Identity, "coal", BaseColour: Coal),
    ]);

    /// <summary>
    /// A hut as a Wavefront pair: cream walls, and a red roof and chimney from a second material; the roof's two
    /// slopes share their ridge, so they are one piece.
    /// </summary>
    public static (string Obj, string Mtl) HutObj()
    {
        var obj = new StringBuilder("# a hut\nmtllib hut.mtl\n");
        int corners = 0;
        obj.Append("usemtl walls\n");
        AddMesh(obj, Primitives.Box(new Vector3(2f, 1.4f, 1.6f)), new Vector3(0, 0.7f, 0), ref corners);
        obj.Append("usemtl roof\n");
        AddMesh(obj, Primitives.Prism(new Vector3(2.4f, 0.9f, 1.9f)), new Vector3(0, 1.85f, 0), ref corners);
        AddMesh(obj, Primitives.Box(new Vector3(0.3f, 0.7f, 0.3f)), new Vector3(0.6f, 2.3f, 0.3f), ref corners);
        const string mtl = "newmtl walls\nKd 0.96 0.90 0.76\nnewmtl roof\nKd 0.80 0.18 0.16\n";
        return (obj.ToString(), mtl);
    }

    private static void AddMesh(StringBuilder obj, Mesh mesh, Vector3 at, ref int corners)
    {
        foreach (var p in mesh.Positions)
            obj.Append(string.Create(CultureInfo.InvariantCulture, $"v {p.X + at.X} {p.Y + at.Y} {-(p.Z + at.Z)}\n"));
        var idx = mesh.Indices;
        // Wavefront is right-handed: z mirrored, and the winding with it.
        for (int t = 0; t < idx.Length; t += 3)
            obj.Append(string.Create(CultureInfo.InvariantCulture, $"f {corners + idx[t] + 1} {corners + idx[t + 2] + 1} {corners + idx[t + 1] + 1}\n"));
        corners += mesh.Positions.Length;
    }

    /// <summary>A picture as a PNG file, each pixel from <paramref name="pixel"/>.</summary>
    public static byte[] Png(int width, int height, Func<int, int, Colour> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                raw.Write([(byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255)]);
            }
        }
        var packed = new MemoryStream();
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw.ToArray());
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        PngChunk(png, "IHDR", header);
        PngChunk(png, "IDAT", packed.ToArray());
        PngChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void PngChunk(MemoryStream png, string type, byte[] data)
    {
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(body);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(body));
        png.Write(crc);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>Palette indices of the voxel house.</summary>
    public const int Wall = 1, Roof = 2, Door = 3, Glass = 4;

    /// <summary>
    /// A voxel house: hollow walls one voxel thick, a door and two windows in the front, and a stepped roof; the
    /// file's z is up, as the voxel editor writes it.
    /// </summary>
    public static byte[] HouseVox()
    {
        const int w = 12, d = 10, h = 8;
        var cells = new List<(int X, int Y, int Z, int C)>();
        for (int z = 0; z < h; z++)
            for (int x = 0; x < w; x++)
                for (int y = 0; y < d; y++)
                {
                    bool wall = x == 0 || y == 0 || x == w - 1 || y == d - 1;
                    if (!wall && z > 0) continue;
                    int c = Wall;
                    if (y == 0 && x is 5 or 6 && z is >= 1 and <= 3) c = Door;
                    else if (y == 0 && x is 2 or 3 or 8 or 9 && z is 4 or 5) c = Glass;
                    cells.Add((x, y + 1, z, c));
                }
        for (int step = 0; step < 4; step++)
            for (int x = step; x < w - step; x++)
                for (int y = -1; y <= d; y++)
                    cells.Add((x, y + 1, h + step, Roof));
        var palette = new Colour[256];
        palette[Wall - 1] = Colour.FromHex("#EFE3C8");
        palette[Roof - 1] = Colour.FromHex("#B8322A");
        palette[Door - 1] = Colour.FromHex("#6B3E26");
        palette[Glass - 1] = Colour.FromHex("#7EC8F0");
        return Vox(w, d + 2, h + 4, cells, palette);
    }

    /// <summary>A voxel file: SIZE and XYZI for one model, then the RGBA palette (entry k colours index k + 1).</summary>
    public static byte[] Vox(int sx, int sy, int sz, IReadOnlyList<(int X, int Y, int Z, int C)> cells, Colour[]? palette)
    {
        var children = new MemoryStream();
        Chunk(children, "SIZE", w => { w.Write(sx); w.Write(sy); w.Write(sz); });
        Chunk(children, "XYZI", w =>
        {
            w.Write(cells.Count);
            foreach (var c in cells) { w.Write((byte)c.X); w.Write((byte)c.Y); w.Write((byte)c.Z); w.Write((byte)c.C); }
        });
        if (palette != null)
            Chunk(children, "RGBA", w =>
            {
                for (int k = 0; k < 256; k++)
                {
                    var c = palette[k];
                    w.Write((byte)(c.R * 255)); w.Write((byte)(c.G * 255)); w.Write((byte)(c.B * 255)); w.Write((byte)255);
                }
            });
        var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        writer.Write(Encoding.ASCII.GetBytes("VOX "));
        writer.Write(150);
        writer.Write(Encoding.ASCII.GetBytes("MAIN"));
        writer.Write(0);
        writer.Write((int)children.Length);
        writer.Write(children.ToArray());
        return file.ToArray();
    }

    private static void Chunk(MemoryStream into, string id, Action<BinaryWriter> content)
    {
        var body = new MemoryStream();
        content(new BinaryWriter(body));
        var w = new BinaryWriter(into);
        w.Write(Encoding.ASCII.GetBytes(id));
        w.Write((int)body.Length);
        w.Write(0);
        w.Write(body.ToArray());
    }
}
