using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Packs;

/// <summary>
/// What the store says of each level, read for the browser: finished ("done" + build index, written at every win),
/// reached, the level play goes on with ("lvl"), and painted perfectly.
/// </summary>
public static class LevelRecords
{
    private const string PerfectPrefix = "perfect_";

    public static bool IsDone(Prefs prefs, int buildIndex) =>
        prefs.GetInt("done" + buildIndex.ToString(CultureInfo.InvariantCulture), 0) == 1;

    /// <summary>The build index play goes on with; a fresh store (or one that names no level) goes on with the first level.</summary>
    public static int Current(Prefs prefs, int levelSceneCount)
    {
        int lvl = prefs.GetInt("lvl", 0);
        return lvl >= GameManager.firstLevelIndex && lvl < levelSceneCount ? lvl : GameManager.firstLevelIndex;
    }

    /// <summary>
    /// Reached: finished, next after a finished one, the level play goes on with, or the first level. The "done" keys
    /// outlast the wrap, so a level once reached stays reached when play comes round to the early levels again; and a
    /// win in a pack opened early reaches only its own next level, never the packs it skipped.
    /// </summary>
    public static bool IsReached(Prefs prefs, int buildIndex) =>
        buildIndex == GameManager.firstLevelIndex || IsDone(prefs, buildIndex) || IsDone(prefs, buildIndex - 1)
        || buildIndex == prefs.GetInt("lvl", 0);

    public static string PerfectKey(int buildIndex) => PerfectPrefix + buildIndex.ToString(CultureInfo.InvariantCulture);

    public static bool IsPerfect(Prefs prefs, int buildIndex) => prefs.GetInt(PerfectKey(buildIndex), 0) == 1;
}
