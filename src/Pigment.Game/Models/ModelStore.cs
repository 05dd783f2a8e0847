using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>
/// Where imported models live: one folder per model under &lt;data-dir&gt;/models, named by the model's name. A model
/// is written into a fresh folder beside them and renamed into place in one step, so a folder under its own name is
/// always whole; a model is removed the same way round. Nothing is written outside the models folder, and a models
/// folder that is a link (which could lead anywhere) is not used.
/// </summary>
public sealed class ModelStore
{
    public const string FolderName = "models";

    /// <summary>Longest name a model may have; it is also its folder's name.</summary>
    public const int MaxNameLength = 40;

    private const string PendingPrefix = ".importing-";
    private const string RemovedPrefix = ".removing-";

    public ModelStore(string dataDirectory)
    {
        DataDirectory = Path.GetFullPath(dataDirectory);
        Root = Path.Combine(DataDirectory, FolderName);
    }

    public string DataDirectory { get; }

    /// <summary>&lt;data-dir&gt;/models.</summary>
    public string Root { get; }

    /// <summary>The folder name a model is kept under: lower-case letters and digits joined by dashes.</summary>
    public static string NameFor(string requested)
    {
        var stem = FileStem.From(requested, "model");
        return stem.Length <= MaxNameLength ? stem : stem[..MaxNameLength].TrimEnd('-');
    }

    /// <summary>The name the player gave, as it is kept and shown: trimmed, without control characters, at most <see cref="MaxNameLength"/> long.</summary>
    public static string TitleFor(string requested)
    {
        var title = new string(requested.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return title.Length <= MaxNameLength ? title : title[..MaxNameLength].TrimEnd();
    }

    public string FolderOf(string name) => Path.Combine(Root, name);

    /// <summary>
    /// The folder of the model a player names: by its folder name, or by the name it is shown under (as typed, or in
    /// any case); null when there is none.
    /// </summary>
    public string? Find(string asked)
    {
        if (LevelFileOf(asked) != null) return asked;
        var names = Names();
        return names.FirstOrDefault(n => TitleOf(n) == asked)
            ?? names.FirstOrDefault(n => string.Equals(TitleOf(n), asked, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The name a model is shown under, which its level keeps; its folder name where that cannot be read.</summary>
    public string TitleOf(string name)
    {
        if (LevelFileOf(name) is not { } file) return name;
        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
            return json.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && json.RootElement.TryGetProperty("name", out var title) && title.ValueKind == System.Text.Json.JsonValueKind.String
                && TitleFor(title.GetString()!) is { Length: > 0 } shown ? shown : name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return name;
        }
    }

    /// <summary>The level file of a model, or null when there is no whole model of that name.</summary>
    public string? LevelFileOf(string name)
    {
        if (NameFor(name) != name || !Directory.Exists(Root) || SafeFile.IsSymbolicLink(Root)) return null;
        var folder = FolderOf(name);
        if (SafeFile.IsSymbolicLink(folder)) return null;
        var file = Path.Combine(folder, ModelLevelWriter.LevelFile);
        return File.Exists(file) ? file : null;
    }

    /// <summary>The imported models, oldest first.</summary>
    public List<string> Names()
    {
        if (!Directory.Exists(Root) || SafeFile.IsSymbolicLink(Root)) return new List<string>();
        return new DirectoryInfo(Root).GetDirectories()
            .Where(d => !d.Name.StartsWith('.') && LevelFileOf(d.Name) != null)
            .OrderBy(d => d.CreationTimeUtc).ThenBy(d => d.Name, StringComparer.Ordinal)
            .Select(d => d.Name).ToList();
    }

    /// <summary>A name not yet taken: the name itself, or it with -2, -3, ... after it.</summary>
    public string FreeName(string name)
    {
        if (!Directory.Exists(FolderOf(name))) return name;
        for (int k = 2; ; k++)
        {
            string suffix = "-" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            string candidate = (name.Length + suffix.Length > MaxNameLength ? name[..(MaxNameLength - suffix.Length)] : name) + suffix;
            if (!Directory.Exists(FolderOf(candidate))) return candidate;
        }
    }

    /// <summary>
    /// A fresh folder beside the models to write one into; <see cref="PendingModel.Commit"/> renames it into place
    /// whole, and disposing it without that removes it, so nothing half-written is ever left under a model's name.
    /// </summary>
    public PendingModel Begin()
    {
        EnsureRoot();
        var pending = Path.Combine(Root, PendingPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(pending);
        return new PendingModel(this, pending);
    }

    /// <summary>A model being written, in a folder of its own until it is committed.</summary>
    public sealed class PendingModel(ModelStore store, string folder) : IDisposable
    {
        public string Folder { get; } = folder;

        public void Write(string file, byte[] bytes)
        {
            var path = Path.Combine(Folder, file);
            File.Delete(path);
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        /// <summary>Puts the model in place under <paramref name="name"/>, in one rename.</summary>
        public void Commit(string name)
        {
            var target = store.FolderOf(name);
            if (Directory.Exists(target) || File.Exists(target)) throw new IOException($"a model named '{name}' is already there");
            Directory.Move(Folder, target);
        }

        public void Dispose() => TryDelete(Folder);
    }

    /// <summary>Removes a model: renamed out of sight in one step, then deleted.</summary>
    public bool Delete(string name)
    {
        if (LevelFileOf(name) == null) return false;
        var removing = Path.Combine(Root, RemovedPrefix + Guid.NewGuid().ToString("N"));
        Directory.Move(FolderOf(name), removing);
        TryDelete(removing);
        return true;
    }

    /// <summary>Folders left by an import or a removal that was cut off (the game closed in the middle).</summary>
    public void SweepLeftovers()
    {
        if (!Directory.Exists(Root) || SafeFile.IsSymbolicLink(Root)) return;
        foreach (var dir in Directory.GetDirectories(Root))
        {
            var n = Path.GetFileName(dir);
            if (n.StartsWith(PendingPrefix, StringComparison.Ordinal) || n.StartsWith(RemovedPrefix, StringComparison.Ordinal)) TryDelete(dir);
        }
    }

    private void EnsureRoot()
    {
        Directory.CreateDirectory(DataDirectory);
        if (SafeFile.IsSymbolicLink(Root)) throw new IOException($"'{Root}' is a link; models are kept only in a real folder of the data directory");
        Directory.CreateDirectory(Root);
    }

    private static void TryDelete(string dir)
    {
        try
        {
            // A link inside is removed as a link; what it points to is never touched.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
