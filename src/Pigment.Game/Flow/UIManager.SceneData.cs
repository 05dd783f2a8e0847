/*
 * Holds fields that scenes fill and operations with empty bodies, so that names used by a scene or
 * a button still resolve. Unlike the rest of the controller, these fields live on the controller
 * itself and forward to no feature, so setting one changes no panel by itself. The warning
 * suppression above the class has no matching restore and runs to the end, which means a private
 * field added here by mistake raises no unused warning either.
 */
using Pigment.Engine;

namespace Pigment.Game.Flow;

// Scene data the controller carries without acting on it, and the operations the record names that do nothing: the
// record every scene fills is one shape, so a scene (or a tool) that names one of these still builds, and nothing
// here can change play.
#pragma warning disable CS0169, CS0414 // carried, never read
public sealed partial class UIManager
{
    /// <summary>
    /// Nullable because a scene need not have one: a field left unset stays null, so code that
    /// starts to use one must test it first.
    /// </summary>
    public SceneObject? stop;
    public SceneObject? levelInfoPanel;
    public SceneObject? cutInfoPanel;
    public SceneObject? pieceInfoPanel;
    public SceneObject? stepProgress;
    public UiImage? stepImage;
    public UiText? coinText2;
    private SoundClip[] audioClips = Array.Empty<SoundClip>();
    /// <summary>
    /// Starts as an empty array rather than null, so a loop over it or a read of its Length works
    /// in a scene that sets no images.
    /// </summary>
    public Sprite[] successImages = Array.Empty<Sprite>();
    public UiImage? successImage;
    public bool returnMap;
    public UiText? costText;
    public UiText? placeNameText1;
    public UiText? placeNameText2;
    public SceneObject? energyPanel;
    public SceneObject? energyDetailPanel;
    public UiButton? detailPlayBt;
    public SceneObject? TableStandUI;
    public SceneObject? SpeedPanel;

    // One advert unit each, kept as the record has them; the advert facade does not take units.
    private string[] _interstitialAdUnits = ["e975feed1db615403ef391fab3a3155a"];
    private string[] _rewardedVideoAdUnits = ["958b10c0291402f125d7e4e254ea3173"];
    private string[] _bannerAdUnits = ["c546742240af9718389179feb13d286b"];

    /// <summary>
    /// Keeps its default of 0, as buildingName keeps null, because nothing in the class assigns
    /// either.
    /// </summary>
    private int buildingNum;
    private string? buildingName;
    public UiButton? sitBtObj;
    public SceneObject? tutorialWrong;
    public UiButton? undoBt;
    public SceneObject? effectPanel;
    public SceneObject? racePanel;
    public SceneObject? verticalProgress;
    public SceneObject? collectorSquare;
    public SceneObject? circleDone;
    public SceneObject? circleFail;
    public SceneObject? steps;
    public SceneObject? stepPrefab;
    public SceneObject? orderPreview;
    public Sprite[] stepImages = Array.Empty<Sprite>();
    public SceneObject? prizeProgress;
    private float prizeCounter;
    private bool prizeAnim;
    public SceneObject? colorPb;
    public SceneObject? personCountPanel;
    public UiText? persounCountText;
    public SceneObject? questionPanel;
    public SceneObject? powerBar;
    public SceneObject? stepChecker;
    public SceneObject? suspectPanel;
    public SceneObject? ringPanel;
    public SceneObject? drawPanel;
    public SceneObject? controlPanel;
    public SceneObject? questionAreaPanel;
    public SceneObject? barsPanel;
    public SceneObject? followerPanel;
    public SceneObject? countPanel;
    public SceneObject? photoPanel;
    public SceneObject? photoPaparazzi;
    public SceneObject? decisionPanel;
    /// <summary>
    /// Set once for each controller by this initialiser. Ranking positions do not come from it:
    /// SetRankPos passes the caller's posX to SidePanels.
    /// </summary>
    private float rankingDistance = 243.2f;
    public SceneObject? tapToPlay;
    public SceneObject? shopPanelBtPrefab;
    public UiText? coinPanel2Text;
    public SceneObject? upgPanel2BtPrefab;
    public UiText? goalTxt;
    public SceneObject? colors;
    public SceneObject? colorChoose;

    /// <summary>
    /// An overload of loadScene(int), which does change the scene; this one returns at once, so the
    /// two must not be swapped.
    /// </summary>
    public void loadScene() { }
    public void showSuccessImage() { }
    public void showStar1() { }
    public void showStar2() { }
    public void showStar3() { }
    /// <summary>
    /// Touches no panel, unlike HideUpgradePanel and HideUpgradePanel2, which do close one.
    /// </summary>
    public void HideUpgradePanel3() { }
    public void tutorialDelay() { }
    /// <summary>
    /// The argument is ignored, so no unit named here is ever requested through this call.
    /// </summary>
    public void LoadBanner(string adUnit) { }
    public void drawInfos() { }
    public void updateInfos() { }
    public void cantUnlockBuiding() { }
    public void showHint() { }
    public void showPopUp() { }
    /// <summary>
    /// Keeps its parameter, as btCirlceClick and btAnswerClick do, so a caller that passes a value
    /// still matches the signature; the value is dropped.
    /// </summary>
    public void btSuspect(bool isSuspect) { }
    public void btCirlceClick(int i) { }
    public void btAnswerClick(int i) { }
    public void btTakePhoto() { }
    public void btHomePlay() { }
}
