using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

/// <summary>Play steps shared by the level-flow tests.</summary>
public static class FlowPlay
{
    public static GameScript Game => GameScript.Instance!;
    public static UIManager Ui => UIManager.Instance!;

    /// <summary>Runs the start-up frames and the delayed restore of the saved painting.</summary>
    public static void Settle(this GameTestHost t) => t.Step(6);

    /// <summary>Paints every open part with its own colour by tapping it, choosing its swatch first when needed.</summary>
    public static void PaintAll(this GameTestHost t)
    {
        for (int guard = 0; guard < 100 && Game.unPaintedItemList.Count > 0; guard++)
        {
            var part = Game.unPaintedItemList[0];
            if (Game.selectedColorID != part.colorID) t.PressSwatch(part.colorID);
            t.TapPart(part.Owner);
        }
    }

    /// <summary>Taps the open swatch of a colour where it is drawn.</summary>
    public static void PressSwatch(this GameTestHost t, int colorID)
    {
        foreach (var swatch in Game.colorPickList)
            if (swatch.Owner.ActiveInHierarchy && swatch.colorID == colorID)
            {
                t.PressWidget(swatch.Owner);
                return;
            }
        throw new InvalidOperationException($"no open swatch for colour {colorID}");
    }

    /// <summary>Loads a scene at once and runs its start-up.</summary>
    public static void Open(this GameTestHost t, int buildIndex)
    {
        t.Host.LoadSceneNow(buildIndex);
        t.Settle();
    }

    /// <summary>Runs frames until the scene at the build index is the active one.</summary>
    public static void RunUntilScene(this GameTestHost t, int buildIndex)
    {
        Assert.True(t.RunUntil(() => t.Host.ActiveSceneIndex == buildIndex && !t.Host.IsSceneLoadPending, 10),
            $"scene {buildIndex} did not open; active {t.Host.ActiveSceneIndex}");
        t.Settle();
    }

    public static int PendingSceneAfterFrame(this GameTestHost t)
    {
        t.Step();
        return t.Host.ActiveSceneIndex;
    }
}
