using System.Runtime.CompilerServices;
using Pigment.Engine;

namespace Pigment.Game.LevelFlow;

/// <summary>
/// The level model over the scene list: the shown level number, the start-up redirect to the saved level, the
/// scene changes, and the bookkeeping of a won level with the wrap back to the early levels after the last one.
/// </summary>
public sealed class LevelProgression(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Build index where play continues after the last scene.</summary>
    public const int WrapBuildIndex = 2;

    /// <summary>
    /// The largest level-number offset taken from the store: far beyond any real play, and far enough below
    /// the integer limit that a shown number or a saved key can never overflow.
    /// </summary>
    public const int MaxLevelOffset = 100_000_000;

    /// <summary>
    /// How many scenes, from build index 0, make up the level progression; 0 means the whole list. The bonus
    /// courses come after them in the list, so the wrap after the last level and the level list leave them out.
    /// </summary>
    public int levelSceneCount;

    /// <summary>
    /// The name of the imported model this scene paints, or null for a level. A model is not a level: it has no
    /// number of its own, its start and finish are told by its name, and winning it records no level and moves
    /// play nowhere.
    /// </summary>
    public string? importedModel;

    /// <summary>The model's title, shown where a level shows its number.</summary>
    public string modelTitle = "";

    /// <summary>How many scenes the level progression has.</summary>
    public int ProgressionCount => levelSceneCount > 0 ? Math.Min(levelSceneCount, Host.SceneCount) : Host.SceneCount;

    /// <summary>Whether the build index is a scene of the level progression (the home screen counts; a bonus course does not).</summary>
    public bool IsProgressionScene(int buildIndex) => buildIndex >= 0 && buildIndex < ProgressionCount;

    /// <summary>Whether the build index is a level: in the progression, from the first level scene on.</summary>
    public bool IsLevelScene(int buildIndex) => buildIndex >= GameManager.firstLevelIndex && buildIndex < ProgressionCount;

    /// <summary>The bonus course this scene is, by name; null in the levels and the home screen.</summary>
    public string? courseName;

    private int ActiveIndex => Host.ActiveSceneIndex;

    /// <summary>The controller's start-up: the saved level, the saved sound, the shown number and the level-started event.</summary>
    public void Start()
    {
        bool leaving = RedirectToSavedLevel();
        Ui.Hud.ApplySavedSound();

        Ui._lvln = StoredOffset();
        Ui._lvlp = ActiveIndex + Ui._lvln - GameManager.firstLevelIndex + 1;
        Ui.LevelList.FillOptions();
        if (importedModel != null)
        {
            Ui.Hud.ShowTitle(modelTitle);
            PublisherAnalytics.Of(Host).ModelStarted(importedModel);
            return;
        }
        Ui.Hud.ShowLevelNumber(Ui._lvlp, ActiveIndex + 2);

        // A level the launch only passes through on its way to the saved one is never played: the level that
        // opens sends its own event. A course's number would be the number some level shows after a wrap, so
        // its events go by its name.
        if (leaving) return;
        if (courseName != null) PublisherAnalytics.Of(Host).CourseStarted(courseName);
        else PublisherAnalytics.Of(Host).LevelStarted(Ui._lvlp);
    }

    /// <summary>The completed event of this scene: by the level's number, or a course's or an imported model's name.</summary>
    public void SendCompleted()
    {
        if (importedModel != null) PublisherAnalytics.Of(Host).ModelCompleted(importedModel);
        else if (courseName != null) PublisherAnalytics.Of(Host).CourseCompleted(courseName);
        else PublisherAnalytics.Of(Host).LevelCompleted(Ui._lvlp);
    }

    // A hand-edited or damaged "lvln" would show "LEVEL -99" or overflow the number and the keys made from it.
    private int StoredOffset()
    {
        int stored = Prefs.GetInt("lvln", 0);
        int offset = Math.Clamp(stored, 0, MaxLevelOffset);
        if (offset != stored) Log.Write("level offset " + Decimal(stored) + " is outside 0.." + Decimal(MaxLevelOffset) + "; using " + Decimal(offset));
        return offset;
    }

    // Launch opens the first level scene; the player's saved level takes over from there. True when it does.
    private bool RedirectToSavedLevel()
    {
        bool chosen = TakeFirstLevelChoice();
        if (Ui.homeScreen || ActiveIndex != GameManager.firstLevelIndex) return false;
        int saved = Prefs.GetInt("lvl", 0);
        Log.Write("DD" + Decimal(saved));
        if (saved < 2) return false;
        // "1. Level" in the level list, or a restart there, means this level and not the saved one.
        if (chosen)
        {
            Log.Write("the first level was chosen; staying on it");
            return false;
        }
        // A saved level outside this build (say, after levels were removed) keeps the player here, on a live
        // level, instead of bouncing between failed loads.
        if (!Host.Scenes.Contains(saved))
        {
            Log.Write("saved level " + Decimal(saved) + " is not in the build; staying on the first level");
            return false;
        }
        // A bonus course is a scene of the build but no level: going on there would open it at every launch.
        if (!IsLevelScene(saved))
        {
            Log.Write("saved level " + Decimal(saved) + " is not a level; staying on the first level");
            return false;
        }
        Host.LoadScene(saved);
        return true;
    }

    public void Play()
    {
        int lvl = Prefs.GetInt("lvl", GameManager.firstLevelIndex + 1);
        Log.Write("LEVEL == " + Decimal(lvl));
        LoadLevelScene(SavedLevelOrFirst(lvl));
    }

    // A stored next level that names a scene of the build that is no level (a course, the home screen) is as
    // stale as one outside the build: play goes on at the first level. One outside the build is left to the
    // scene change, which says so itself.
    private int SavedLevelOrFirst(int saved)
    {
        if (!Host.Scenes.Contains(saved) || IsLevelScene(saved)) return saved;
        Log.Write("saved level " + Decimal(saved) + " is not a level; loading the first level");
        return GameManager.firstLevelIndex;
    }

    public void NextLevel(bool goHome)
    {
        if (goHome)
        {
            Prefs.SetInt("homeReturn", 1);
            LoadLevelScene(GameManager.firstLevelIndex);
            return;
        }
        LoadLevelScene(SavedLevelOrFirst(Prefs.GetInt("lvl", 1)));
    }

    /// <summary>Forgets this level's saved painting and plays it again from the start.</summary>
    public void Restart()
    {
        GameScript.Instance!.ResetShape();
        LoadChosenScene(ActiveIndex);
    }

    /// <summary>What the game-over panel's advert buys: the level again with its painting kept, where the plain restart clears it.</summary>
    public void RestartKeepingPainting() => LoadLevelScene(ActiveIndex);

    public void LoadScene(int i) => LoadLevelScene(i + GameManager.firstLevelIndex);

    /// <summary>The level chosen in the level list: its option index less one is the build index.</summary>
    public void GoToChosen(int option) => LoadChosenScene(option - 1);

    /// <summary>A level the player picked (in the level browser, say): it opens itself, the first level included.</summary>
    public void OpenChosen(int buildIndex) => LoadChosenScene(buildIndex);

    // The player asked for this very scene: when it is the first level scene, its start-up must not send them on.
    private void LoadChosenScene(int buildIndex)
    {
        FirstLevelChoice.GetOrCreateValue(Host).Pending = buildIndex == GameManager.firstLevelIndex && Host.Scenes.Contains(buildIndex);
        LoadLevelScene(buildIndex);
    }

    private bool TakeFirstLevelChoice()
    {
        if (!FirstLevelChoice.TryGetValue(Host, out var choice)) return false;
        bool pending = choice.Pending;
        choice.Pending = false;
        return pending;
    }

    // Per host, like the rest of the game's state, so one test's choice never reaches another's start-up.
    private static readonly ConditionalWeakTable<Host, Choice> FirstLevelChoice = new();

    private sealed class Choice
    {
        public bool Pending;
    }

    public void RecordWonLevel()
    {
        Prefs.SetInt("currLvl", ActiveIndex);
        Prefs.Flush();
        Prefs.SetInt("done" + Decimal(ActiveIndex), 1);
        Prefs.Flush();
    }

    public void AdvanceNextLevel()
    {
        int count = ProgressionCount;
        if (ActiveIndex + 1 < count)
        {
            Prefs.SetInt("lvl", ActiveIndex + 1);
            return;
        }
        int wrap = WrapTarget(count);
        Prefs.SetInt("lvl", wrap);
        int old = Prefs.GetInt("lvln", 0);
        Log.Write("Lvln:  " + Decimal(old));
        int next = NextOffset(Math.Clamp(old, 0, MaxLevelOffset), count);
        Prefs.SetInt("lvln", next);
        Log.Write("Lvln new:  " + Decimal(Prefs.GetInt("lvln", 0)));
        PruneDeadPaintings(next);
    }

    /// <summary>
    /// Where play goes after the last scene: build index 2, or the only level when the build list has just
    /// the home screen and one level (build index 2 does not exist there).
    /// </summary>
    public static int WrapTarget(int sceneCount) =>
        sceneCount > WrapBuildIndex ? WrapBuildIndex : GameManager.firstLevelIndex;

    /// <summary>
    /// The offset after a wrap from the last scene back to the wrap target. It grows by the number of scenes
    /// replayed, so the first level after the wrap shows the number after the last one, at every wrap:
    /// a repeated number would load another level's saved painting.
    /// </summary>
    public static int NextOffset(int old, int sceneCount) =>
        (int)Math.Min((long)old + sceneCount - WrapTarget(sceneCount), MaxLevelOffset);

    // After a wrap every build index shows a number above the new offset, so paintings saved under lower
    // numbers can never be opened again; without this the store grows by a level's keys at every win.
    private void PruneDeadPaintings(int offset)
    {
        int pruned = PaintingKeys.DeleteUpTo(Prefs, offset);
        if (pruned > 0) Log.Write("pruned " + Decimal(pruned) + " saved painting keys of levels up to " + Decimal(offset));
    }

    // Every scene change goes through here: a build index outside the scene list falls back to the first
    // level scene, so a stale "lvl", a preset drop-down option or a bad argument never strands the player.
    private void LoadLevelScene(int buildIndex)
    {
        if (Host.Scenes.Contains(buildIndex))
        {
            Host.LoadScene(buildIndex);
            return;
        }
        int fallback = Host.Scenes.Contains(GameManager.firstLevelIndex) ? GameManager.firstLevelIndex : 0;
        Log.Write("no scene at build index " + Decimal(buildIndex) + "; loading build index " + Decimal(fallback));
        Host.LoadScene(fallback);
    }
}
