using Pigment.Engine;

namespace Pigment.Game.Tutorial;

/// <summary>The tutorial panel of the screen: one child per tutorial step, and the step shown.</summary>
public sealed class TutorialSteps(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>One child per tutorial step; a scene may have none.</summary>
    public SceneObject? tutorialPanel;
    public int tutorialStep = -1;

    /// <summary>The information object an information tutorial switches on; a scene may have none.</summary>
    public SceneObject? tutorialInf;

    /// <summary>Shows step <paramref name="s"/> alone, or hides the panel for a negative step.</summary>
    public void Show(int s)
    {
        Log.Write("TUTORIAL" + Decimal(s));
        tutorialStep = s;
        if (tutorialPanel == null) return;
        if (s < 0)
        {
            tutorialPanel.SetActive(false);
            return;
        }
        tutorialPanel.SetActive(true);
        for (int i = 0; i < tutorialPanel.ChildCount; i++) tutorialPanel.GetChild(i).SetActive(false);
        tutorialPanel.GetChild(s).SetActive(true);
    }
}
