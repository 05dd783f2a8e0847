namespace Pigment.Game.Levels;

/// <summary>A loaded level, or the reasons it was rejected, one line each naming the file and the field.</summary>
public sealed record LevelLoadResult(LevelDefinition? Level, IReadOnlyList<string> Problems)
{
    public bool Ok => Level != null && Problems.Count == 0;

    public static LevelLoadResult Fail(IReadOnlyList<string> problems) => new(null, problems);
}
