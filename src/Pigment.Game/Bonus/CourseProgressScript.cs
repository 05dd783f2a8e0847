using Pigment.Engine;

namespace Pigment.Game.Bonus;

/// <summary>
/// The bonus HUD: the distance bar follows the vehicle, the driving hint goes with the first drag, and the joystick's
/// knob keeps within its ring at any window size.
/// </summary>
public sealed class CourseProgressScript : Component
{
    public UiImage fill = null!;
    public SceneObject? hint;

    /// <summary>The bonus-done card's line of what the run collected, written once at the finish.</summary>
    public UiText? haul;

    protected override void OnFrame()
    {
        var vehicle = VehicleScript.Instance;
        if (vehicle is not { IsLive: true }) return;
        float progress = vehicle.Progress;
        if (fill.FillAmount != progress) fill.FillAmount = progress;
        if (vehicle.finished && haul is { Text.Length: 0 })
            haul.Text = vehicle.coinsCollected.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins collected";
        var steering = Controller.Instance;
        if (hint is { ActiveSelf: true } && steering is { swiping: true }) hint.SetActive(false);
        if (steering is { IsLive: true } && UIManager.Instance?.joystickStart?.Owner.Get<UiRect>() is { } ring)
        {
            float radius = ring.ScreenRect.Width * 0.5f;
            if (radius > 0f && steering.limitVal != radius) steering.limitVal = radius;
        }
    }
}
