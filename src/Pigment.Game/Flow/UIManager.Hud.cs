using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Flow;

public sealed partial class UIManager
{
    private static readonly List<UiHit> NoHits = new();

    /// <summary>Combo text panel: an animator with "show", a text and a text shadow below it.</summary>
    public SceneObject comboPanel = null!;
    public Colour[] comboColors = Array.Empty<Colour>();

    /// <summary>One child per tutorial step; a scene may have none.</summary>
    public SceneObject? tutorialPanel;
    public int tutorialStep = -1;

    /// <summary>The information object an information tutorial switches on; a scene may have none.</summary>
    public SceneObject? tutorialInf;

    /// <summary>Level info panel; children 0 and 1 carry the part count and the painted count.</summary>
    public SceneObject infoPanel = null!;

    /// <summary>Asks the orbit control to turn the next unpainted part towards the camera.</summary>
    public bool info;

    /// <summary>Row of colour-picker buttons; each has an image and a child 0 with an image.</summary>
    public SceneObject? colorPicker;
    private Sprite? colorPickerSprite;
    public SceneObject inputCircle = null!;

    // Runtime state, like the rest of the step animation; a scene that shows steps hands its markers over below.
    private UiImage[] stepProggresImages = Array.Empty<UiImage>();

    /// <summary>The progress-step markers that <see cref="setProgressStep"/> animates, in step order.</summary>
    public UiImage[] ProgressStepMarkers
    {
        get => stepProggresImages;
        set => stepProggresImages = value;
    }
    private bool stepProggressAnim;
    private float stepProggressCounter;
    private int currStep;

    // No control switches the frame-rate label on; it stays for debugging builds.
    private bool showFps = false;
    private int hideCount2;

    public SceneObject detailPanel = null!;
    public SceneObject buildPanel = null!;
    public SceneObject unlockBt = null!;
    public SceneObject cantUnlockBt = null!;
    public SceneObject shopPanel = null!;
    public SceneObject upgradePanel = null!;
    public SceneObject upgradePanel2 = null!;
    public SceneObject popup = null!;
    public SceneObject btAccept = null!;
    public SceneObject btGiveIt = null!;
    public SceneObject btNext = null!;
    public SceneObject btDone = null!;
    public UiImage hintHand = null!;
    public SceneObject rankingTransform = null!;
    public UiText personInfo1 = null!;
    public UiText personInfo2 = null!;
    public UiText vipInfo1 = null!;
    public UiText vipInfo2 = null!;

    public void btSoundClick()
    {
        if (Host.Audio.ListenerVolume > 0f)
        {
            Host.Audio.ListenerVolume = 0f;
            Prefs.SetInt("volume", 0);
        }
        else
        {
            Host.Audio.ListenerVolume = 1f;
            Prefs.SetInt("volume", 1);
        }
        bool on = Prefs.GetInt("volume", 1) != 0;
        btSound!.GetChild(on ? 1 : 0).SetActive(false);
        btSound.GetChild(on ? 0 : 1).SetActive(true);
    }

    public void showCombo(int amount)
    {
        int bonus = (amount - 2) * 10;
        var shadow = comboPanel.GetInChildren<UiShadow>(includeInactive: true)!;
        string middle;
        if (amount < 4)
        {
            shadow.EffectColour = comboColors[0] * 0.5f;
            middle = "x Good \n <color=white><size=90>+";
        }
        else
        {
            int index = Math.Min(amount - 2, comboColors.Length - 1);
            comboPanel.GetInChildren<UiText>(includeInactive: true)!.Colour = comboColors[index];
            shadow.EffectColour = comboColors[index] * 0.5f;
            middle = "x Nice \n<color=white><size=90>+";
        }
        comboPanel.GetInChildren<UiText>(includeInactive: true)!.Text =
            Decimal(amount) + middle + Decimal(bonus) + "</size></color>";
        comboPanel.Get<Animator>()!.SetTrigger("show");
    }

    public void showComboText(string txt, int cdx)
    {
        comboPanel.SetActive(true);
        if (cdx < 0) cdx = Host.Random.Range(0, comboColors.Length);
        var text = comboPanel.GetInChildren<UiText>(includeInactive: true)!;
        text.Colour = comboColors[cdx];
        comboPanel.GetInChildren<UiShadow>(includeInactive: true)!.EffectColour = comboColors[cdx] * 0.5f;
        text.Text = txt;
        comboPanel.Get<Animator>()!.SetTrigger("show");
    }

    public void showTutorialStep(int s)
    {
        Log.Write("TUTORIAL" + Decimal(s));
        tutorialStep = s;
        if (tutorialPanel == null) return;
        if (s < 0)
        {
            tutorialPanel.SetActive(false);
            return;
        }
        tutorialPanel.SetActive(true);
        for (int i = 0; i < tutorialPanel.ChildCount; i++) tutorialPanel.GetChild(i).SetActive(false);
        tutorialPanel.GetChild(s).SetActive(true);
    }

    public void setProgressStep(int i)
    {
        currStep = i;
        stepProggressAnim = true;
    }

    private static readonly Vector3 DoneScale = new(0.5f, 0.5f, 0.5f);
    private static readonly Colour DoneColour = new(0.1f, 0.9f, 0.5f, 1f);
    private static readonly Vector3 CurrentScale = new(0.6f, 0.6f, 0.6f);
    private static readonly Colour CurrentColour = new(0.3f, 0.8f, 0.9f, 1f);

    // Each marker moves an eighth of the way per frame, unscaled by frame time, for half a second.
    private void AdvanceProgressSteps()
    {
        stepProggressCounter += Time.Delta;
        for (int k = 0; k < stepProggresImages.Length; k++)
        {
            var marker = stepProggresImages[k];
            var obj = marker.Owner;
            if (k < currStep)
            {
                if (obj.LocalScale.X <= 0.4f) continue;
                marker.Colour = Colour.Lerp(marker.Colour, DoneColour, 0.125f);
                obj.LocalScale = obj.LocalScale + (DoneScale - obj.LocalScale) * 0.125f;
            }
            else if (k == currStep)
            {
                obj.LocalScale = obj.LocalScale + (CurrentScale - obj.LocalScale) * 0.125f;
                marker.Colour = Colour.Lerp(marker.Colour, CurrentColour, 0.125f);
            }
        }
        if (stepProggressCounter > 0.5f)
        {
            stepProggressAnim = false;
            stepProggressCounter = 0f;
        }
    }

    public void LevelInfoButton()
    {
        var game = GameScript.Instance!;
        infoPanel.GetChild(0).Get<UiText>()!.Text = Decimal(game.itemList.Count);
        infoPanel.GetChild(1).Get<UiText>()!.Text = Decimal(game.paintedItemList.Count);
        infoPanel.SetActive(true);
        var orbit = ObjectTurnScript.Instance!;
        orbit.isUIClicked = true;
        orbit.camLerp = orbit.cam.Owner.Position;
        orbit.camRot = orbit.cam.Owner.Rotation;
    }

    public void FindPieceButton()
    {
        infoPanel.SetActive(false);
        info = true;
        ObjectTurnScript.Instance!.isUIClicked = false;
    }

    public void ClickInfoPanel() => infoPanel.SetActive(false);

    private static readonly Colour PickerNormal = new(0.8f, 0.8f, 0.8f, 0.5f);

    public void btColorPickerClick(int i)
    {
        var row = colorPicker!;
        for (int k = 0; k < row.ChildCount; k++) row.GetChild(k).Get<UiImage>()!.Colour = PickerNormal;
        var chosen = row.GetChild(i);
        chosen.Get<UiImage>()!.Colour = chosen.GetChild(0).Get<UiImage>()!.Colour * 0.5f;
    }

    public void colorPickerReset()
    {
        var row = colorPicker!;
        for (int k = 0; k < row.ChildCount; k++)
        {
            var button = row.GetChild(k);
            foreach (var image in new[] { button.Get<UiImage>()!, button.GetChild(0).Get<UiImage>()! })
            {
                image.Colour = PickerNormal;
                image.Sprite = colorPickerSprite;
            }
        }
    }

    /// <summary>A copy of the input-circle template at a world position, under this controller; the caller owns it.</summary>
    public SceneObject showInputCircle(Vector3 pos)
    {
        var copy = Host.Instantiate(inputCircle, Owner);
        copy.Position = pos;
        copy.Rotation = Quaternion.Identity;
        return copy;
    }

    /// <summary>The UI hits under the pointer. No UI ray cast is made here, so the list is always empty.</summary>
    public static List<UiHit> GetEventSystemRaycastResults() => new();

    public static bool IsPointerOverUIElement(List<UiHit> hits)
    {
        foreach (var hit in hits)
            if (hit.Object.Layer == Layers.NameToLayer("UI")) return true;
        return false;
    }

    /// <summary>Always false: the hit list is empty. The orbit control asks the UI system itself where it matters.</summary>
    public static bool IsPointerOverUIElement() => IsPointerOverUIElement(NoHits);

    public bool IsPointerOverUIObject() => GetEventSystemRaycastResults().Count > 0;

    public void HideShopPanel()
    {
        shopPanel.GetChild(0).Get<Animator>()!.SetTrigger("hide");
        CallLater(nameof(HideShopPanel2), 0.5f);
    }

    public void HideShopPanel2() => shopPanel.SetActive(false);

    public void HideUpgradePanel()
    {
        upgradePanel2.GetChild(0).Get<Animator>()!.SetTrigger("hide");
        CallLater(nameof(HideUpgradePanel2), 0.5f);
    }

    public void HideUpgradePanel2() => upgradePanel2.SetActive(false);

    public void HideUpgradePanel3()
    {
    }

    // The fitting button comes up before the other goes, so an open panel is never left without either.
    public void showBuildPanel(bool canBuy)
    {
        var shown = canBuy ? unlockBt : cantUnlockBt;
        var hidden = canBuy ? cantUnlockBt : unlockBt;
        shown.SetActive(true);
        hidden.SetActive(false);
        buildPanel.SetActive(true);
    }

    public void SetRankPos(int rankIdx, float posX)
    {
        var row = rankingTransform.GetChild(rankIdx);
        var p = row.LocalPosition;
        row.LocalPosition = new Vector3(posX, p.Y, p.Z);
    }

    public void setInfos(int person, int vip)
    {
        personInfo1.Text = Decimal(person);
        personInfo2.Text = Decimal(person);
        vipInfo1.Text = Decimal(vip);
        vipInfo2.Text = Decimal(vip);
    }

    public void showHintHand(Vector2 pos)
    {
        hintHand.Owner.Position = new Vector3(pos.X, pos.Y, 0f);
        hintHand.Owner.SetActive(true);
    }

    public void showWarning() => warning.SetActive(true);
    public void showDetailPanel() => detailPanel.SetActive(true);
    public void hideDetailPanel() => detailPanel.SetActive(false);
    public void hideBuildPanel() => buildPanel.SetActive(false);
    public void showUpgradePanel() => upgradePanel.SetActive(true);

    public void btAcceptClick()
    {
        btAccept.SetActive(false);
        popup.SetActive(false);
    }

    public void btGiveItClick() => btGiveIt.SetActive(false);
    public void btNextClick() => btNext.SetActive(false);
    public void btDoneClick() => btDone.SetActive(false);

    public void skipQuestion()
    {
        hideCount2++;
        if (hideCount2 >= 5) hideCount2 = 0;
    }

    public void tutorialDelay() { }
    public void LoadBanner(string adUnit) { }
    public void drawInfos() { }
    public void updateInfos() { }
    public void cantUnlockBuiding() { }
    public void showHint() { }
    public void showPopUp() { }
    public void btSuspect(bool isSuspect) { }
    public void btCirlceClick(int i) { }
    public void btAnswerClick(int i) { }
    public void btTakePhoto() { }
    public void btHomePlay() { }
}
