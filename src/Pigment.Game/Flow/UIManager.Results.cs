/*
 * Exposes the success, game-over and bonus panels, whose state and timing belong to the
 * ResultsScreen in Results. The operations down to showBonusDone forward to it, and the short ones
 * at the end each switch on a single button. Those take no arguments, which is the form CallLater
 * can name, since it passes only an operation name and a delay.
 */
using Pigment.Engine;

namespace Pigment.Game.Flow;

// The results panels: success, game over and bonus done.
public sealed partial class UIManager
{
    public SceneObject? BasariliPanel { get => Results.BasariliPanel; set => Results.BasariliPanel = value; }
    public SceneObject GameOverPanel { get => Results.GameOverPanel; set => Results.GameOverPanel = value; }
    public SceneObject bonusDonePanel { get => Results.bonusDonePanel; set => Results.bonusDonePanel = value; }
    public SceneObject? starAnim { get => Results.starAnim; set => Results.starAnim = value; }
    public SceneObject? nextBtn { get => Results.nextBtn; set => Results.nextBtn = value; }
    public SceneObject restartBtn { get => Results.restartBtn; set => Results.restartBtn = value; }
    public SceneObject returnBtn { get => Results.returnBtn; set => Results.returnBtn = value; }
    public SceneObject returnBtnBonus { get => Results.returnBtnBonus; set => Results.returnBtnBonus = value; }
    public SceneObject endGameBonusnBtn { get => Results.endGameBonusnBtn; set => Results.endGameBonusnBtn = value; }
    public UiButton GameOverHomeBt { get => Results.GameOverHomeBt; set => Results.GameOverHomeBt = value; }
    public UiButton RestartAdsBt { get => Results.RestartAdsBt; set => Results.RestartAdsBt = value; }

    public void showSuccessDelay(float delay, bool confetti) => Results.ShowSuccessDelay(delay, confetti);
    public void showSuccessPanel() => Results.ShowSuccessPanel();
    public void playApplause() => Results.PlayApplause();
    public void showGameOverDelay(float delay) => Results.ShowGameOverDelay(delay);
    public void showGameOverPanel() => Results.ShowGameOverPanel();
    /// <summary>
    /// Goes to Results.EndLevel, not to nextLevel, so what ends a level stays in the results
    /// feature and the Progression call is a separate operation.
    /// </summary>
    public void NextLevelButton() => Results.EndLevel();
    public void showBonusDone() => Results.ShowBonusDone();

    /// <summary>
    /// A scene may leave nextBtn null, and then nothing happens; the other buttons shown below are
    /// declared non-null and must be set before their calls run.
    /// </summary>
    public void showBtnNext() => nextBtn?.SetActive(true);
    public void showBtnRestart() => restartBtn.SetActive(true);
    public void showBtnReturn() => returnBtn.SetActive(true);
    public void showendGameBonusnBtn() => endGameBonusnBtn.SetActive(true);
    public void showBtnReturnBonus() => returnBtnBonus.SetActive(true);
    /// <summary>
    /// This field holds the UiButton component rather than its object, so Owner is what gets
    /// activated; the same holds for RestartAdsBt.
    /// </summary>
    public void showGameOverHome() => GameOverHomeBt.Owner.SetActive(true);
    public void showRestartAdsBt() => RestartAdsBt.Owner.SetActive(true);
}
