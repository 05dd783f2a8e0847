using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>
/// One concern of the screen controller (the chest room, the results, the HUD...): its widgets, its state and its
/// handlers. The controller owns one of each from its construction, so every scene with a controller has them all,
/// however the scene was built; the controller's operations of the same names forward here.
/// </summary>
public abstract class ScreenFeature
{
    protected ScreenFeature(UIManager ui) => Controller = ui;

    /// <summary>The controller this feature belongs to; its builder binds the feature's buttons to the controller's operations.</summary>
    public UIManager Controller { get; }

    protected UIManager Ui => Controller;

    protected Host Host => Ui.Host;
    protected Prefs Prefs => Ui.Prefs;
    protected Log Log => Ui.Log;

    /// <summary>
    /// A delayed call of the controller's operation: scenes, tests and the record know these calls by the
    /// controller's operation names, and a scene change ends them with the controller.
    /// </summary>
    protected void CallLater(string controllerOperation, float delaySeconds) => Ui.CallLater(controllerOperation, delaySeconds);

    protected static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
