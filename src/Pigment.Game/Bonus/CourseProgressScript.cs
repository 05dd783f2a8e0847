using Pigment.Engine;

namespace Pigment.Game;

/// <summary>The bonus HUD: the distance bar follows the vehicle, and the driving hint goes with the first drag.</summary>
public sealed class CourseProgressScript : Component
{
    public UiImage fill = null!;
    public SceneObject? hint;

    protected override void OnFrame()
    {
        var vehicle = VehicleScript.Instance;
        if (vehicle is not { IsLive: true }) return;
        float progress = vehicle.Progress;
        if (fill.FillAmount != progress) fill.FillAmount = progress;
        if (hint is { ActiveSelf: true } && Controller.Instance is { swiping: true }) hint.SetActive(false);
    }
}
