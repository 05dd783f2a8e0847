/*
 * Prints how many bytes a held drag across the first shipped level allocates, without asserting
 * anything about the figure.
 */
using System.Numerics;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

public class TmpAllocTests
{
    [Fact]
    public void Level1()
    {
        var content = GameScenes.Load(GameScenes.FindLevelsFolder()!);
        using var t = new GameTestHost(DesktopControls.Wrap(content.Scenes), 1, screenWidth: 576, screenHeight: 1024);
        t.Step(60);
        t.PressAt(new Vector2(8, 512));
        // Warm-up moves x from 8 to 244; the measured loop carries on from 248 to 484.
        for (int i = 0; i < 60; i++) t.DragTo(new Vector2(8 + i * 4, 512), 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 60; i < 120; i++) t.DragTo(new Vector2(8 + i * 4, 512), 1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"ALLOC {allocated}");
    }
}
