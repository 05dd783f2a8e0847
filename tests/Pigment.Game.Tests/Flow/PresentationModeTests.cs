/*
 * Checks the presentation hand by driving a test host with key presses and pointer moves, then
 * reading back the hand's scene object, ring and animator. The toggle key turns the mode on, the
 * hand follows the pointer, and a press shows its ring. Mode looks the component up in the current
 * scene on each call, so it must be called again after a scene load to reach the new scene's
 * instance.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Bonus;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

public class PresentationModeTests
{
    private static PresentationMode Mode(GameTestHost t) => t.Scene.FindComponent<PresentationMode>()!;

    [Fact]
    public void F2_shows_a_hand_under_the_pointer_with_its_ring_while_held_and_q_presses_it()
    {
        using var t = new GameTestHost(DesktopControls.Wrap(FlowScenes.List(3)), 1);
        t.Settle();
        Assert.Null(Mode(t).Hand);

        t.PressKey(PresentationMode.ToggleKey);
        var hand = Mode(t).Hand!;
        Assert.True(hand.ActiveInHierarchy);
        Assert.Contains("presentation mode on", t.Log.Lines);

        var at = new Vector2(300, 1400);
        t.MoveTo(at);
        // The hand lives in world space, so its position is projected back to the screen: X and Y
        // must match the pointer, and Z is its depth from the camera.
        var screen = t.MainCamera.WorldToScreenPoint(hand.Position);
        Assert.Equal(at, new Vector2(screen.X, screen.Y), new Vector2EqualityWithin(0.05f));
        Assert.Equal(CreativeHandScript.PointerDepth, screen.Z, 3);

        var ring = hand.Require<CreativeHandScript>().torus.Require<MeshRenderer>();
        Assert.False(ring.Enabled);
        t.PressAt(at);
        Assert.True(ring.Enabled);
        t.Release();
        Assert.False(ring.Enabled);

        t.PressKey(Key.Q);
        Assert.Equal("click", hand.Require<Animator>().CurrentClip?.Name);

        // The second toggle deactivates the hand but keeps the object, so the reference taken
        // earlier is still the one to check.
        t.PressKey(PresentationMode.ToggleKey);
        Assert.False(hand.ActiveInHierarchy);
    }

    [Fact]
    public void The_mode_lasts_into_the_next_scene_and_the_hand_never_takes_a_tap_meant_for_a_part()
    {
        using var t = new GameTestHost(DesktopControls.Wrap(BonusScenes.List(2, BonusCourses.Meadow)), 1);
        t.Settle();
        t.PressKey(PresentationMode.ToggleKey);

        // The hand sits between the camera and the part under the pointer; the tap still paints the part.
        var part = FlowPlay.Game.unPaintedItemList[0];
        t.MoveTo(t.ScreenPointOf(part.Owner));
        t.TapPart(part.Owner);
        Assert.True(part.isTrue);

        t.Host.LoadSceneNow(3);
        t.Step(3);
        Assert.True(Mode(t).Hand!.ActiveInHierarchy);
        Assert.True(PresentationMode.IsOn(t.Host));
    }

    private sealed class Vector2EqualityWithin(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a distance is not transitive, so no position-based hash could agree for
        /// all equal pairs; a constant keeps the contract.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
