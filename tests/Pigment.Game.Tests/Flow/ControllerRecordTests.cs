/*
 * Checks the fields of UIManager by reflection and direct reading, with no scene or host running.
 * One test builds a controller and compares its starting values, private ones included. The other
 * looks up public fields by name and type, because scene data refers to them by name and a rename
 * would break that link without a compile error.
 */
using System.Reflection;
using Pigment.Engine;

namespace Pigment.Game.Tests.Flow;

public class ControllerRecordTests
{
    /// <summary>
    /// Finds a non-public instance field declared on the object's own class; private fields of a
    /// base class are not found. An unknown name gives null, so a renamed field fails the caller's
    /// assertion instead of throwing here.
    /// </summary>
    private static object? Private(object owner, string name) =>
        owner.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(owner);

    [Fact]
    public void A_new_controller_starts_from_its_record_defaults()
    {
        var ui = new UIManager();
        Assert.Equal(-1, ui.tutorialStep);
        Assert.Equal(100, ui.dailyCoin);
        // The chest room's tries live with the chest room, which every controller has from its construction.
        Assert.Equal(3, Private(ui.Chest, "keys"));
        Assert.Equal(243.2f, Private(ui, "rankingDistance"));

        // Each of the three fields must be a string array with exactly one entry. The checks below
        // ask for 32 lowercase hex digits and for three different values, so an id copied from one
        // field to another fails.
        var units = new[] { "_interstitialAdUnits", "_rewardedVideoAdUnits", "_bannerAdUnits" }
            .Select(name => Assert.Single(Assert.IsType<string[]>(Private(ui, name))))
            .ToList();
        Assert.All(units, u => Assert.Matches("^[0-9a-f]{32}$", u));
        Assert.Equal(3, units.Distinct().Count());
    }

    // Scenes and tools fill these by name even though the controller never acts on them.
    [Theory]
    [InlineData(typeof(SceneObject), "stop levelInfoPanel cutInfoPanel pieceInfoPanel stepProgress energyPanel energyDetailPanel TableStandUI SpeedPanel tutorialWrong effectPanel racePanel verticalProgress collectorSquare circleDone circleFail steps stepPrefab orderPreview prizeProgress colorPb personCountPanel questionPanel powerBar stepChecker suspectPanel ringPanel drawPanel controlPanel questionAreaPanel barsPanel followerPanel countPanel photoPanel photoPaparazzi decisionPanel tapToPlay shopPanelBtPrefab upgPanel2BtPrefab colors colorChoose")]
    [InlineData(typeof(UiText), "coinText2 costText placeNameText1 placeNameText2 persounCountText coinPanel2Text goalTxt")]
    [InlineData(typeof(UiImage), "stepImage successImage")]
    [InlineData(typeof(UiButton), "detailPlayBt sitBtObj undoBt")]
    [InlineData(typeof(Sprite[]), "successImages stepImages")]
    [InlineData(typeof(bool), "returnMap")]
    public void The_controller_carries_the_scene_data_fields_it_does_not_use(Type type, string names)
    {
        foreach (var name in names.Split(' '))
        {
            // Public instance fields count here, properties do not: turning one of these into a
            // property makes the lookup return null, and the message then gives its name.
            var field = typeof(UIManager).GetField(name, BindingFlags.Public | BindingFlags.Instance);
            Assert.True(field != null, name);
            // The type must match exactly; a base or derived type is not enough.
            Assert.Equal(type, field!.FieldType);
        }
    }
}
