using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Rewards;

/// <summary>The home screen's daily reward: coins once a day, doubled when a rewarded offer can be granted.</summary>
public static class DailyRewardBuilder
{
    internal static void Build(UiKit kit, ScreenWidgets w)
    {
        var ui = w.Ui;
        var daily = ui.Daily;
        var panel = kit.Panel("DailyRewardPanel", w.Canvas, active: false);
        // Esc closes it, as it closes the other panels that open over a screen, and takes the reward as COLLECT does.
        panel.Add<ModalPanel>().closeWith = new UiBinding(ui, nameof(UIManager.hideDailyRewardPanel));
        kit.Image(panel, Plain, new Colour(0.05f, 0.06f, 0.10f, 0.45f), catchesPointer: true);
        // Child 0 is the card, and the card's own text is the amount paid, in its middle.
        var card = kit.Card("Card", panel, Middle, new Vector2(0, 60), new Vector2(820, 820));
        PanelKit.CentreInLandscape(card);
        var amount = card.Add<UiText>();
        amount.Text = "100";
        amount.FontSize = 120;
        amount.Colour = Ink;
        amount.Bold = true;

        kit.TextBox("Title", card, Top, new Vector2(0, -100), new Vector2(760, 110), "DAILY REWARD", 72, Ink, bold: true);
        kit.TextBox("Hint", card, Top, new Vector2(0, -190), new Vector2(760, 70), "Come back tomorrow for more", 38, Ink);
        kit.ImageBox("Coin", card, Middle, new Vector2(-220, 0), new Vector2(130), new Sprite("coin", SpriteShape.Coin), Gold);

        daily.dailyRewardAdsBt = kit.Button("DoubleButton", card, Bottom, new Vector2(0, 230), new Vector2(520, 130), "DOUBLE IT", AccentWarm, ui, nameof(UIManager.dailyRewardAdsBtClick), active: false);
        daily.dailyRewardNothxBt = kit.Button("NoThanksButton", card, Bottom, new Vector2(0, 100), new Vector2(340, 90), "NO THANKS", Ink, ui, nameof(UIManager.hideDailyRewardPanel), active: false);
        daily.dailyRewardCloseBt = kit.Button("CollectButton", card, Bottom, new Vector2(0, 140), new Vector2(520, 130), "COLLECT", Accent, ui, nameof(UIManager.hideDailyRewardPanel), active: false);

        daily.DailyRewardPanel = panel;
        w.DailyRewardPanel = panel;
        // On the canvas, not the panel: the panel starts hidden, and its opener must start.
        w.Canvas.Add<DailyRewardScript>();
    }
}
