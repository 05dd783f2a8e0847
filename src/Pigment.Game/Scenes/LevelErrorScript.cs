using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>Stands in for a level whose file could not be loaded: says so, and moves on when asked.</summary>
public sealed class LevelErrorScript : Component
{
    /// <summary>The problems found in the level file, one per line.</summary>
    public List<string> problems = new();

    /// <summary>The build index the skip button opens.</summary>
    public int nextIndex;

    protected override void OnStart()
    {
        foreach (var line in problems) Log.Error(line);
    }

    public void skipLevel() => Host.LoadScene(nextIndex);

    /// <summary>Ends the session: without a level list there is nothing else to do.</summary>
    public void quitGame() => Host.RequestQuit();
}
