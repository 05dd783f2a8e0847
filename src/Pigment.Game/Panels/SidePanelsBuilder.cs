using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Panels;

/// <summary>
/// The screen controller's quieter panels: shop, build, pop-up, ranking, colour-picker row and the input-circle
/// template. No level opens them on its own, but each exists, hidden, with its buttons bound, so that any control
/// or event that does reach them finds what it expects.
/// </summary>
public static class SidePanelsBuilder
{
    /// <summary>The pop-up's buttons, top to bottom, and what each one's press calls.</summary>
    private static readonly (string Name, string Caption, string Operation)[] PopupButtons =
    [
        ("btAccept", "ACCEPT", nameof(UIManager.btAcceptClick)),
        ("btGiveIt", "GIVEIT", nameof(UIManager.btGiveItClick)),
        ("btNext", "NEXT", nameof(UIManager.btNextClick)),
        ("btDone", "DONE", nameof(UIManager.btDoneClick)),
    ];

    internal static void Build(UiKit kit, ScreenWidgets w)
    {
        var ui = w.Ui;
        var panels = ui.SidePanels;
        var extras = kit.Panel("Extras", w.Canvas);

        panels.detailPanel = Card(kit, extras, "DetailPanel", "Details");
        panels.detailPanel.Add<UiButton>().Bind(ui, nameof(UIManager.hideDetailPanel));

        panels.buildPanel = Card(kit, extras, "BuildPanel", "Build");
        panels.unlockBt = kit.Button("UnlockButton", panels.buildPanel, Middle, new Vector2(0, -120), new Vector2(420, 110), "UNLOCK", Accent, ui, nameof(UIManager.hideBuildPanel));
        panels.cantUnlockBt = kit.Button("CantUnlockButton", panels.buildPanel, Middle, new Vector2(0, -120), new Vector2(420, 110), "NOT YET", Ink, ui, nameof(UIManager.hideBuildPanel), active: false);

        panels.shopPanel = HidingCard(kit, extras, "ShopPanel", "Shop", ui, nameof(UIManager.HideShopPanel));
        panels.upgradePanel2 = HidingCard(kit, extras, "UpgradePanel2", "Upgrades", ui, nameof(UIManager.HideUpgradePanel));
        // A stand-in on screens without the upgrades; the home screen's upgrade builder puts the real panel here.
        panels.upgradePanel = kit.Panel("UpgradePanel", extras, active: false);

        panels.popup = Card(kit, extras, "Popup", "");
        var buttons = new SceneObject[PopupButtons.Length];
        for (int i = 0; i < PopupButtons.Length; i++)
            buttons[i] = kit.Button(PopupButtons[i].Name, panels.popup, Middle, new Vector2(0, 120 - i * 130), new Vector2(420, 110), PopupButtons[i].Caption, Accent, ui, PopupButtons[i].Operation);
        (panels.btAccept, panels.btGiveIt, panels.btNext, panels.btDone) = (buttons[0], buttons[1], buttons[2], buttons[3]);

        var ranking = kit.Box("Ranking", extras, Middle, new Vector2(0, 300), new Vector2(800, 300));
        for (int i = 0; i < 3; i++) kit.ImageBox("Rank" + i, ranking, Middle, new Vector2(0, 90 - i * 90), new Vector2(700, 80), Pill, Paper);
        ranking.SetActive(false);
        panels.rankingTransform = ranking;

        var infos = kit.Panel("Infos", extras, active: false);
        panels.personInfo1 = kit.Text(infos, "PersonInfo1", "", 36, Ink);
        panels.personInfo2 = kit.Text(infos, "PersonInfo2", "", 36, Ink);
        panels.vipInfo1 = kit.Text(infos, "VipInfo1", "", 36, Ink);
        panels.vipInfo2 = kit.Text(infos, "VipInfo2", "", 36, Ink);

        BuildPicker(kit, extras, ui.Picker);
    }

    private static void BuildPicker(UiKit kit, SceneObject extras, ColourPickerRow row)
    {
        // The colour-picker row: each button an image with a child image, as the picker operations expect.
        var picker = kit.Box("ColorPicker", extras, Bottom, new Vector2(0, ScreenBuilder.StripHeight + 80), new Vector2(600, 120));
        Colour[] tints = [new(0.95f, 0.35f, 0.35f), new(0.35f, 0.65f, 0.95f), new(0.45f, 0.85f, 0.45f)];
        for (int i = 0; i < tints.Length; i++)
        {
            var button = kit.ImageBox("Picker" + i, picker, Middle, new Vector2((i - 1) * 160, 0), new Vector2(120), Circle, new Colour(0.8f, 0.8f, 0.8f, 0.5f));
            button.Require<UiImage>().RaycastTarget = true;
            button.Add<UiButton>().Bind(row.Controller, nameof(UIManager.btColorPickerClick), i);
            kit.ImageBox("Tint", button, Middle, Vector2.Zero, new Vector2(84), Circle, tints[i]);
        }
        picker.SetActive(false);
        row.colorPicker = picker;

        // Copied by the input-circle operation; the template itself never shows.
        var circle = kit.ImageBox("InputCircle", extras, Middle, Vector2.Zero, new Vector2(90), Ring, Accent);
        circle.SetActive(false);
        row.inputCircle = circle;
    }

    private static SceneObject Card(UiKit kit, SceneObject parent, string name, string title, float height = 700, bool active = false)
    {
        var card = kit.Card(name, parent, Middle, new Vector2(0, 150), new Vector2(800, height));
        PanelKit.CentreInLandscape(card);
        if (title.Length > 0) kit.TextBox("Title", card, Top, new Vector2(0, -90), new Vector2(740, 100), title, 64, Ink, bold: true);
        card.SetActive(active);
        return card;
    }

    /// <summary>A panel whose child 0 slides away on "hide" before the panel itself closes.</summary>
    private static SceneObject HidingCard(UiKit kit, SceneObject parent, string name, string title, Component ui, string hideOperation)
    {
        var panel = kit.Panel(name, parent, active: false);
        var card = Card(kit, panel, "Card", title, height: 800, active: true);
        kit.Button("Close", card, Middle, new Vector2(0, -300), new Vector2(360, 100), "CLOSE", Ink, ui, hideOperation);
        card.Add<Animator>().Clips["hide"] = new AnimClip("hide",
        [
            AnimTrack.Scale("", 1f, 0.6f, 0f, 0.4f, Easing.EaseIn),
            AnimTrack.Fade("", 1f, 0f, 0f, 0.4f, Easing.EaseIn),
        ]);
        return panel;
    }
}
