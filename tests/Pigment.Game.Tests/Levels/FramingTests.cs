using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

public class FramingTests
{
    /// <summary>
    /// Loaded once on first use and shared by all the tests here, since each level is a separate
    /// theory case.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    /// <summary>
    /// Looked up by name in AssertFramed, so renaming one of these widgets in the scene breaks the
    /// framing tests.
    /// </summary>
    private static readonly string[] HudWidgets = ["HomeButton", "SoundButton", "RestartButton", "InfoButton", "LevelText", "ProgressBar", "CoinPanel"];

    public static TheoryData<int> LevelIndices() => ShippedLevelsTests.LevelIndices();

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void The_whole_model_shows_between_the_hud_and_the_strip_at_the_start(int index)
    {
        foreach (var (width, height) in new[] { (576, 1024), (720, 1280), (1280, 720), (720, 1600), (1200, 1600), (800, 600), (2560, 1440) })
        {
            using var game = new GameTestHost(Content.Value.Scenes, index, screenWidth: width, screenHeight: height);
            game.Step(2);
            AssertFramed(game, $"{width}x{height}");
        }
    }

    [Fact]
    public void A_window_turned_to_landscape_widens_the_view_so_the_model_still_fits_and_a_zoom_is_kept()
    {
        using var game = new GameTestHost(Content.Value.Scenes, 7, screenWidth: 576, screenHeight: 1024);
        game.Step(2);
        var camera = game.MainCamera;
        // The portrait field of view is the base against which the zoom is judged after the window
        // turns back.
        float framed = camera.FieldOfView;
        game.Host.Screen.Resize(1280, 720);
        game.Step(2);
        AssertFramed(game, "1280x720 after a resize");
        float landscape = camera.FieldOfView;
        Assert.NotEqual(framed, landscape);

        // A zoom made in landscape carries over, in proportion, when the window turns back.
        camera.FieldOfView = landscape * 0.5f;
        game.Host.Screen.Resize(576, 1024);
        game.Step(2);
        // Half the landscape view should come back as about half the portrait view; 0.6 leaves
        // some slack, while a reset to the full framing would fail.
        Assert.True(camera.FieldOfView < framed * 0.6f, $"the zoom was lost: {camera.FieldOfView} vs framed {framed}");
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_part_shows_a_number_of_a_legible_size_from_the_start_view(int index)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index, screenWidth: 576, screenHeight: 1024);
        game.Step(2);
        var camera = game.MainCamera;
        // A part passes on its largest number among labels with a facing of at least 0.4. If none
        // qualifies, DefaultIfEmpty supplies 0 pixels and the part fails the 12-pixel floor.
        foreach (var item in GameScript.Instance!.itemList)
        {
            // Of the labels turned well towards the camera (the ones drawn without fading), one must read, at the size
            // and facing the window draws it with: as seen from the camera, which a wide model's edge is off-axis to.
            float pixels = item.Owner.GetChild(0).Children
                .Select(l => (Pixels: l.GetChild(0).Require<WorldText>().ScreenPixels(camera, out float facing), Facing: facing))
                .Where(l => l.Facing >= 0.4f)
                .Select(l => l.Pixels)
                .DefaultIfEmpty(0f).Max();
            Assert.True(pixels >= 12f, $"{item.Owner.Name}'s number is {pixels:0.0} pixels tall at 576x1024");
        }
    }

    private static void AssertFramed(GameTestHost game, string size)
    {
        var screen = game.Host.Screen;
        var hud = UIManager.Instance!.GamePanel!;
        float hudBottom = HudWidgets.Min(n => (hud.Find(n) ?? UIManager.Instance!.Owner.Find(n))!.Require<UiRect>().ScreenRect.Y);
        var strip = UIManager.Instance.colorSlider.Require<UiRect>().ScreenRect;
        // The free room is above the strip along the bottom, or left of the strip at a landscape window's right edge.
        bool beside = strip.Height > strip.Width;
        float stripTop = beside ? 0f : strip.Y + strip.Height;
        float right = beside ? strip.X : screen.Width;
        // A comfortable margin: a twenty-fifth of the free height above and below, and of the width at the sides.
        float marginY = (hudBottom - stripTop) / 25f, marginX = right / 25f;
        var camera = game.MainCamera;
        foreach (var item in GameScript.Instance!.itemList)
        {
            var part = item.Owner;
            foreach (var v in part.Require<MeshRenderer>().Mesh!.Positions)
            {
                var p = camera.WorldToScreenPoint(part.LocalToWorldPoint(v));
                Assert.True(p.X >= marginX && p.X <= right - marginX && p.Y >= stripTop + marginY && p.Y <= hudBottom - marginY,
                    $"{part.Name} reaches {new Vector2(p.X, p.Y)} at {size}: outside x {marginX}..{right - marginX}, y {stripTop + marginY}..{hudBottom - marginY}");
            }
        }
    }
}
