/*
 * Checks how the user's pictures folder is found and how a new picture gets an unused name. Each
 * test works in a temporary home with its own .config folder, and passes PicturesFolder.Find a
 * lookup function over a dictionary, so the real environment plays no part. Find can draw on the
 * XDG_PICTURES_DIR variable or the user-dirs.dirs file, and gives null when neither names an
 * existing absolute folder.
 */
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public sealed class PicturesFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh GUID gives every case its own
    /// home, which Dispose deletes.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "pigment-pictures-" + Guid.NewGuid().ToString("N"));

    public PicturesFolderTests()
    {
        Directory.CreateDirectory(Path.Combine(_home, "Bilder"));
        Directory.CreateDirectory(Path.Combine(_home, ".config"));
    }

    public void Dispose() => Directory.Delete(_home, recursive: true);

    /// <summary>
    /// The rows cover a plain entry, one indented among comments and other keys, the variable
    /// alone, a folder that does not exist, a relative path and no source at all.
    /// </summary>
    [Theory]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "Bilder")]
    [InlineData(null, "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_PICTURES_DIR=\"$HOME/Bilder\"  ", "Bilder")]
    [InlineData("$HOME/Bilder", null, "Bilder")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Missing\"", null)]
    [InlineData(null, "XDG_PICTURES_DIR=\"relative/Bilder\"", null)]
    [InlineData(null, null, null)]
    public void The_pictures_folder_is_the_one_the_desktop_names_when_it_exists(string? variable, string? userDirs, string? expected)
    {
        if (userDirs != null) File.WriteAllText(Path.Combine(_home, ".config", "user-dirs.dirs"), userDirs);
        // $HOME is filled in here for the variable only; in the file it stays as written, so Find
        // has to expand it.
        var env = new Dictionary<string, string?> { ["HOME"] = _home, ["XDG_PICTURES_DIR"] = variable?.Replace("$HOME", _home) };
        var found = PicturesFolder.Find(name => env.GetValueOrDefault(name));
        Assert.Equal(expected == null ? null : Path.Combine(_home, expected), found);
    }

    // A link to /dev/zero read gigabytes and crashed; a FIFO or /dev/urandom hung the frame that asked.
    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("urandom")]
    [InlineData("directory")]
    public async Task A_hostile_user_dirs_file_gives_no_folder_at_once(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        PlantedFiles.Plant(kind, Path.Combine(_home, ".config", "user-dirs.dirs"));
        var env = new Dictionary<string, string?> { ["HOME"] = _home };
        // The search runs on a worker and races a 20 s delay, so a read that never ends fails the
        // test instead of hanging it.
        var find = Task.Run(() => PicturesFolder.Find(name => env.GetValueOrDefault(name)));
        var done = await Task.WhenAny(find, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(ReferenceEquals(done, find), $"looking for the pictures folder hung on a {kind}");
        Assert.Null(await find);
    }

    [Fact]
    public void A_user_dirs_file_with_a_byte_order_mark_still_names_the_folder()
    {
        // The mark comes right before the key on the first line, so a reader that kept it would
        // not recognise XDG_PICTURES_DIR.
        File.WriteAllBytes(Path.Combine(_home, ".config", "user-dirs.dirs"), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("XDG_PICTURES_DIR=\"$HOME/Bilder\"\n")]);
        var env = new Dictionary<string, string?> { ["HOME"] = _home };
        Assert.Equal(Path.Combine(_home, "Bilder"), PicturesFolder.Find(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_new_picture_never_takes_the_name_of_one_already_there()
    {
        var folder = Path.Combine(_home, "Bilder");
        Assert.Equal(Path.Combine(folder, "pigment-castle.png"), PicturesFolder.FreeName(folder, "pigment-castle", ".png"));
        File.WriteAllText(Path.Combine(folder, "pigment-castle.png"), "");
        File.WriteAllText(Path.Combine(folder, "pigment-castle-2.png"), "");
        // The plain name counts as the first, so numbering starts at 2; with that taken too, 3 is
        // the next free one. The extension is passed apart so that the number can go before it.
        Assert.Equal(Path.Combine(folder, "pigment-castle-3.png"), PicturesFolder.FreeName(folder, "pigment-castle", ".png"));
    }
}
