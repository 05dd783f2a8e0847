using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// The widgets of a built screen that other builders, the scene records and the tests reach. The screen controller
/// gets its own from each feature's builder, which fills these as it goes.
/// </summary>
public sealed class ScreenWidgets
{
    /// <summary>
    /// TutorialSceneBuilder.AddToHome looks for "PlayButton" from here and adds no tutorial hand
    /// when that object or its UiRect is missing.
    /// </summary>
    public SceneObject Canvas = null!;
    public UIManager Ui = null!;
    public SoundSource Applause = null!;

    // HUD
    public SceneObject GamePanel = null!;
    public UiText CurrentLevelText = null!;
    public UiText NextLevelText = null!;
    public SceneObject CoinPanel = null!;
    public UiText CoinText = null!;
    public UiImage Progress = null!;
    public UiText PaintInfo = null!;
    public SceneObject SoundButton = null!;
    public SceneObject RestartButton = null!;
    public SceneObject InfoPanel = null!;
    public SceneObject Warning = null!;
    public UiImage HintHand = null!;

    // Palette strip: colorSlider → viewport → content → row → slots
    public SceneObject ColorSlider = null!;
    /// <summary>
    /// Starts as an empty list, so a loop over it before it is filled does nothing.
    /// </summary>
    public List<SceneObject> Slots = new();

    // Results
    public SceneObject SuccessPanel = null!;
    public SceneObject SuccessCard = null!;
    public SceneObject StarDisplay = null!;
    public SceneObject NextButton = null!;
    public SceneObject ReturnButton = null!;
    public SceneObject GameOverPanel = null!;
    public SceneObject GameOverRestart = null!;
    public UiButton GameOverHome = null!;
    public UiButton RestartWithAdvert = null!;
    public SceneObject BonusDonePanel = null!;
    public SceneObject ReturnButtonBonus = null!;
    public SceneObject EndBonusButton = null!;

    // Other panels
    public SceneObject LevelSelectPanel = null!;
    public UiDropdown LevelDropdown = null!;
    public SceneObject RestartConfirm = null!;
    public SceneObject TutorialPanel = null!;
    public UiText TutorialCaption = null!;
    public SceneObject TutorialInfo = null!;
    public SceneObject ComboPanel = null!;
    public SceneObject AdBreakPanel = null!;

    // Home screen
    public SceneObject Title = null!;
    public SceneObject DailyRewardPanel = null!;
    public SceneObject UpgradePanel = null!;
}
