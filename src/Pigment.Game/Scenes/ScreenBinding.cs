/*
 * Copies references from a filled ScreenWidgets into the fields of its UIManager, so the
 * controller can use widgets that the builders made. The copy happens once, when Bind runs: a
 * widget put into the ScreenWidgets afterwards does not reach the controller. Builders that write
 * to the controller directly, as BuildJoystick does, do not depend on this step.
 */
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>Hands the screen controller the widgets it works with.</summary>
internal static class ScreenBinding
{
    /// <summary>Combo texts cycle through these, warm to cool as the streak grows.</summary>
    public static readonly Colour[] ComboColours =
    [
        new(1.00f, 0.80f, 0.18f), new(1.00f, 0.55f, 0.25f), new(0.95f, 0.35f, 0.55f), new(0.45f, 0.55f, 1.00f), new(0.30f, 0.85f, 0.60f),
    ];

    public static void Bind(ScreenWidgets w, bool homeScreen)
    {
        var ui = w.Ui;
        ui.homeScreen = homeScreen;
        ui.coinPanel = w.CoinPanel;
        ui.coinText1 = w.CoinText;
        ui.btSound = w.SoundButton;
        ui.currentLvlText = w.CurrentLevelText;
        ui.nextLvlText = w.NextLevelText;
        ui.levelSelectPanel = w.LevelSelectPanel;
        ui.lvlDropDrown = w.LevelDropdown;
        // This assigns the static array itself, so changing an element through one controller
        // would change it for other screens too.
        ui.comboColors = ComboColours;
        // A home screen stops here and leaves the level-only fields below untouched. Only this
        // branch sets upgradePanel, so other screens keep the one BuildExtras made.
        if (homeScreen)
        {
            ui.upgradePanel = w.UpgradePanel;
            return;
        }
        ui.paintInfo = w.PaintInfo;
        ui.progress = w.Progress;
        ui.colorSlider = w.ColorSlider;
        ui.GamePanel = w.GamePanel;
        ui.BasariliPanel = w.SuccessPanel;
        ui.starAnim = w.StarDisplay;
        ui.nextBtn = w.NextButton;
        ui.returnBtn = w.ReturnButton;
        ui.GameOverPanel = w.GameOverPanel;
        ui.restartBtn = w.GameOverRestart;
        ui.GameOverHomeBt = w.GameOverHome;
        ui.RestartAdsBt = w.RestartWithAdvert;
        ui.bonusDonePanel = w.BonusDonePanel;
        ui.returnBtnBonus = w.ReturnButtonBonus;
        ui.endGameBonusnBtn = w.EndBonusButton;
        ui.warning = w.Warning;
        ui.hintHand = w.HintHand;
        ui.infoPanel = w.InfoPanel;
        ui.tutorialPanel = w.TutorialPanel;
        ui.tutorialInf = w.TutorialInfo;
        ui.comboPanel = w.ComboPanel;
        ui.adBreakPanel = w.AdBreakPanel;
    }
}
