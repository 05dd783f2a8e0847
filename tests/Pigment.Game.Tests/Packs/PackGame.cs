using System.Globalization;
using Pigment.Engine;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Packs;

/// <summary>
/// A small game in three packs of two levels ("Meadow", "Harbour", "Orbit"), each level two boxes: the left one of
/// colour 0, the right one of colour 1, so a level can be painted right or with a wrong tap first.
/// </summary>
public sealed class PackGame : IDisposable
{
    private readonly LevelFolder _folder = new();

    public static readonly string[] PackIds = ["meadow", "harbour", "orbit"];

    public PackGame(int firstScene = 1, Action<Prefs>? seed = null, IAudioBackend? audio = null, int width = 1080, int height = 1920)
    {
        _folder.Write("boxes.json", """
            { "name": "Boxes", "palette": [ { "name": "Red", "hex": "#E5484D" }, { "name": "Blue", "hex": "#3E63DD" } ],
              "parts": [ { "shape": "box", "colour": 0, "position": [-0.8, 0, 0] }, { "shape": "box", "colour": 1, "position": [0.8, 0, 0] } ] }
            """);
        var scenes = string.Join(", ", Enumerable.Range(1, 6).Select(i => $$"""{ "file": "boxes.json", "name": "L{{i}}" }"""));
        var packs = string.Join(", ", PackIds.Select((id, k) =>
            $$"""{ "id": "{{id}}", "name": "{{char.ToUpperInvariant(id[0]) + id[1..]}}", "backdrop": "#DDEEFF", "levels": ["L{{2 * k + 1}}", "L{{2 * k + 2}}"] }"""));
        _folder.Write("levels.json", $$"""{ "scenes": [ { "name": "Home", "homeScreen": true }, {{scenes}} ], "packs": [ {{packs}} ] }""");
        Content = GameScenes.Load(_folder.Path);
        Assert.Empty(Content.Problems);
        T = new GameTestHost(DesktopControls.Wrap(Content.Scenes), firstScene, screenWidth: width, screenHeight: height, beforeFirstScene: host =>
        {
            if (audio != null) host.Audio.Backend = audio;
            seed?.Invoke(host.Prefs);
        });
        T.Step(6);
    }

    public GameContent Content { get; }
    public GameTestHost T { get; }
    public PackCatalogue Catalogue => PackCatalogue.From(Content.BuildList);
    public UIManager Ui => UIManager.Instance!;
    public GameManager Wallet => GameManager.Instance!;
    public GameScript Game => GameScript.Instance!;

    public ItemScript Part(int colour) => Game.itemList.Single(p => p.colorID == colour);

    /// <summary>Picks colour <paramref name="colour"/> on the strip and taps the part of colour <paramref name="target"/>.</summary>
    public void Paint(int colour, int target)
    {
        var swatches = new List<ColorPickScript>();
        T.Scene.FindComponents(swatches);
        var swatch = swatches.Single(s => s.colorID == colour && s.Owner.ActiveInHierarchy);
        if (Game.selectedColorID != colour) T.PressWidget(swatch.Owner);
        T.TapPart(Part(target).Owner);
    }

    /// <summary>Paints both parts right and runs on until the success panel is open.</summary>
    public void Win()
    {
        foreach (int colour in new[] { 0, 1 })
            if (!Part(colour).isTrue) Paint(colour, colour);
        Assert.True(Game.isSuccess);
        Assert.True(T.RunUntil(() => Ui.BasariliPanel!.ActiveSelf, 300), "the success panel did not open");
    }

    /// <summary>How many coins are still on their way to the counter.</summary>
    public int FlyingCoins()
    {
        var coins = new List<CoinAnimScript>();
        T.Scene.FindComponents(coins, includeInactive: false);
        return coins.Count;
    }

    public static string Done(int buildIndex) => "done" + buildIndex.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        T.Dispose();
        _folder.Dispose();
    }
}
