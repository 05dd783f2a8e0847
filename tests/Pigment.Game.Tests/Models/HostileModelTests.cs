/*
 * Feeds broken, oversized or escaping model files to ModelImporter.Import and checks how it
 * refuses them. Each row of Cases holds a description, a file name and a piece of the expected
 * message. The file name is also the key of the switch in Lay, which writes the file and its
 * companions just before the import. Under one temporary root, the model goes in "files" and the
 * store in "data", while files meant to be out of the model's reach lie in the root itself.
 */
using System.Runtime.InteropServices;
using System.Text;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Models;

/// <summary>Files made to hurt: each is refused with one line naming the file and what is wrong, and leaves nothing behind.</summary>
public sealed class HostileModelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each case has its own root and finds nothing
    /// from another.
    /// </summary>
    private readonly string _root = GameTestHost.NewTempDirectory();

    private string Data => Path.Combine(_root, "data");
    private string Files => Path.Combine(_root, "files");

    public void Dispose()
    {
        // A failed clean-up with an IOException is swallowed, so that it does not fail a test that
        // has passed.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Comes from the C library, so the FIFO case needs a Unix-like system. It returns 0 on
    /// success, which Lay asserts.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    private const string Triangle = "v 0 0 0\nv 1 0 0\nv 0 1 0\n";

    // A 36-byte buffer of one triangle for the glTF files below.
    private static byte[] TriangleBuffer()
    {
        // Three corners of three 4-byte floats make 36 bytes. BlockCopy counts in bytes, not
        // elements.
        var bin = new byte[36];
        Buffer.BlockCopy(new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 }, 0, bin, 0, 36);
        return bin;
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double braces insert values.
    /// byteLength is only what the file claims for its buffer; the view stays at 36 bytes, so a
    /// caller can make the two disagree.
    /// </summary>
    private static string Gltf(string nodes, string buffer = "tri.bin", int byteLength = 36) => $$"""
        { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0] } ], "nodes": {{nodes}},
          "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ],
          "buffers": [ { "uri": "{{buffer}}", "byteLength": {{byteLength}} } ],
          "bufferViews": [ { "buffer": 0, "byteOffset": 0, "byteLength": 36 } ],
          "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] } ] }
        """;

    /// <summary>
    /// Builds a node list in which each node's only child is the next, and the last carries the
    /// mesh. Depth 3 gives nodes 0 and 1 with children 1 and 2, then the mesh node.
    /// </summary>
    private static string Chain(int depth)
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < depth - 1; i++) sb.Append("{\"children\":[").Append(i + 1).Append("]},");
        return sb.Append("{\"mesh\":0}]").ToString();
    }

    // A whole PNG, signature, header and a little data, that claims a picture of 100,000 x 100,000 pixels.
    private static byte[] HugePng() =>
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52, 0x00, 0x01, 0x86, 0xA0,
        0x00, 0x01, 0x86, 0xA0, 0x08, 0x06, 0x00, 0x00, 0x00, 0xA8, 0x52, 0x0B, 0xC8, 0x00, 0x00, 0x00, 0x0B, 0x49, 0x44, 0x41,
        0x54, 0x78, 0x9C, 0x63, 0x60, 0x80, 0x01, 0x00, 0x00, 0x0A, 0x00, 0x01, 0x7F, 0x80, 0x74, 0x5E,
    ];

    /// <summary>
    /// Writes a voxel file with one chunk inside MAIN. The content and children sizes are written
    /// as given, whatever the body's real length, so that a caller can make the chunk lie.
    /// </summary>
    private static byte[] VoxWithChunk(string id, int content, int children, byte[] body)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("VOX "));
        w.Write(150);
        w.Write(Encoding.ASCII.GetBytes("MAIN"));
        w.Write(0);
        // MAIN's own size is true: 12 bytes of chunk header (a 4-byte id and two 4-byte sizes)
        // plus the body.
        w.Write(12 + body.Length);
        w.Write(Encoding.ASCII.GetBytes(id));
        w.Write(content);
        w.Write(children);
        w.Write(body);
        return ms.ToArray();
    }

    /// <summary>The model file's name, the files to lay beside it (a name ending in "-&gt;" is a link to that path) and the reason expected.</summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "a kind the game does not read", "model.stl", "is not a model this game can import" },
        { "no file at all", "missing.obj", "not found" },
        { "a corner that is not there", "bad-index.obj", "line 4: corner 9 does not exist" },
        { "a binary file named .obj", "binary.obj", "is not a text file" },
        { "a material library outside the folder", "escape.obj", "material library '../outside.mtl' leaves the model's folder" },
        { "a material library that links out", "link.obj", "material library 'linked.mtl' is a link that leaves the model's folder" },
        { "a texture that is not a picture", "fake-texture.obj", "texture 'fake.png' is not a PNG or JPEG picture" },
        { "a texture that claims to be enormous", "huge-texture.obj", "texture 'huge.png' is 100000 x 100000 pixels" },
        { "a face with a million corners", "fan.obj", "more than the 200000 triangles a model may have" },
        { "a file that says it is 2 GB", "sparse.obj", "is 2147483648 bytes, more than the 16777216 allowed" },
        { "a FIFO", "fifo.obj", "is not a regular file (a FIFO)" },
        { "nothing to paint", "empty.obj", "has no faces to paint" },
        { "not a voxel file", "text.vox", "is not a voxel model" },
        { "a chunk that claims 2 GB", "claims.vox", "chunk 'SIZE' claims 2147483647 bytes, more than the" },
        { "a file cut short", "cut.vox", "chunk 'MAIN' claims 24 bytes, more than the 10 left in the file" },
        { "billions of voxels", "count.vox", "claims 2000000000 voxels" },
        { "a grid too large", "size.vox", "is 1000 x 1 x 1 voxels; each side must be 1 to 256" },
        { "nodes nested deeper than any tool writes", "deep.gltf", "nests its nodes more than 64 deep" },
        { "a buffer outside the folder", "buffer.gltf", "buffer '../tri.bin' leaves the model's folder" },
        { "a buffer that claims 2 GB", "claims.gltf", "is damaged or is not a glTF model" },
        { "bytes that are no glTF", "junk.glb", "is damaged or is not a glTF model" },
    };

    /// <summary>
    /// Returns the path even when no case matches and nothing is written, which is how
    /// "missing.obj" comes to be not found.
    /// </summary>
    private string Lay(string file)
    {
        Directory.CreateDirectory(Files);
        string P(string name) => Path.Combine(Files, name);
        void Put(string name, byte[] bytes) => File.WriteAllBytes(P(name), bytes);
        switch (file)
        {
            case "model.stl": Put(file, Text("solid x\nendsolid x\n")); break;
            case "bad-index.obj": Put(file, Text(Triangle + "f 1 2 9\n")); break;
            case "binary.obj": Put(file, [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0, 0, 0, 0, 0]); break;
            // The library outside the folder exists and is well formed, so the refusal has to come
            // from where it lies, not from a failed read.
            case "escape.obj": Put(file, Text("mtllib ../outside.mtl\n" + Triangle + "f 1 2 3\n")); File.WriteAllText(Path.Combine(_root, "outside.mtl"), "newmtl a\nKd 1 0 0\n"); break;
            case "link.obj":
                File.WriteAllText(Path.Combine(_root, "secret.mtl"), "newmtl a\nKd 1 0 0\n");
                // The link itself is inside the model's folder and only its target is outside, so
                // looking at the name alone would not catch it.
                File.CreateSymbolicLink(P("linked.mtl"), Path.Combine(_root, "secret.mtl"));
                Put(file, Text("mtllib linked.mtl\n" + Triangle + "f 1 2 3\n"));
                break;
            case "fake-texture.obj":
                Put("fake.mtl", Text("newmtl a\nmap_Kd fake.png\n"));
                Put("fake.png", Text("this is not a picture"));
                Put(file, Text("mtllib fake.mtl\nusemtl a\n" + Triangle + "vt 0 0\nf 1/1 2/1 3/1\n"));
                break;
            case "huge-texture.obj":
                Put("huge.mtl", Text("newmtl a\nmap_Kd huge.png\n"));
                Put("huge.png", HugePng());
                Put(file, Text("mtllib huge.mtl\nusemtl a\n" + Triangle + "vt 0 0\nf 1/1 2/1 3/1\n"));
                break;
            case "fan.obj":
                // One face of 300,000 corners, which cut into a fan makes 299,998 triangles, above
                // the limit of 200,000.
                Put(file, Text(Triangle + "f " + string.Join(' ', Enumerable.Repeat("1 2 3", 100_000)) + "\n"));
                break;
            case "sparse.obj":
                // Sets the length to 2,147,483,648 without writing any content. The L matters: the
                // same shift on an int would overflow to a negative number.
                using (var s = new FileStream(P(file), FileMode.Create)) s.SetLength(2L << 30);
                break;
            case "fifo.obj": Assert.Equal(0, MkFifo(P(file), 0x1B6)); break;
            case "empty.obj": Put(file, Text("# nothing here\n" + Triangle)); break;
            case "text.vox": Put(file, Text("hello, voxels")); break;
            case "claims.vox": Put(file, VoxWithChunk("SIZE", int.MaxValue, 0, new byte[12])); break;
            // The whole file is 44 bytes: 8 of file header, 12 of MAIN header, 12 of chunk header
            // and 12 of body. Cutting 14 leaves 30, so 10 follow the MAIN header while it still
            // claims 24.
            case "cut.vox": Put(file, VoxWithChunk("SIZE", 12, 0, new byte[12])[..^14]); break;
            case "count.vox":
                // The pattern with var only gives the array a name inside the expression. The file
                // lists no voxels until Replace raises its count.
                Put(file, ModelFixtures.Vox(1, 1, 1, [], null) is var v ? Replace(v, "XYZI", 2_000_000_000) : []);
                break;
            case "size.vox": Put(file, ModelFixtures.Vox(1000, 1, 1, [(0, 0, 0, 1)], null)); break;
            // A chain of 65 nodes is one deeper than the 64 allowed.
            case "deep.gltf": Put("tri.bin", TriangleBuffer()); Put(file, Text(Gltf(Chain(65)))); break;
            // The buffer is a good one laid in the parent folder, so only its path can be at
            // fault.
            case "buffer.gltf": File.WriteAllBytes(Path.Combine(_root, "tri.bin"), TriangleBuffer()); Put(file, Text(Gltf("[ { \"mesh\": 0 } ]", "../tri.bin"))); break;
            case "junk.glb": Put(file, Text("glTF? no, my shopping list")); break;
            case "claims.gltf": Put("tri.bin", TriangleBuffer()); Put(file, Text(Gltf("[ { \"mesh\": 0 } ]", "tri.bin", int.MaxValue))); break;
        }
        return P(file);
    }

    // The voxel count of a file's XYZI chunk, rewritten.
    private static byte[] Replace(byte[] vox, string chunk, int count)
    {
        // ASCII decoding yields one character per byte, so the string index is also the byte
        // offset. The count lies 12 bytes on, past the id and the two sizes. The chunk must be
        // present, as a miss is not checked.
        int at = Encoding.ASCII.GetString(vox).IndexOf(chunk, StringComparison.Ordinal);
        BitConverter.GetBytes(count).CopyTo(vox, at + 12);
        return vox;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_file_is_refused_in_one_line_and_leaves_nothing_behind(string why, string file, string expected)
    {
        var path = Lay(file);
        // Throws accepts exactly ModelRefused, so any other exception escaping the importer fails
        // the case.
        var e = Assert.Throws<ModelRefused>(() => ModelImporter.Import(path, null, new ModelStore(Data)));

        // The message must open with the bare file name, not the full path that was passed in.
        Assert.StartsWith(file + ": ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        var models = Path.Combine(Data, ModelStore.FolderName);
        // The store's folder may be missing or empty; both count as nothing left behind. The
        // description serves only as the failure message.
        Assert.True(!Directory.Exists(models) || Directory.GetFileSystemEntries(models).Length == 0, why);
    }
}
