using Pigment.Engine;

namespace Pigment.Game;

/// <summary>
/// What a desktop player expects on top of the touch game: Esc leaves a level for the home screen and quits from
/// the home screen, the number keys press the swatch showing that number, and the part under the mouse is tinted.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>Build index of the home screen.</summary>
    public const int HomeSceneIndex = 0;

    /// <summary>The tint the window adds to the hovered part.</summary>
    public const float HoverTint = 0.18f;

    public const string ObjectName = "Desktop Controls";

    private MeshRenderer? _hovered;

    /// <summary>The same scenes, each with a desktop-controls object added after its own content.</summary>
    public static SceneList Wrap(SceneList scenes)
    {
        var wrapped = new SceneList();
        for (int i = 0; i < scenes.Count; i++)
        {
            var def = scenes[i];
            wrapped.Add(def.Name, scene =>
            {
                def.Build(scene);
                scene.Create(ObjectName).Add<DesktopControls>();
            });
        }
        return wrapped;
    }

    protected override void OnFrame()
    {
        if (Input.IsKeyPressed(Key.Escape)) Escape();
        for (int digit = 0; digit <= 9; digit++)
            if (Input.IsKeyPressed(Key.D0 + digit)) PressSwatchShowing(digit);
        UpdateHover();
    }

    protected override void OnDisabled() => SetHovered(null);

    private void Escape()
    {
        if (Gallery.GalleryScript.Instance is { IsLive: true } gallery && gallery.Back()) return;
        var ui = UIManager.Instance;
        if (ui is { IsLive: true, homeScreen: true }) Host.RequestQuit();
        else if (Host.Scenes.Contains(HomeSceneIndex)) Host.LoadScene(HomeSceneIndex);
        else Host.RequestQuit();
    }

    // The swatch's own button does the pressing, so a key behaves exactly like a click on the swatch.
    private void PressSwatchShowing(int digit)
    {
        var game = GameScript.Instance;
        if (game is not { IsLive: true }) return;
        string number = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var swatch in game.colorPickList)
        {
            if (!swatch.IsLive || !swatch.Owner.ActiveInHierarchy) continue;
            var text = swatch.Owner.GetInChildren<UiText>();
            if (text == null || text.Text != number) continue;
            swatch.Owner.Get<UiButton>()?.Press();
            return;
        }
    }

    // Only a tint for the eye: what the Parts see of the part is left exactly as it was.
    private void UpdateHover()
    {
        var game = GameScript.Instance;
        var camera = Host.MainCamera;
        if (game is not { IsLive: true } || game.isSuccess || camera == null || Input.PointerHeld || Host.Ui.IsPointerOverUi())
        {
            SetHovered(null);
            return;
        }
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        MeshRenderer? hit = null;
        if (Host.Physics.Raycast(ray, camera.Far, GameScript.PaintableLayerMask, out var rayHit) && rayHit.Object.Get<ItemScript>() is { isTrue: false })
            hit = rayHit.Object.Get<MeshRenderer>();
        SetHovered(hit);
    }

    private void SetHovered(MeshRenderer? renderer)
    {
        if (ReferenceEquals(renderer, _hovered)) return;
        if (_hovered is { IsLive: true }) _hovered.Highlight = 0f;
        _hovered = renderer;
        if (renderer != null) renderer.Highlight = HoverTint;
    }
}
