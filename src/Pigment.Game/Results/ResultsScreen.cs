using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Results;

/// <summary>
/// The results of a level: the success panel with its stars, game over, and bonus done. The first of them to open
/// in a scene wins; the bookkeeping and the completed event must happen once.
/// </summary>
public sealed class ResultsScreen(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Seconds between CONTINUE and HOME on the bonus-done card.</summary>
    public const float BonusHomeDelay = 1f;

    // The success path's widgets are optional so that a bare painting scene can still be won.

    /// <summary>Success panel.</summary>
    public SceneObject? BasariliPanel;
    public SceneObject GameOverPanel = null!;
    public SceneObject bonusDonePanel = null!;

    /// <summary>Star display with an animator ("star1" to "star3"); child k − 1 is star k.</summary>
    public SceneObject? starAnim;

    public SceneObject? nextBtn;
    public SceneObject restartBtn = null!;
    public SceneObject returnBtn = null!;
    public SceneObject returnBtnBonus = null!;
    public SceneObject endGameBonusnBtn = null!;
    public UiButton GameOverHomeBt = null!;
    public UiButton RestartAdsBt = null!;

    private bool gameOverPanelcalled;

    /// <summary>Starts the success path: the stars at once, the success panel after <paramref name="delay"/> seconds.</summary>
    public void ShowSuccessDelay(float delay, bool confetti)
    {
        Ui.Hud.colorSlider.SetActive(false);
        if (confetti) ConfettiObject()?.SetActive(true);
        CallLater(nameof(UIManager.showSuccessPanel), delay);

        int stars = GameScript.Instance!.starCount;
        if (stars is < 1 or > 3) return;
        string s = stars.ToString(CultureInfo.InvariantCulture);
        Log.Write("* >< " + s + " " + s);
        if (starAnim == null) return;
        for (int k = 0; k < stars; k++)
        {
            var star = starAnim.GetChild(k);
            star.SetActive(true);
            star.Get<UiImage>()!.FillAmount = 1f;
        }
        starAnim.Get<Animator>()!.SetTrigger("star" + s);
    }

    public void ShowSuccessPanel()
    {
        if (gameOverPanelcalled) return;
        gameOverPanelcalled = true;

        // An imported model is not a level: it is remembered as painted, and neither recorded as a won level, nor
        // moves play on, nor pays (a model imported again would pay again).
        string? model = Ui.Progression.importedModel;
        if (model == null) Ui.Progression.RecordWonLevel();
        else ModelKeys.RecordPainted(Prefs, model);
        ConfettiObject()?.SetActive(true);
        Ui.Hud.GamePanel?.SetActive(false);
        BasariliPanel?.SetActive(true);
        if (model == null) Ui.Progression.AdvanceNextLevel();
        CallLater(nameof(UIManager.showBtnNext), 2f);
        if (model == null) Ui.WinRewards.PayForWin();
        else Ui.WinRewards.ShowNothingPaid();
        Ui.Progression.SendCompleted();
        UIManager.Instance!.playApplause();
    }

    /// <summary>Plays the applause on the controller's own object.</summary>
    public void PlayApplause() => Ui.Owner.Get<SoundSource>()?.Play();

    public void ShowGameOverDelay(float delay) => CallLater(nameof(UIManager.showGameOverPanel), delay);

    public void ShowGameOverPanel()
    {
        Ui.Hud.warning.SetActive(false);
        if (gameOverPanelcalled) return;
        gameOverPanelcalled = true;

        Log.Write("GA EVENT Faillvl" + Ui._lvlp.ToString(CultureInfo.InvariantCulture));
        Ui.Hud.GamePanel!.SetActive(false);
        GameOverPanel.SetActive(true);
        CallLater(nameof(UIManager.showRestartAdsBt), 0.5f);
    }

    /// <summary>Ends the level from a button: won levels go to the results, unfinished ones to game over.</summary>
    public void EndLevel()
    {
        Ui.Hud.colorSlider.SetActive(false);
        if (GameScript.Instance!.starCount != 0) ShowSuccessDelay(2f, false);
        else ShowGameOverDelay(0f);
    }

    public void ShowBonusDone()
    {
        if (gameOverPanelcalled) return;
        gameOverPanelcalled = true;

        bonusDonePanel.SetActive(true);
        Ui.Progression.SendCompleted();
        Log.Write("GA EVENT Completelvl" + (Host.ActiveSceneIndex - GameManager.firstLevelIndex).ToString(CultureInfo.InvariantCulture));
        ConfettiObject()?.SetActive(true);
        Ui.Hud.GamePanel!.SetActive(false);
        CallLater(nameof(UIManager.showBtnReturnBonus), 2f);
        // HOME follows CONTINUE, for a player who stops here.
        CallLater(nameof(UIManager.showendGameBonusnBtn), 2f + BonusHomeDelay);
        UIManager.Instance!.playApplause();
    }

    // The confetti is the main camera's first child, where the scene has one.
    private SceneObject? ConfettiObject()
    {
        var camera = Host.MainCamera;
        return camera != null && camera.Owner.ChildCount > 0 ? camera.Owner.GetChild(0) : null;
    }
}
