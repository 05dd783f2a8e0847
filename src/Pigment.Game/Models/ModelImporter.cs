using Pigment.Engine;
using Pigment.Game.Scenes;

namespace Pigment.Game.Models;

/// <summary>What an import made: the model's folder name, the name the player sees, and its parts and paints.</summary>
public sealed record ImportedModel(string Name, int Parts, int Colours, string Title);

/// <summary>A model read and sorted into pieces, not yet written: its file, title, folder name and whether that name was asked for.</summary>
public sealed record PreparedModel(string File, string Title, string Name, bool NameAsked, ModelPieces Pieces);

/// <summary>
/// Imports a model file as a level: reads it by its kind, turns it into pieces, writes the level and checks it as
/// --check-levels checks a shipped one (it loads, and every part can be hit from a view the player can turn to),
/// merging away any part that cannot be reached, and only then puts the model in place under its name.
/// </summary>
public static class ModelImporter
{
    public static readonly IReadOnlyList<string> Extensions = [".gltf", ".glb", ".obj", ".vox"];

    /// <summary>Rounds of merging unreachable parts away before the model is given up on.</summary>
    private const int ReachRounds = 3;

    /// <summary>
    /// Imports <paramref name="file"/>. Without a name the file's own name is used, made free with a number if a model
    /// has it already; a name asked for that is taken is refused. A file that cannot be imported throws
    /// <see cref="ModelRefused"/> with one line that names the file and the problem, and leaves nothing behind.
    /// </summary>
    public static ImportedModel Import(string file, string? name, ModelStore store, Action<string>? progress = null) =>
        Finish(Prepare(file, name, store, progress), store, progress);

    /// <summary>
    /// The first half of an import, which touches no scene and may run on any thread: the file read, its colours
    /// merged and its parts found.
    /// </summary>
    public static PreparedModel Prepare(string file, string? requested, ModelStore store, Action<string>? progress = null) =>
        Worded(file, () =>
        {
            string title = ModelStore.TitleFor(requested ?? Path.GetFileNameWithoutExtension(file));
            if (title.Length == 0) throw new ModelRefused("the model's name is empty");
            string name = ModelStore.NameFor(title);
            if (requested != null && store.LevelFileOf(name) != null)
                throw new ModelRefused($"a model named '{Quoting.Safe(title)}' is imported already; choose another name");
            progress?.Invoke(ReadingStep);
            var source = Read(file);
            progress?.Invoke(SortingStep);
            return new PreparedModel(file, title, name, requested != null, ModelConverter.Convert(source));
        });

    /// <summary>
    /// The second half, on the game's thread: the level written, built and played through headlessly, and the model
    /// put in place. The game's scene statics are kept as they were, so it may run while a scene is being played.
    /// </summary>
    public static ImportedModel Finish(PreparedModel prepared, ModelStore store, Action<string>? progress = null) =>
        Worded(prepared.File, () => SceneStatics.Kept(() => Place(prepared, store, progress ?? (_ => { }))));

    public const string ReadingStep = "reading the file";
    public const string SortingStep = "sorting its colours and parts";
    public const string CheckingStep = "checking every part can be painted";

    private static T Worded<T>(string file, Func<T> work)
    {
        string shown = ModelFiles.Shown(file);
        try
        {
            return work();
        }
        catch (ModelRefused e)
        {
            // The folder rules are the level loader's, worded for a level; here the folder is the model's.
            throw new ModelRefused($"{shown}: {WithoutFileName(e.Message, shown).Replace("the level's folder", "the model's folder")}", e.Detail);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ModelRefused($"{shown}: cannot be saved: {Quoting.Safe(e.Message, 200)}");
        }
    }

    private static ImportedModel Place(PreparedModel prepared, ModelStore store, Action<string> progress)
    {
        var (title, name, pieces) = (prepared.Title, prepared.Name, prepared.Pieces);
        store.SweepLeftovers();
        string final = prepared.NameAsked ? name : store.FreeName(name);
        // A second model from a file of the same name is told apart on the shelf by its folder's number.
        if (final != name) title = final;
        using var pending = store.Begin();
        for (int round = 0; ; round++)
        {
            progress(CheckingStep);
            var files = ModelLevelWriter.Write(pieces, title);
            pending.Write(ModelLevelWriter.LevelFile, files.Level);
            pending.Write(ModelLevelWriter.ModelFile, files.Model);
            var unreachable = Unreachable(pending.Folder, name);
            if (unreachable.Count == 0)
            {
                pending.Commit(final);
                return new ImportedModel(final, files.Parts, files.Colours, title);
            }
            if (round == ReachRounds || pieces.Pieces.Count <= unreachable.Count)
                throw new ModelRefused($"{unreachable.Count} of its parts cannot be reached from any view, even after merging");
            pieces.MergeAway(unreachable.Select(n => files.PieceOfPart[n]).ToList());
        }
    }

    /// <summary>Reads a model file by its kind, which its extension tells.</summary>
    public static ModelSource Read(string file)
    {
        string extension = Path.GetExtension(file).ToLowerInvariant();
        return extension switch
        {
            ".gltf" or ".glb" => GltfModelReader.Read(file),
            ".obj" => WavefrontReader.Read(file),
            ".vox" => VoxelReader.Read(file),
            _ => throw new ModelRefused($"is not a model this game can import (it reads {string.Join(", ", Extensions)} files)"),
        };
    }

    // Loads the written level as the game will and plays it headlessly, as --check-levels does, in a 576 x 1024 window.
    private static List<string> Unreachable(string folder, string name)
    {
        var result = LevelLoader.Load(Path.Combine(folder, ModelLevelWriter.LevelFile), name);
        if (!result.Ok) throw new ModelRefused($"does not make a playable level: {result.Problems.FirstOrDefault()}");
        var scenes = new SceneList().Add(name, scene => ModelScenes.BuildLevel(scene, result.Level!, name));
        using var host = new Host(scenes, new HostOptions { CatchComponentErrors = false, ScreenWidth = LevelCheck.CheckWidth, ScreenHeight = LevelCheck.CheckHeight });
        host.LoadSceneNow(0);
        host.Step(1f / 60f);
        return PaintabilityCheck.UnreachableParts(host);
    }

    private static string WithoutFileName(string reason, string shown)
    {
        string quoted = "'" + shown + "' ";
        return reason.StartsWith(quoted, StringComparison.Ordinal) ? reason[quoted.Length..] : reason;
    }
}
