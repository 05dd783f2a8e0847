/*
 * Changes the number size and contrast settings while a level is running and checks that the
 * labels follow within one frame, without reloading the scene. The label list is gathered once and
 * checked before and after the change.
 */
using Pigment.Engine;
using Pigment.Game.Settings;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Paint;

public sealed class LabelSettingsTests : IDisposable
{
    private readonly TinyGame _tiny = new();

    public void Dispose() => _tiny.Dispose();

    [Theory]
    [InlineData(NumberSize.Small, false)]
    [InlineData(NumberSize.Normal, true)]
    [InlineData(NumberSize.Large, true)]
    public void The_number_settings_reach_every_label_of_the_model_at_once(NumberSize size, bool outlined)
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        game.Step(5);
        var labels = new List<WorldText>();
        // Hidden labels are included, since they must have the new settings by the time they are
        // shown.
        game.Scene.FindComponents(labels, includeInactive: true);
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.Equal((LevelSceneBuilder.LabelMinPixels, false), (l.MinPixels, l.Outlined)));

        game.Prefs.SetInt(GameSettings.NumberSizeKey, (int)size);
        GameSettings.SetFlag(game.Prefs, GameSettings.HighContrastKey, outlined);
        game.Step();
        // The expected least size is the builder's own minimum times the scale of the chosen size.
        float least = LevelSceneBuilder.LabelMinPixels * GameSettings.NumberScale(size);
        Assert.All(labels, l => Assert.Equal((least, outlined), (l.MinPixels, l.Outlined)));
        Assert.True(GameSettings.NumberScale(NumberSize.Small) < 1f && GameSettings.NumberScale(NumberSize.Large) > 1f);
    }
}
