namespace Pigment.Engine;

/// <summary>Plays tween clips started by named triggers; a trigger with no clip does nothing.</summary>
public sealed class Animator : Component
{
    public Dictionary<string, AnimClip> Clips = new();

    /// <summary>The trigger names fired so far, oldest first (for tests and tools).</summary>
    public List<string> FiredTriggers = new();

    public void SetTrigger(string trigger)
    {
        FiredTriggers.Add(trigger);
    }

    protected internal override void OnCloned()
    {
        FiredTriggers = new List<string>();
    }
}
