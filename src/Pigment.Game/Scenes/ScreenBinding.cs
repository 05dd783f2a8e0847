namespace Pigment.Game.Scenes;

/// <summary>Hands the screen controller the widgets it works with.</summary>
internal static class ScreenBinding
{
    public static void Bind(ScreenWidgets w, bool homeScreen)
    {
        var ui = w.Ui;
        if (!homeScreen)
        {
            ui.paintInfo = w.PaintInfo;
            ui.progress = w.Progress;
            ui.colorSlider = w.ColorSlider;
        }
    }
}
