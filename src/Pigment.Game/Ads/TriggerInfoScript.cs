using Pigment.Engine;

namespace Pigment.Game.Ads;

/// <summary>
/// What a trigger zone is and the values for entering and leaving it. It only records them; whatever meets the
/// zone (the bonus course's vehicle, say) reads them and decides what happens.
/// </summary>
public sealed class TriggerInfoScript : Component
{
    public enum TriggerType
    {
        Kill = 0,
        EmotionField = 1,
        MergeUp = 2,
        MergeDown = 3,
        Finish = 4,
        SpeedUp = 5,
        AnimatorTrigger = 6,
        Obstacle = 7,
    }

    public TriggerType type = TriggerType.Kill;
    public int enterData;
    public int exitData = -1;
    public string strData = "";
    public Animator? animator;
    public bool hideOnEnter;

    /// <summary>Switches the zone's own object off, and the zone with it.</summary>
    public void Hide() => Owner.SetActive(false);
}
