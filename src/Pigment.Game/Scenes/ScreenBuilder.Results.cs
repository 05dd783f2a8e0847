using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Scenes;

/// <summary>The results panels: success with its stars, game over and bonus done. Their buttons start hidden; the results show them later.</summary>
public static partial class ScreenBuilder
{
    private static void BuildResults(UiKit kit, ScreenWidgets w)
    {
        var ui = w.Ui;

        var success = Overlay(kit, w.Canvas, "BasariliPanel", out var card, "WELL DONE!");
        w.SuccessPanel = success;
        w.StarDisplay = StarDisplay(kit, card);
        KeyRow(kit, card);
        w.NextButton = kit.Button("NextButton", card, Middle, new Vector2(0, -200), new Vector2(520, 130), "NEXT", Accent, ui, "nextLevel", false, active: false);
        w.ReturnButton = kit.Button("ReturnButton", card, Middle, new Vector2(0, -320), new Vector2(300, 80), "HOME", Ink, ui, "loadScene", HomeSceneOffset, active: false);
        kit.Button("ChestOpenButton", card, Middle, new Vector2(0, -200), new Vector2(420, 100), "OPEN CHEST", AccentWarm, ui, "showChestPanel", active: false);

        var over = Overlay(kit, w.Canvas, "GameOverPanel", out card, "TRY AGAIN?");
        w.GameOverPanel = over;
        w.GameOverRestart = kit.Button("RestartButton", card, Middle, new Vector2(0, 60), new Vector2(520, 130), "RESTART", Accent, ui, "restartlevel", active: false);
        w.RestartWithAdvert = kit.Button("RestartAdsButton", card, Middle, new Vector2(0, -90), new Vector2(520, 110), "RESTART +", AccentWarm, ui, "restartlevel", active: false).Require<UiButton>();
        w.GameOverHome = kit.Button("HomeButton", card, Middle, new Vector2(0, -230), new Vector2(300, 90), "HOME", Ink, ui, "loadScene", HomeSceneOffset, active: false).Require<UiButton>();

        var bonus = Overlay(kit, w.Canvas, "BonusDonePanel", out card, "BONUS DONE!");
        w.BonusDonePanel = bonus;
        // Continue goes on with the levels where the player left them; home comes a little later, for those who stop here.
        w.ReturnButtonBonus = kit.Button("ReturnButton", card, Middle, new Vector2(0, 20), new Vector2(520, 130), "CONTINUE", Accent, ui, "nextLevel", false, active: false);
        w.EndBonusButton = kit.Button("EndBonusButton", card, Middle, new Vector2(0, -140), new Vector2(420, 110), "HOME", Ink, ui, "loadScene", HomeSceneOffset, active: false);

        Overlay(kit, w.Canvas, "KeyWonPanel", out card, "A KEY!");
        kit.ImageBox("Key", card, Middle, new Vector2(0, -40), new Vector2(220), new Sprite("key", SpriteShape.Key), Gold);
    }

    /// <summary>A dimmed full-screen layer with a card in the middle; it swallows presses meant for the model.</summary>
    private static SceneObject Overlay(UiKit kit, SceneObject parent, string name, out SceneObject card, string title)
    {
        var overlay = kit.Panel(name, parent, active: false);
        kit.Image(overlay, Plain, Dim, catchesPointer: true);
        card = kit.ImageBox("Card", overlay, Middle, new Vector2(0, -260), new Vector2(860, 800), CardShape, CardPaper);
        kit.TextBox("Title", card, Top, new Vector2(0, -90), new Vector2(780, 120), title, 80, Ink, bold: true);
        return overlay;
    }

    /// <summary>Three stars, children 0 to 2, hidden until the results show them; "starN" pops the first N.</summary>
    private static SceneObject StarDisplay(UiKit kit, SceneObject card)
    {
        var display = kit.Box("Stars", card, Middle, new Vector2(0, 110), new Vector2(640, 220));
        var sprite = new Sprite("star", SpriteShape.Star);
        var stars = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? 30f : 0f;
            var star = kit.ImageBox("Star" + (i + 1), display, Middle, new Vector2((i - 1) * 210, lift), new Vector2(i == 1 ? 200 : 170), sprite, Gold);
            var image = star.Require<UiImage>();
            image.FillMethod = ImageFill.Radial;
            image.FillAmount = 0f;
            star.SetActive(false);
            stars.Add(star);
        }
        var animator = display.Add<Animator>();
        for (int n = 1; n <= 3; n++)
        {
            var tracks = new List<AnimTrack>();
            for (int i = 0; i < n; i++)
                tracks.Add(AnimTrack.Scale(stars[i].Name, new Vector3(0.2f, 0.2f, 1), Vector3.One, i * 0.18f, 0.45f, Easing.OutBack));
            animator.Clips["star" + n] = new AnimClip("star" + n, tracks);
        }
        return display;
    }

    /// <summary>The success panel's keys: child i holds key icon i + 1 as its child 0.</summary>
    private static SceneObject KeyRow(UiKit kit, SceneObject card)
    {
        var row = kit.Box("SuccessKeys", card, Middle, new Vector2(0, -60), new Vector2(360, 100));
        var sprite = new Sprite("key", SpriteShape.Key);
        for (int i = 0; i < 3; i++)
        {
            var slot = kit.ImageBox("Key" + (i + 1), row, Middle, new Vector2((i - 1) * 120, 0), new Vector2(84), Circle, Mist);
            kit.ImageBox("Icon", slot, Middle, Vector2.Zero, new Vector2(60), sprite, Gold).SetActive(false);
        }
        return row;
    }
}
