using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Hud;

/// <summary>
/// The in-game HUD: the level texts, the painting progress, the sound toggle, the warning and the hint hand, the
/// level info panel and its find button, and the advert-break notice.
/// </summary>
public sealed class HudPanel(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>In-game HUD, hidden when a results panel opens.</summary>
    public SceneObject? GamePanel;

    // The level texts are optional: a bare test or tool scene without them still numbers its level,
    // which the saved painting's keys depend on.

    /// <summary>"LEVEL n".</summary>
    public UiText? currentLvlText;
    public UiText? nextLvlText;

    /// <summary>Painted-of-total text, written by the painting controller.</summary>
    public UiText paintInfo = null!;

    /// <summary>Painting progress bar; its fill amount shows the progress.</summary>
    public UiImage progress = null!;

    /// <summary>The palette strip.</summary>
    public SceneObject colorSlider = null!;

    /// <summary>Sound toggle; child 0 is the sound-on icon, child 1 the sound-off icon.</summary>
    public SceneObject? btSound;

    public SceneObject warning = null!;
    public UiImage hintHand = null!;

    /// <summary>Level info panel; children 0 and 1 carry the part count and the painted count.</summary>
    public SceneObject infoPanel = null!;

    /// <summary>Asks the orbit control to turn the next unpainted part towards the camera.</summary>
    public bool info;

    /// <summary>Advert-break notice, switched by the interstitial pacer.</summary>
    public SceneObject? adBreakPanel;

    // No control switches the frame-rate label on; it stays for debugging builds.
    private bool showFps = false;

    /// <summary>The saved sound setting, on the listener and on the toggle's icons.</summary>
    public void ApplySavedSound()
    {
        Host.Audio.ListenerVolume = GameSettings.Sound(Prefs) ? 1f : 0f;
        if (!GameSettings.Sound(Prefs) && btSound != null)
        {
            btSound.GetChild(0).SetActive(false);
            btSound.GetChild(1).SetActive(true);
        }
    }

    public void ToggleSound()
    {
        bool on = Host.Audio.ListenerVolume <= 0f;
        Host.Audio.ListenerVolume = on ? 1f : 0f;
        GameSettings.SetFlag(Prefs, GameSettings.SoundKey, on);
        on = GameSettings.Sound(Prefs);
        btSound!.GetChild(on ? 1 : 0).SetActive(false);
        btSound.GetChild(on ? 0 : 1).SetActive(true);
    }

    public void ShowLevelNumber(int shown, int next)
    {
        if (currentLvlText != null) currentLvlText.Text = "LEVEL " + Decimal(shown);
        if (nextLvlText != null) nextLvlText.Text = Decimal(next);
    }

    /// <summary>A title in place of the level number, for a painting that has no number.</summary>
    public void ShowTitle(string title)
    {
        if (currentLvlText != null) currentLvlText.Text = title.ToUpperInvariant();
        if (nextLvlText != null) nextLvlText.Text = "";
    }

    public void ShowWarning() => warning.SetActive(true);

    public void ShowHintHand(Vector2 pos)
    {
        hintHand.Owner.Position = new Vector3(pos.X, pos.Y, 0f);
        hintHand.Owner.SetActive(true);
    }

    public void OpenLevelInfo()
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

    public void FindPiece()
    {
        infoPanel.SetActive(false);
        info = true;
        ObjectTurnScript.Instance!.isUIClicked = false;
    }

    public void CloseLevelInfo() => infoPanel.SetActive(false);

    public void DrawGui(GuiContext gui)
    {
        if (showFps) gui.DrawLabel(new Vector2(30, 30), new Vector2(100, 20), (1f / Ui.Time.Delta).ToString());
    }
}
