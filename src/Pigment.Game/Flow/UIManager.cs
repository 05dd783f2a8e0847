using Pigment.Engine;

namespace Pigment.Game;

/// <summary>The screen controller of a scene: level flow, results, HUD and panels.</summary>
public sealed partial class UIManager : Component
{
    public static UIManager? Instance;

    /// <summary>The level number shown to the player; set at start-up.</summary>
    public int _lvlp;

    /// <summary>Painted-of-total text, written by the painting controller.</summary>
    public UiText paintInfo = null!;

    /// <summary>Painting progress bar; its fill amount shows the progress.</summary>
    public UiImage progress = null!;

    /// <summary>The palette strip.</summary>
    public SceneObject colorSlider = null!;

    protected override void OnCreate()
    {
        Instance = this;
    }
}
