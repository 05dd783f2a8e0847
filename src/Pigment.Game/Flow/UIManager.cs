using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>The screen controller of a scene: level flow, results, HUD and panels.</summary>
public sealed partial class UIManager : Component
{
    public static UIManager? Instance;

    public static Vector3 bonusBuildingPos;
    public static int bonusNum = -1;
    public static int sceneToLoad;

    /// <summary>The level number shown to the player; set at start-up.</summary>
    public int _lvlp;

    /// <summary>Offset added to the shown number; it grows at every wrap past the last scene.</summary>
    public int _lvln;

    /// <summary>True in the home-screen scene.</summary>
    public bool homeScreen;

    /// <summary>Painted-of-total text, written by the painting controller.</summary>
    public UiText paintInfo = null!;

    /// <summary>Painting progress bar; its fill amount shows the progress.</summary>
    public UiImage progress = null!;

    /// <summary>The palette strip.</summary>
    public SceneObject colorSlider = null!;

    /// <summary>Coin counter; its child 0 is where flying coins land.</summary>
    public SceneObject coinPanel = null!;

    /// <summary>Coin count text, written by the wallet; a scene without a counter shows no balance.</summary>
    public UiText? coinText1;

    /// <summary>Advert-break notice, switched by the interstitial pacer.</summary>
    public SceneObject? adBreakPanel;

    protected override void OnCreate()
    {
        Instance = this;
        if (colorPicker is { ChildCount: > 0 })
            colorPickerSprite = colorPicker.GetChild(0).Get<UiImage>()?.Sprite;
    }

    protected override void OnStart()
    {
        StartLevel();
    }

    protected override void OnFrame()
    {
        if (stepProggressAnim) AdvanceProgressSteps();
    }

    protected override void OnGui(GuiContext gui)
    {
        if (showFps) gui.DrawLabel(new Vector2(30, 30), new Vector2(100, 20), (1f / Time.Delta).ToString());
    }
}
