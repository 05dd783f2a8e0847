using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>
/// What a desktop player expects on top of the touch game: Esc closes what is open, else leaves a level for the home
/// screen and quits from the home screen; Enter presses the next-level button; the number keys press the swatch
/// showing that number; and the part under the mouse is tinted.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>Build index of the home screen.</summary>
    public const int HomeSceneIndex = 0;

    /// <summary>The tint the window adds to the hovered part.</summary>
    public const float HoverTint = 0.18f;

    public const string ObjectName = "Desktop Controls";

    private MeshRenderer? _hovered;

    /// <summary>The same scenes, each with a desktop-controls object, the presentation mode and the drop card added after its own content.</summary>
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
                scene.Create(PresentationMode.ObjectName).Add<PresentationMode>();
                // A model file dropped onto the window is imported wherever the player is.
                ModelDropBuilder.Build(scene);
            });
        }
        return wrapped;
    }

    private readonly List<ModalPanel> _modals = new();

    protected override void OnFrame()
    {
        if (Input.IsKeyPressed(Key.Escape)) Escape();
        if (Input.IsKeyPressed(Key.Enter)) PressNextLevel();
        for (int digit = 0; digit <= 9; digit++)
            // A panel that asks something holds the level still, for the keys as for the pointer.
            if (Input.IsKeyPressed(Key.D0 + digit) && Host.Ui.OpenDropdown == null && !FindOpenModal(out _)) PressSwatchShowing(digit);
        UpdateHover();
    }

    protected override void OnDisabled() => SetHovered(null);

    // Esc backs out of the innermost thing open first: an option list, then a panel that asks something, and only
    // then the level or the game.
    private void Escape()
    {
        if (Host.Ui.OpenDropdown != null)
        {
            Host.Ui.CloseDropdown();
            return;
        }
        if (CloseOpenModal()) return;
        if (Gallery.GalleryScript.Instance is { IsLive: true } gallery && Here(gallery) && gallery.Back()) return;
        if (LevelBrowser.Instance is { IsLive: true } browser && Here(browser) && browser.Back()) return;
        if (ModelShelf.Instance is { IsLive: true } shelf && Here(shelf) && shelf.Back()) return;
        var ui = UIManager.Instance;
        // A won level's coins and key are still on their way; leaving now would lose them, so Esc waits as HOME does.
        if (ui is { IsLive: true } && Here(ui) && ui.WinRewards.Settling) return;
        if (ui is { IsLive: true, homeScreen: true } && Here(ui)) Host.RequestQuit();
        else if (Host.Scenes.Contains(HomeSceneIndex)) Host.LoadScene(HomeSceneIndex);
        else Host.RequestQuit();
    }

    // The singletons are process-wide: another host's scene (a second game in the same process, as in tests) may
    // have set them last, and its panels are none of this scene's business.
    private bool Here(Component c) => ReferenceEquals(c.Owner.Scene, Owner.Scene);

    private bool CloseOpenModal()
    {
        if (!FindOpenModal(out var modal)) return false;
        modal.Close();
        return true;
    }

    // Panels opened later are drawn on top, so the last one open in scene order is the one in front.
    // Only looked for on a key press, so the walk over the scene costs a steady frame nothing.
    private bool FindOpenModal(out ModalPanel modal)
    {
        _modals.Clear();
        Owner.Scene.FindComponents(_modals, includeInactive: true);
        for (int i = _modals.Count - 1; i >= 0; i--)
        {
            if (!_modals[i].IsLive || !_modals[i].IsOpen) continue;
            modal = _modals[i];
            return true;
        }
        modal = null!;
        return false;
    }

    // Enter is the default answer of the card in front: the next level on the results, CONTINUE on the bonus-done
    // card, and taking the daily reward without the advert. Each counts once its button shows and nothing lies over
    // it (a panel over the card asks its own question first).
    private void PressNextLevel()
    {
        if (UIManager.Instance is not { IsLive: true } ui || !Here(ui) || Host.Ui.OpenDropdown != null) return;
        if (!PressIfInFront(ui.nextBtn) && !PressIfInFront(ui.returnBtnBonus) && !PressIfInFront(ui.dailyRewardCloseBt))
            PressIfInFront(ui.dailyRewardNothxBt);
    }

    private bool PressIfInFront(SceneObject? button)
    {
        if (button is not { IsLive: true, ActiveInHierarchy: true } || button.Get<UiRect>() is not { } rect) return false;
        for (var o = Host.Ui.HitTest(rect.ScreenRect.Center)?.Owner; o != null; o = o.Parent)
        {
            if (!ReferenceEquals(o, button)) continue;
            button.Get<UiButton>()?.Press();
            return true;
        }
        return false;
    }

    // The swatch's own button does the pressing, so a key behaves exactly like a click on the swatch.
    private void PressSwatchShowing(int digit)
    {
        var game = GameScript.Instance;
        if (game is not { IsLive: true } || !Here(game)) return;
        string number = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var swatch in game.colorPickList)
        {
            if (!swatch.IsLive || !swatch.Owner.ActiveInHierarchy) continue;
            var text = swatch.Owner.GetInChildren<UiText>();
            if (text == null || text.Text != number) continue;
            swatch.Owner.Get<UiButton>()?.Press();
            ScrollIntoView(swatch.Owner);
            return;
        }
    }

    // A key can pick a swatch that the strip has scrolled out of sight; the strip follows, so the player sees what they hold.
    private void ScrollIntoView(SceneObject swatch)
    {
        var rect = swatch.Parent?.Get<UiRect>() ?? swatch.Get<UiRect>();
        if (rect == null) return;
        for (var o = swatch.Parent; o != null; o = o.Parent)
        {
            if (o.Get<UiScrollStrip>() is not { } strip) continue;
            strip.ScrollIntoView(rect, SwatchMarginPixels * Host.Ui.CanvasScaleOf(swatch));
            return;
        }
    }

    /// <summary>Canvas units left between a swatch scrolled into view and the strip's edge.</summary>
    private const float SwatchMarginPixels = 20f;

    // Only a tint for the eye: what the Parts see of the part is left exactly as it was.
    private void UpdateHover()
    {
        var game = GameScript.Instance;
        var camera = Host.MainCamera;
        if (game is not { IsLive: true } || !Here(game) || game.isSuccess || camera == null || Input.PointerHeld || Host.Ui.IsPointerOverUi())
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
