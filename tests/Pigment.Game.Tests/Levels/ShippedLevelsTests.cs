using Pigment.Engine;
using Pigment.Game.Levels;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

public class ShippedLevelsTests
{
    public static string Folder => GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found");

    [Fact]
    public void Level_check_passes_on_the_shipped_levels()
    {
        var output = new StringWriter();
        int code = LevelCheck.Run(Folder, output);
        Assert.True(code == 0, output.ToString());
    }
}
