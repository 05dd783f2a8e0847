/*
 * Routes four features through the controller: Hud, Combo, Steps and TutorialSteps, each made once
 * in the constructor and each holding its own widgets and state. Some of the work is finished
 * elsewhere in the controller: OnFrame calls Steps.Advance after a step is handed over here, and
 * OnGui lets Hud draw. The pointer tests at the end go to the static PointerOverUi instead and use
 * nothing of the controller.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Flow;

// The HUD, the combo texts, the progress steps and the tutorial panel.
public sealed partial class UIManager
{
    public SceneObject? GamePanel { get => Hud.GamePanel; set => Hud.GamePanel = value; }
    public UiText? currentLvlText { get => Hud.currentLvlText; set => Hud.currentLvlText = value; }
    public UiText? nextLvlText { get => Hud.nextLvlText; set => Hud.nextLvlText = value; }
    public UiText paintInfo { get => Hud.paintInfo; set => Hud.paintInfo = value; }
    public UiImage progress { get => Hud.progress; set => Hud.progress = value; }
    public SceneObject colorSlider { get => Hud.colorSlider; set => Hud.colorSlider = value; }
    public SceneObject? btSound { get => Hud.btSound; set => Hud.btSound = value; }
    public SceneObject warning { get => Hud.warning; set => Hud.warning = value; }
    public UiImage hintHand { get => Hud.hintHand; set => Hud.hintHand = value; }
    public SceneObject infoPanel { get => Hud.infoPanel; set => Hud.infoPanel = value; }
    public bool info { get => Hud.info; set => Hud.info = value; }
    public SceneObject? adBreakPanel { get => Hud.adBreakPanel; set => Hud.adBreakPanel = value; }

    public void btSoundClick() => Hud.ToggleSound();
    public void showWarning() => Hud.ShowWarning();
    public void showHintHand(Vector2 pos) => Hud.ShowHintHand(pos);
    public void LevelInfoButton() => Hud.OpenLevelInfo();
    public void FindPieceButton() => Hud.FindPiece();
    public void ClickInfoPanel() => Hud.CloseLevelInfo();

    public SceneObject comboPanel { get => Combo.comboPanel; set => Combo.comboPanel = value; }
    public Colour[] comboColors { get => Combo.comboColors; set => Combo.comboColors = value; }
    public void showCombo(int amount) => Combo.ShowStreak(amount);
    public void showComboText(string txt, int cdx) => Combo.ShowText(txt, cdx);

    /// <summary>
    /// Hands over the step number alone; the feature then gets its turn each frame through
    /// Steps.Advance in OnFrame, so a controller that gets no frames does not advance it.
    /// </summary>
    public void setProgressStep(int i) => Steps.SetStep(i);

    public SceneObject? tutorialPanel { get => TutorialSteps.tutorialPanel; set => TutorialSteps.tutorialPanel = value; }
    public int tutorialStep { get => TutorialSteps.tutorialStep; set => TutorialSteps.tutorialStep = value; }
    public SceneObject? tutorialInf { get => TutorialSteps.tutorialInf; set => TutorialSteps.tutorialInf = value; }
    public void showTutorialStep(int s) => TutorialSteps.Show(s);

    public static List<UiHit> GetEventSystemRaycastResults() => PointerOverUi.Hits();
    /// <summary>
    /// Tests a list the caller already has, so one ray cast from GetEventSystemRaycastResults can
    /// serve several questions; the overload without arguments needs no list.
    /// </summary>
    public static bool IsPointerOverUIElement(List<UiHit> hits) => PointerOverUi.AnyOnUiLayer(hits);
    public static bool IsPointerOverUIElement() => PointerOverUi.AnyOnUiLayer();
    /// <summary>
    /// Counts hits of whatever layer, so a single hit is enough for true and an empty list gives
    /// false. The IsPointerOverUIElement pair asks PointerOverUi about the UI layer instead, so the
    /// two are not interchangeable.
    /// </summary>
    public bool IsPointerOverUIObject() => GetEventSystemRaycastResults().Count > 0;
}
