using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Flow;

public sealed partial class UIManager
{
    // The success path's widgets are optional so that a bare painting scene can still be won.

    /// <summary>Success panel.</summary>
    public SceneObject? BasariliPanel;
    public SceneObject GameOverPanel = null!;
    public SceneObject bonusDonePanel = null!;

    /// <summary>In-game HUD, hidden when a results panel opens.</summary>
    public SceneObject? GamePanel;

    /// <summary>Star display with an animator ("star1" to "star3"); child k − 1 is star k.</summary>
    public SceneObject? starAnim;

    public SceneObject warning = null!;
    public SceneObject? nextBtn;
    public SceneObject restartBtn = null!;
    public SceneObject returnBtn = null!;
    public SceneObject returnBtnBonus = null!;
    public SceneObject endGameBonusnBtn = null!;
    public UiButton GameOverHomeBt = null!;
    public UiButton RestartAdsBt = null!;

    // The first results panel of a scene wins; the bookkeeping and the completed event must happen once.
    private bool gameOverPanelcalled;

    /// <summary>Starts the success path: the stars at once, the success panel after <paramref name="delay"/> seconds.</summary>
    public void showSuccessDelay(float delay, bool confetti)
    {
        colorSlider.SetActive(false);
        if (confetti) ConfettiObject()?.SetActive(true);
        CallLater(nameof(showSuccessPanel), delay);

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

    public void showSuccessPanel()
    {
        if (gameOverPanelcalled) return;
        gameOverPanelcalled = true;

        RecordWonLevel();
        ConfettiObject()?.SetActive(true);
        GamePanel?.SetActive(false);
        BasariliPanel?.SetActive(true);
        AdvanceNextLevel();
        CallLater(nameof(showBtnNext), 2f);
        PayForWin();
        PublisherAnalytics.Of(Host).LevelCompleted(_lvlp);
        Instance!.playApplause();
    }

    /// <summary>Plays the applause on this controller's own object.</summary>
    public void playApplause() => Owner.Get<SoundSource>()?.Play();

    public void showGameOverDelay(float delay) => CallLater(nameof(showGameOverPanel), delay);

    public void showGameOverPanel()
    {
        warning.SetActive(false);
        if (gameOverPanelcalled) return;
        gameOverPanelcalled = true;

        Log.Write("GA EVENT Faillvl" + _lvlp.ToString(CultureInfo.InvariantCulture));
        GamePanel!.SetActive(false);
        GameOverPanel.SetActive(true);
        CallLater(nameof(showRestartAdsBt), 0.5f);
    }

    /// <summary>Ends the level from a button: won levels go to the results, unfinished ones to game over.</summary>
    public void NextLevelButton()
    {
        colorSlider.SetActive(false);
        if (GameScript.Instance!.starCount != 0) showSuccessDelay(2f, false);
        else showGameOverDelay(0f);
    }

    public void showBonusDone()
    {
        if (gameOverPanelcalled) return;
        gameOverPanelcalled = true;

        bonusDonePanel.SetActive(true);
        PublisherAnalytics.Of(Host).LevelCompleted(_lvlp);
        Log.Write("GA EVENT Completelvl" + (ActiveIndex - GameManager.firstLevelIndex).ToString(CultureInfo.InvariantCulture));
        ConfettiObject()?.SetActive(true);
        GamePanel!.SetActive(false);
        CallLater(nameof(showBtnReturnBonus), 2f);
        Instance!.playApplause();
    }

    // The confetti is the main camera's first child, where the scene has one.
    private SceneObject? ConfettiObject()
    {
        var camera = Host.MainCamera;
        return camera != null && camera.Owner.ChildCount > 0 ? camera.Owner.GetChild(0) : null;
    }

    public void showBtnNext() => nextBtn?.SetActive(true);
    public void showBtnRestart() => restartBtn.SetActive(true);
    public void showBtnReturn() => returnBtn.SetActive(true);
    public void showendGameBonusnBtn() => endGameBonusnBtn.SetActive(true);
    public void showBtnReturnBonus() => returnBtnBonus.SetActive(true);
    public void showGameOverHome() => GameOverHomeBt.Owner.SetActive(true);
    public void showRestartAdsBt() => RestartAdsBt.Owner.SetActive(true);

    public void showSuccessImage()
    {
    }

    public void showStar1()
    {
    }

    public void showStar2()
    {
    }

    public void showStar3()
    {
    }
}
