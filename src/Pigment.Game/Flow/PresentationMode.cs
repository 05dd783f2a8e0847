using System.Runtime.CompilerServices;
using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>
/// For recording videos of play: F2 shows a 3D hand that follows the pointer, with a ring while the button is held;
/// Q plays its press. It only shows; it never catches a press or a ray, so play goes on exactly as without it.
/// The setting lasts from scene to scene until F2 again.
/// </summary>
public sealed class PresentationMode : Component
{
    public const string ObjectName = "Presentation Mode";
    public const Key ToggleKey = Key.F2;

    private sealed class State
    {
        public bool On;
    }

    private static readonly ConditionalWeakTable<Host, State> ByHost = new();

    private SceneObject? _hand;

    /// <summary>Whether presentation mode is on for this host's session.</summary>
    public static bool IsOn(Host host) => ByHost.GetValue(host, static _ => new State()).On;

    /// <summary>The hand, once built: the first time the mode is on in a scene.</summary>
    public SceneObject? Hand => _hand;

    protected override void OnStart() => Show(IsOn(Host));

    protected override void OnFrame()
    {
        if (Input.IsKeyPressed(ToggleKey))
        {
            var state = ByHost.GetValue(Host, static _ => new State());
            state.On = !state.On;
            Log.Write(state.On ? "presentation mode on" : "presentation mode off");
            Show(state.On);
        }
        // Facing the viewer whichever way the camera turns, as a hand held up to the screen would.
        if (_hand is { ActiveSelf: true } && Host.MainCamera is { } camera && _hand.Rotation != camera.Owner.Rotation)
            _hand.Rotation = camera.Owner.Rotation;
    }

    private void Show(bool on)
    {
        if (on) _hand ??= PresentationHand.Build(Owner.Scene, Owner);
        _hand?.SetActive(on);
    }
}
