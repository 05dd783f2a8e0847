using Pigment.Engine;

namespace Pigment.Game;

public sealed partial class UIManager
{
    /// <summary>Starts the results of a won (or lost) level.</summary>
    public void showSuccessDelay(float delay, bool isFail)
    {
        // Filled in by the level flow; the painting core only needs the call to exist.
    }
}
