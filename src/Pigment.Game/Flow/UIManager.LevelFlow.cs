/*
 * Sends level changes to Progression, the level list to LevelList and the swipe widgets to
 * Joystick. OnStart runs Progression.Start, so that feature gets its start-up call before play
 * reaches the operations here.
 */
using Pigment.Engine;

namespace Pigment.Game.Flow;

// The level flow over the scene list, the level list, and the swipe joystick.
public sealed partial class UIManager
{
    public void btPlay() => Progression.Play();
    public void nextLevel(bool goHome) => Progression.NextLevel(goHome);
    public void restartlevel() => Progression.Restart();
    public void restartAdsAfter() => Progression.RestartKeepingPainting();
    /// <summary>
    /// The argument matters: the overload without one has an empty body, so a call that drops the
    /// index still compiles but loads nothing.
    /// </summary>
    public void loadScene(int i) => Progression.LoadScene(i);

    public SceneObject levelSelectPanel { get => LevelList.levelSelectPanel; set => LevelList.levelSelectPanel = value; }
    public UiDropdown? lvlDropDrown { get => LevelList.lvlDropDrown; set => LevelList.lvlDropDrown = value; }
    public void showLvlSelect() => LevelList.CountPress();
    public void goToLevel() => LevelList.GoToChosen();

    public UiImage? joystickStart { get => Joystick.joystickStart; set => Joystick.joystickStart = value; }
    public UiImage? joystickEnd { get => Joystick.joystickEnd; set => Joystick.joystickEnd = value; }
}
