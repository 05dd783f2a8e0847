using System.Reflection;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

public class SceneReferencesTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    /// <summary>Public fields and settable properties declared as never null that are still null: scene data the builder forgot.</summary>
    private static List<string> MissingReferences(object component)
    {
        var context = new NullabilityInfoContext();
        var missing = new List<string>();
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType) continue;
            if (context.Create(field).WriteState != NullabilityState.NotNull) continue;
            if (field.GetValue(component) == null) missing.Add($"{component.GetType().Name}.{field.Name}");
        }
        // The screen controller's scene data is its features', reached through its forwarding properties.
        foreach (var property in component.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.PropertyType.IsValueType || property.GetIndexParameters().Length > 0) continue;
            if (property.GetMethod is not { IsPublic: true } || property.SetMethod is not { IsPublic: true }) continue;
            if (context.Create(property).WriteState != NullabilityState.NotNull) continue;
            if (property.GetValue(component) == null) missing.Add($"{component.GetType().Name}.{property.Name}");
        }
        return missing;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(13)]
    public void Every_reference_the_components_declare_as_required_is_filled(int index)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index);
        game.Step(5);
        var missing = new List<string>();
        var components = new List<Component>();
        foreach (var root in game.Scene.Roots) root.GetAllInChildren(components, includeInactive: true);
        foreach (var c in components.Where(c => c.GetType().Assembly == typeof(GameScript).Assembly))
        {
            // Swatches in slots the palette leaves unused get their colour only when shown.
            if (c is ColorPickScript { Owner.Parent.ActiveSelf: false }) continue;
            missing.AddRange(MissingReferences(c));
        }
        if (index == 0)
        {
            // The home screen has no model or palette strip: only the painting widgets are absent there.
            missing.RemoveAll(m => m is "UIManager.paintInfo" or "UIManager.progress" or "UIManager.colorSlider"
                or "UIManager.comboPanel" or "UIManager.infoPanel" or "UIManager.GameOverPanel" or "UIManager.bonusDonePanel"
                or "UIManager.warning" or "UIManager.restartBtn" or "UIManager.returnBtn" or "UIManager.returnBtnBonus"
                or "UIManager.endGameBonusnBtn" or "UIManager.GameOverHomeBt" or "UIManager.RestartAdsBt" or "UIManager.hintHand"
                // The keys, the chest room and the prize belong to a won level.
                or "UIManager.ChestOpenBt" or "UIManager.KeyWonPanel" or "UIManager.ChestPanel" or "UIManager.ChestKeysPanel"
                or "UIManager.ChestClosePanel" or "UIManager.prizePanel");
        }
        else
        {
            // The daily reward opens on the home screen only.
            missing.RemoveAll(m => m is "UIManager.DailyRewardPanel" or "UIManager.dailyRewardAdsBt" or "UIManager.dailyRewardCloseBt"
                or "UIManager.dailyRewardNothxBt");
        }
        Assert.True(missing.Count == 0, "unfilled: " + string.Join(", ", missing.Distinct()));
    }
}
