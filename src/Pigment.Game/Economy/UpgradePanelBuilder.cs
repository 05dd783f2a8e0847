using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Economy;

/// <summary>
/// The upgrades: their panel on the home screen, one row per upgrade, and what they put on a level's screen
/// (the fill brush button).
/// </summary>
public static class UpgradePanelBuilder
{
    public const float UpgradeRowHeight = 210f;

    /// <summary>The home screen's button to the upgrades, and the panel: child 0 is the card, child i + 1 the row of upgrade i.</summary>
    internal static void BuildPanel(UiKit kit, ScreenWidgets w)
    {
        var ui = w.Ui;
        var manager = kit.Node("Upgrades", w.Canvas).Add<UpgradeManager>();
        manager.upgradeList = Upgrades.Catalogue();

        // Beside the gallery button, below Play.
        var open = kit.Button("UpgradesButton", w.Canvas, Bottom, HomeSceneBuilder.BottomRow(2), HomeSceneBuilder.BottomButtonSize, "UPGRADES", AccentWarm, ui, nameof(UIManager.showUpgradePanel));
        // The balance may have changed since the rows were drawn (the daily reward pays on this screen).
        open.Require<UiButton>().Bind(manager, nameof(UpgradeManager.DrawButtons));

        var panel = kit.Panel("UpgradePanel", w.Canvas, active: false);
        // Esc closes it, as it closes the other panels that open over a screen.
        panel.Add<ModalPanel>();
        kit.Image(panel, Plain, new Colour(0.05f, 0.06f, 0.10f, 0.45f), catchesPointer: true);
        var cardAt = new Vector2(0, 70);
        var card = kit.Card("Card", panel, Middle, cardAt, new Vector2(900, 1060));
        PanelKit.CentreInLandscape(card);
        // The rows lie on the panel, over the card: in a landscape window they move with it, and keep their size to stay readable.
        float fit = PanelKit.LandscapeFit(card.Require<UiRect>().Size);
        kit.TextBox("Title", card, Top, new Vector2(0, -90), new Vector2(820, 110), "UPGRADES", 72, Ink, bold: true);
        kit.Button("CloseButton", card, Bottom, new Vector2(0, 90), new Vector2(340, 100), "CLOSE", Ink, ui, nameof(UIManager.hideUpgradePanel));

        var coin = new Sprite("coin", SpriteShape.Coin);
        for (int i = 0; i < manager.upgradeList.Count; i++)
        {
            var upgrade = manager.upgradeList[i];
            float y = 330 - i * (UpgradeRowHeight + 30);
            var row = kit.ImageBox("Row" + i, panel, Middle, new Vector2(0, y), new Vector2(820, UpgradeRowHeight), Round, Mist);
            row.Require<UiImage>().RaycastTarget = true;
            Landscape(row, Middle, new Vector2(0, (y - cardAt.Y) * fit));
            var buy = row.Add<UiButton>().Bind(ui, nameof(UIManager.upgradeBtClick), i);

            // Child 0: the price, with its text first; child 1: the level, with its text first.
            var price = kit.ImageBox("Price", row, new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(210, 90), Pill, Accent);
            var tint = price.Add<PressableTint>();
            (tint.Button, tint.Pressable, tint.Disabled) = (buy, Accent, new Colour(0.62f, 0.64f, 0.68f));
            kit.TextBox("Amount", price, Middle, new Vector2(25, 0), new Vector2(140, 80), "0", 44, Colour.White, bold: true);
            kit.ImageBox("Coin", price, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(56), coin, Gold);

            var level = kit.Box("Level", row, new Vector2(1, 0.5f), new Vector2(-320, 0), new Vector2(140, 150));
            kit.TextBox("Number", level, Middle, new Vector2(0, 12), new Vector2(140, 90), "0", 64, Ink, bold: true);
            kit.TextBox("Caption", level, Middle, new Vector2(0, -50), new Vector2(140, 40), "of " + upgrade.maxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Ink);

            var (title, effect) = Upgrades.Shown[upgrade.type];
            var name = kit.TextBox("Name", row, new Vector2(0, 0.5f), new Vector2(220, 40), new Vector2(400, 70), title, 46, Ink, bold: true);
            name.Alignment = TextAlign.Left;
            var words = kit.TextBox("Effect", row, new Vector2(0, 0.5f), new Vector2(220, -35), new Vector2(400, 90), effect, 30, Ink);
            words.Alignment = TextAlign.Left;
        }
        ui.SidePanels.upgradePanel = panel;
        w.UpgradePanel = panel;
    }

    /// <summary>A level's share of the upgrades: the fill brush button over the strip's right end.</summary>
    internal static void BuildBoosters(UiKit kit, ScreenWidgets w)
    {
        // In the HUD, so it leaves with the HUD when the results open.
        var button = kit.ImageBox("FillBrush", w.GamePanel, new Vector2(1, 0), new Vector2(-110, ScreenBuilder.StripHeight + 110), new Vector2(150), Circle, Accent);
        button.Require<UiImage>().RaycastTarget = true;
        // Beside a landscape window's strip, at the bottom.
        Landscape(button, BottomRight, new Vector2(-ScreenBuilder.StripHeight - 110, 110));
        kit.TextBox("Caption", button, Middle, Vector2.Zero, new Vector2(150, 60), "FILL", 40, Colour.White, bold: true);
        var badge = kit.ImageBox("Badge", button, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(64), Circle, AccentWarm);
        var brush = button.Add<FillBrushScript>();
        brush.countText = kit.Text(badge, "Count", "0", 36, Colour.White, bold: true);
        button.Add<UiButton>().Bind(brush, nameof(FillBrushScript.Fill));
    }
}
