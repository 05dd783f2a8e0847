using Pigment.Engine;

namespace Pigment.Game.Hud;

/// <summary>The combo texts that pop over the model: a streak count with its bonus, or a text of the scene's own.</summary>
public sealed class ComboText(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Combo text panel: an animator with "show", a text and a text shadow below it.</summary>
    public SceneObject comboPanel = null!;
    public Colour[] comboColors = Array.Empty<Colour>();

    public void ShowStreak(int amount)
    {
        int bonus = (amount - 2) * 10;
        var shadow = comboPanel.GetInChildren<UiShadow>(includeInactive: true)!;
        string middle;
        if (amount < 4)
        {
            shadow.EffectColour = comboColors[0] * 0.5f;
            middle = "x Good \n <color=white><size=90>+";
        }
        else
        {
            int index = Math.Min(amount - 2, comboColors.Length - 1);
            comboPanel.GetInChildren<UiText>(includeInactive: true)!.Colour = comboColors[index];
            shadow.EffectColour = comboColors[index] * 0.5f;
            middle = "x Nice \n<color=white><size=90>+";
        }
        comboPanel.GetInChildren<UiText>(includeInactive: true)!.Text =
            Decimal(amount) + middle + Decimal(bonus) + "</size></color>";
        comboPanel.Get<Animator>()!.SetTrigger("show");
    }

    /// <summary>Shows <paramref name="txt"/> in combo colour <paramref name="cdx"/>, or in a random one when it is negative.</summary>
    public void ShowText(string txt, int cdx)
    {
        comboPanel.SetActive(true);
        if (cdx < 0) cdx = Host.Random.Range(0, comboColors.Length);
        var text = comboPanel.GetInChildren<UiText>(includeInactive: true)!;
        text.Colour = comboColors[cdx];
        comboPanel.GetInChildren<UiShadow>(includeInactive: true)!.EffectColour = comboColors[cdx] * 0.5f;
        text.Text = txt;
        comboPanel.Get<Animator>()!.SetTrigger("show");
    }
}
