/*
 * Pins down the trigger zone component: the defaults of a fresh instance, the numbers behind its
 * types, and what hiding one does. The first two tests need no scene. The last builds a zone with
 * a child inside a host, steps once and compares the state before and after the call.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Ads;

public class TriggerInfoScriptTests
{
    [Fact]
    public void A_new_zone_is_a_kill_zone_with_enter_zero_and_exit_minus_one()
    {
        var zone = new TriggerInfoScript();
        Assert.Equal(TriggerInfoScript.TriggerType.Kill, zone.type);
        Assert.Equal(0, zone.enterData);
        Assert.Equal(-1, zone.exitData);
        Assert.Equal("", zone.strData);
        Assert.Null(zone.animator);
        Assert.False(zone.hideOnEnter);
    }

    [Fact]
    public void The_types_keep_their_stored_numbers()
    {
        // Scene data stores the number, so a reordered enumeration would turn a finish into a kill.
        Assert.Equal(
            [0, 1, 2, 3, 4, 5, 6, 7],
            new[]
            {
                TriggerInfoScript.TriggerType.Kill, TriggerInfoScript.TriggerType.EmotionField, TriggerInfoScript.TriggerType.MergeUp,
                TriggerInfoScript.TriggerType.MergeDown, TriggerInfoScript.TriggerType.Finish, TriggerInfoScript.TriggerType.SpeedUp,
                TriggerInfoScript.TriggerType.AnimatorTrigger, TriggerInfoScript.TriggerType.Obstacle,
            }.Select(t => (int)t));
    }

    [Fact]
    public void Hide_switches_off_the_zone_object_and_what_hangs_under_it()
    {
        TriggerInfoScript zone = null!;
        SceneObject coin = null!;
        using var t = new GameTestHost(scene =>
        {
            var obj = scene.Create("Zone");
            zone = obj.Add<TriggerInfoScript>();
            coin = scene.Create("Coin", obj);
        });
        t.Step();
        // Shows the zone was live beforehand, so the false result after Hide is a real change.
        Assert.True(zone.IsActiveAndEnabled);

        zone.Hide();

        Assert.False(zone.Owner.ActiveSelf);
        Assert.False(zone.IsActiveAndEnabled);
        // The coin is a child of the zone, so ActiveInHierarchy counts its parent's state as well
        // as its own.
        Assert.False(coin.ActiveInHierarchy);
    }
}
