using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Packs;

/// <summary>
/// A level painted without one wrong tap is a perfect paint: it earns a mark for the browser and coins on top of the
/// win. A wrong tap is noted in the store under the level number, like the painting, so leaving a half-painted level
/// and coming back does not wipe it; starting the level again does.
/// </summary>
public static class PerfectPaints
{
    /// <summary>On top of the five coins of a win: three more of 10, worth the extra care.</summary>
    public const int BonusCoinCount = 3;

    public const int BonusCoins = BonusCoinCount * 10;

    public const string WrongTapPrefix = "wrongtap";

    public static string WrongTapKey(int level) => WrongTapPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static void NoteWrongTap(Prefs prefs, int level)
    {
        string key = WrongTapKey(level);
        if (!prefs.HasKey(key)) prefs.SetInt(key, 1);
    }

    public static bool HadWrongTap(Prefs prefs, int level) => prefs.HasKey(WrongTapKey(level));

    /// <summary>A level started again starts with a clean sheet.</summary>
    public static void Forget(Prefs prefs, int level) => prefs.DeleteKey(WrongTapKey(level));

    /// <summary>
    /// At a win: true when level number <paramref name="level"/> (build index <paramref name="buildIndex"/>) was
    /// painted without a wrong tap, and then the level's perfect mark is saved. A mark once earned stays.
    /// </summary>
    public static bool RecordWin(Prefs prefs, int level, int buildIndex)
    {
        if (HadWrongTap(prefs, level)) return false;
        prefs.SetInt(LevelRecords.PerfectKey(buildIndex), 1);
        return true;
    }
}
