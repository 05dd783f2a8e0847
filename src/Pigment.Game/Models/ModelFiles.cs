using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>
/// Reads the files a model names (buffers, material libraries, textures) from the model's own folder only: an
/// absolute path, a path that climbs out, or a link that leads out is refused, and each file is read under the cap.
/// </summary>
public sealed class ModelFiles(string folder)
{
    private readonly Dictionary<string, ModelTexture> _textures = new(StringComparer.Ordinal);

    public string Folder { get; } = folder;

    /// <summary>The bytes of a file the model names, relative to its folder.</summary>
    public byte[] Read(string reference, string what)
    {
        var full = LevelPaths.ResolveInside(Folder, reference, out var why)
            ?? throw new ModelRefused($"{what} {why}");
        return ReadFile(full, what);
    }

    /// <summary>A file's bytes under the cap, or the reason it cannot be read.</summary>
    public static byte[] ReadFile(string full, string what)
    {
        var bytes = LevelPaths.ReadLimited(full, ModelLimits.MaxFileBytes, out var reason);
        return bytes ?? throw new ModelRefused(what.Length == 0 ? reason : $"{what} {reason}");
    }

    /// <summary>A texture the model names, decoded once however many materials use it.</summary>
    public ModelTexture Texture(string reference)
    {
        if (_textures.TryGetValue(reference, out var known)) return known;
        if (_textures.Count >= ModelLimits.MaxTextures)
            throw new ModelRefused($"uses more than the {ModelLimits.MaxTextures} textures a model may have");
        var texture = ModelTexture.Decode(Read(reference, "texture"), Path.GetFileName(reference));
        _textures[reference] = texture;
        return texture;
    }

    /// <summary>A file's own name as a message shows it.</summary>
    public static string Shown(string path) => Quoting.Safe(Path.GetFileName(path), 80);
}
