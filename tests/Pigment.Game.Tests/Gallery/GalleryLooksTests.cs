using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Gallery;

/// <summary>Backdrops and pedestals for the gallery and keepsakes: stepped through, bought for coins, chosen.</summary>
public sealed class GalleryLooksTests : IDisposable
{
    private readonly TinyGame _tiny = new();

    public void Dispose() => _tiny.Dispose();

    // The home screen with one finished level in the gallery and its model on view.
    private GameTestHost Viewing(float coins)
    {
        var game = new GameTestHost(_tiny.Scenes, 0);
        game.Prefs.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber);
        game.Prefs.SetFloat("coinCount", coins);
        game.Prefs.SetInt(GalleryStore.CountKey, 1);
        game.Prefs.SetInt(GalleryStore.EntryKey(0), 1);
        game.Step(3);
        Press(game, "GalleryButton");
        game.PressWidget(GalleryScript.Instance!.Cells[0]);
        game.Step(2);
        Assert.NotNull(GalleryScript.Instance.Viewed);
        return game;
    }

    private static void Press(GameTestHost game, string name)
    {
        game.PressWidget(game.Scene.FindByName(name) ?? throw new InvalidOperationException($"no '{name}'"));
        game.Step(2);
    }

    private static SceneObject? Pedestal(GalleryScript gallery) => gallery.Viewed!.Holder.Find("Pedestal");

    [Fact]
    public void A_look_on_sale_shows_on_the_model_and_is_bought_and_chosen_for_its_price()
    {
        using var game = Viewing(coins: 130);
        var gallery = GalleryScript.Instance!;
        var camera = game.MainCamera;
        var chooser = gallery.Chooser;
        Assert.Equal("SKY: OWN SKY", chooser.BackdropCaption.Text);
        Assert.False(chooser.BuyButton.ActiveSelf);

        Press(game, "BackdropButton");
        var sunset = Looks.Backdrops[1];
        Assert.Equal(sunset.Bottom, camera.Background);
        Assert.True(chooser.BuyButton.ActiveSelf);
        Assert.Equal("BUY FOR 120", chooser.BuyCaption.Text);
        Assert.Equal(0, Looks.ChosenIndex(game.Prefs, LookKind.Backdrop));

        Press(game, "BuyLook");
        Assert.Equal(10f, GameManager.Instance!.coinCount);
        Assert.True(Looks.Owns(game.Prefs, sunset));
        Assert.Equal(1, Looks.ChosenIndex(game.Prefs, LookKind.Backdrop));
        Assert.False(chooser.BuyButton.ActiveSelf);
        Assert.Equal("Sunset is yours.", gallery.StatusText.Text);

        // A pedestal too dear stays on sale; the model shows it, but it is not chosen.
        Press(game, "PedestalButton");
        Assert.NotNull(Pedestal(gallery));
        Press(game, "BuyLook");
        Assert.Equal(10f, GameManager.Instance.coinCount);
        Assert.Equal(0, Looks.ChosenIndex(game.Prefs, LookKind.Pedestal));
        Assert.StartsWith("Not enough coins", gallery.StatusText.Text);

        // The picture asked for now carries the chosen looks: the bought sky, and no pedestal.
        Press(game, "SavePicture");
        Assert.True(Keepsakes.Of(game.Host).TryTake(out var request));
        Assert.Equal(new KeepsakeLook(sunset, null), request.Look);

        // Back out: the home screen has its own sky again.
        var homeSky = game.Scene.FindByName("Main Camera")!;
        Press(game, "Back");
        Assert.NotEqual(sunset.Bottom, camera.Background);
        Assert.Same(homeSky, camera.Owner);
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    [InlineData(2, 0)]
    public void A_chosen_look_that_is_not_owned_or_not_there_reads_as_the_free_one(int stored, int read)
    {
        var prefs = new Prefs(null, new Log(null));
        prefs.SetInt("look_backdrop", stored);
        Assert.Equal(read, Looks.ChosenIndex(prefs, LookKind.Backdrop));
        Assert.Equal(KeepsakeLook.Plain, Looks.Chosen(prefs));
    }
}
