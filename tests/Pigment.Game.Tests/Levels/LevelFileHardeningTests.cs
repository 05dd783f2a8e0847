/*
 * Feeds the loaders files that are awkward for the file system or the decoder rather than wrong in
 * content: FIFOs, links to devices, byte order marks, UTF-16 text and links that lead out of the
 * levels folder. Each test sets up its files in a temporary LevelFolder, then goes through
 * LevelLoader, BuildList or GameScenes and reads the returned problems. Links that leave the
 * folder must be refused without showing what they point to, while links that stay inside must
 * work.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Pigment.Game.Tests.Levels;

public class LevelFileHardeningTests
{
    private const string GoodLevel = """
        { "name": "Test", "palette": [ { "name": "Red", "hex": "#E5484D" } ], "parts": [ { "shape": "box", "colour": 0 } ] }
        """;

    /// <summary>
    /// The C library call returns 0 on success. The path is marshalled as UTF-8, which is the form
    /// Linux file names take in .NET.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// Any kind other than "fifo" is itself the path the new link points to. Nothing may exist at
    /// the given path yet, or creating either one fails.
    /// </summary>
    private static void Plant(string kind, string path)
    {
        if (kind == "fifo") Assert.Equal(0, MkFifo(path, 0x1B6));
        else File.CreateSymbolicLink(path, kind);
    }

    // A FIFO blocked the start for ever; a link to a device passed the size check and read until memory ran out.
    [Theory]
    [InlineData("level", "fifo")]
    [InlineData("level", "/dev/zero")]
    [InlineData("level", "/dev/urandom")]
    [InlineData("model", "fifo")]
    [InlineData("model", "/dev/zero")]
    [InlineData("build list", "fifo")]
    [InlineData("build list", "/dev/zero")]
    public async Task A_special_file_is_refused_at_once(string which, string kind)
    {
        // Off Linux the cases pass without checking anything, since the FIFO call and the device
        // paths depend on the system.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new LevelFolder();
        string target = which switch
        {
            "level" => Path.Combine(folder.Path, "level.json"),
            "model" => Path.Combine(folder.Path, "model.glb"),
            _ => Path.Combine(folder.Path, BuildList.FileName),
        };
        // Only the model case needs a sound level file, to lead the loader to the model. In the
        // other two the special file takes the place of the file that is read first.
        if (which == "model") folder.Write("level.json", """{ "name": "M", "palette": [ { "name": "Red", "hex": "#E5484D" } ], "gltf": "model.glb" }""");
        Plant(kind, target);
        // Opening a FIFO with no writer blocks the calling thread, so the load runs on a pool
        // thread and the test can still time out and fail.
        var load = Task.Run(() => which == "build list"
            ? BuildList.Load(folder.Path).Problems
            : LevelLoader.Load(Path.Combine(folder.Path, "level.json")).Problems);
        var done = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(ReferenceEquals(done, load), $"reading a {kind} as the {which} blocked");
        // The task has finished by now; awaiting it brings out the problems, or rethrows whatever
        // exception the load threw.
        var problems = await load;
        // A model link to a device is turned away by the folder rule before any read.
        Assert.Contains(problems, p => p.Contains("is not a regular file", StringComparison.Ordinal) || p.Contains("link that leaves", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_with_a_utf8_byte_order_mark_loads_and_utf16_is_named()
    {
        using var folder = new LevelFolder();
        // The mark has to be written as raw bytes, because the text overload of Write saves UTF-8
        // without one.
        var bom = folder.Write("bom.json", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(GoodLevel)]);
        var loaded = LevelLoader.Load(bom);
        Assert.True(loaded.Ok, string.Join("\n", loaded.Problems));

        // GetBytes leaves out the byte order mark, so the preamble is put in front by hand to make
        // the file recognisable as UTF-16.
        var wide = folder.Write("wide.json", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(GoodLevel)).ToArray());
        Assert.Equal("wide.json: the file is UTF-16 text; save it as UTF-8", Assert.Single(LevelLoader.Load(wide).Problems));

        folder.Write(BuildList.FileName, [0xEF, 0xBB, 0xBF, .. """{ "scenes": [ { "homeScreen": true }, { "file": "bom.json" } ] }"""u8.ToArray()]);
        Assert.Empty(BuildList.Load(folder.Path).Problems);
    }

    // A link inside the levels folder that resolves outside it is held to the folder rule, and nothing of the
    // outside file shows in the messages.
    [Theory]
    [InlineData("level")]
    [InlineData("model")]
    [InlineData("folder")]
    public void A_link_leaving_the_levels_folder_is_refused(string which)
    {
        using var folder = new LevelFolder();
        var secret = Path.Combine(folder.Root, "secret.json");
        // The JSON is cut short on purpose: a loader that did follow the link would hit a parse
        // error, the kind of message that could quote the contents.
        File.WriteAllText(secret, "{ \"token\": \"s3cr3t\" ");
        Directory.CreateDirectory(Path.Combine(folder.Root, "elsewhere"));
        // This level is valid, so in the folder case only the linked directory can be the reason
        // for a refusal.
        File.WriteAllText(Path.Combine(folder.Root, "elsewhere", "level.json"), GoodLevel);
        switch (which)
        {
            case "level":
                File.CreateSymbolicLink(Path.Combine(folder.Path, "level.json"), secret);
                break;
            case "model":
                folder.Write("level.json", """{ "name": "M", "palette": [ { "name": "Red", "hex": "#E5484D" } ], "gltf": "model.glb" }""");
                File.CreateSymbolicLink(Path.Combine(folder.Path, "model.glb"), secret);
                break;
            default:
                Directory.CreateSymbolicLink(Path.Combine(folder.Path, "sub"), Path.Combine(folder.Root, "elsewhere"));
                break;
        }
        // In the folder case level.json itself is an ordinary file and the link is the directory
        // on the way to it, so checking the last path element alone would miss it.
        folder.Write(BuildList.FileName, $$"""{ "scenes": [ { "homeScreen": true }, { "file": "{{(which == "folder" ? "sub/level.json" : "level.json")}}" } ] }""");
        var content = Pigment.Game.Scenes.GameScenes.Load(folder.Path);
        Assert.Contains(content.Problems, p => p.Contains("is a link that leaves the level's folder", StringComparison.Ordinal));
        Assert.DoesNotContain(content.Problems, p => p.Contains("s3cr3t", StringComparison.Ordinal) || p.Contains("token", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_that_stays_inside_the_folder_is_fine()
    {
        using var folder = new LevelFolder();
        folder.Write("real.json", GoodLevel);
        // The link target is an absolute path, yet it resolves to a file in the same folder, so
        // what counts is where the link ends and not how it is written.
        File.CreateSymbolicLink(Path.Combine(folder.Path, "level.json"), Path.Combine(folder.Path, "real.json"));
        folder.Write(BuildList.FileName, """{ "scenes": [ { "homeScreen": true }, { "file": "level.json" } ] }""");
        Assert.Empty(Pigment.Game.Scenes.GameScenes.Load(folder.Path).Problems);
    }
}
