using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Ads;

/// <summary>The local test provider's advert, built over whatever scene is running when it shows.</summary>
public static class TestAdvertBuilder
{
    /// <summary>Above every screen of the game, so the advert covers it all.</summary>
    public const int AdvertSortOrder = 1000;

    private static readonly Colour AdvertBackdrop = new(0.08f, 0.09f, 0.13f);

    public static TestAdvertScreen Build(Scene scene, float length, float closeAfter, bool rewarded)
    {
        var kit = new UiKit(scene);
        var root = kit.Canvas("TestAdvert");
        root.Require<Canvas>().SortOrder = AdvertSortOrder;
        // The backdrop takes every press, so nothing reaches the game under the advert.
        kit.Image(root, Plain, AdvertBackdrop, catchesPointer: true);
        var screen = root.Add<TestAdvertScreen>();
        screen.length = length;
        screen.closeAfter = closeAfter;
        screen.rewarded = rewarded;

        // A stand-in for the advert's picture, so it reads as an advert at a glance.
        kit.ImageBox("Picture", root, Middle, new Vector2(0, 120), new Vector2(900, 560), CardShape, new Colour(0.20f, 0.24f, 0.36f));
        kit.TextBox("Title", root, Middle, new Vector2(0, 220), new Vector2(960, 140), "Advertisement", 96, Colour.White, bold: true);
        kit.TextBox("Subtitle", root, Middle, new Vector2(0, 90), new Vector2(960, 90), "test advert", 54, Mist);
        screen.countdown = kit.TextBox("Countdown", root, Middle, new Vector2(0, -60), new Vector2(960, 90), "", 56, Gold, bold: true);
        screen.closeButton = kit.Button("CloseButton", root, TopRight, new Vector2(-170, -ScreenBuilder.HudTop), new Vector2(260, 110), "CLOSE", new Colour(0.36f, 0.40f, 0.52f), screen, nameof(TestAdvertScreen.Close), active: false);
        return screen;
    }
}
