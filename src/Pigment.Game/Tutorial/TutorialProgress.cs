using Pigment.Engine;

namespace Pigment.Game.Tutorial;

/// <summary>
/// Which tutorials the player has got past, kept under one preference key as bit flags, so that a tutorial shows
/// only until its gesture has been done once, across restarts, replays and relaunches.
/// </summary>
public static class TutorialProgress
{
    /// <summary>The preference key: an integer of <see cref="Lesson"/> flags.</summary>
    public const string Key = "tutorialsDone";

    [Flags]
    public enum Lesson
    {
        None = 0,
        /// <summary>Level 1: tap a part to paint it.</summary>
        Tap = 1,
        /// <summary>Level 1: drag the model to turn it.</summary>
        Turn = 2,
        /// <summary>Level 2: press, rest, then drag to paint several parts.</summary>
        Drag = 4,
        /// <summary>Home screen: press Play.</summary>
        Play = 8,
    }

    public static bool IsDone(Prefs prefs, Lesson lesson) => ((Lesson)prefs.GetInt(Key, 0) & lesson) == lesson;

    public static void MarkDone(Prefs prefs, Lesson lesson)
    {
        if (IsDone(prefs, lesson)) return;
        prefs.SetInt(Key, prefs.GetInt(Key, 0) | (int)lesson);
    }

    /// <summary>Forgets every tutorial seen, so each shows again (for a "show tutorials again" control).</summary>
    public static void Reset(Prefs prefs) => prefs.DeleteKey(Key);
}
