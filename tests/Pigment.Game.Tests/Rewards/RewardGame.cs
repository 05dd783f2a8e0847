using System.Globalization;
using Pigment.Engine;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Rewards;

/// <summary>
/// The real home and level screens over small levels: a home screen, then levels of a few boxes in one colour
/// facing the camera, so that a level is won in a few taps and the rewards that follow can be played.
/// </summary>
public sealed class RewardGame : IDisposable
{
    private readonly LevelFolder _folder = new();

    /// <param name="levels">Level scenes after the home screen.</param>
    /// <param name="parts">Boxes per level, side by side.</param>
    /// <param name="seed">Preferences written before the first scene starts.</param>
    /// <param name="beforeFirstScene">Set-up of the host before the first scene loads (its advert provider, say).</param>
    /// <param name="onDisk">Keep the preferences in a temporary data directory, so that what a kill would leave can be read.</param>
    public RewardGame(int levels = 3, int parts = 1, int firstScene = 1, Action<Prefs>? seed = null, Action<Host>? beforeFirstScene = null, bool onDisk = false,
        int screenWidth = 1080, int screenHeight = 1920)
    {
        var boxes = string.Join(", ", Enumerable.Range(0, parts).Select(i =>
            $$"""{ "shape": "box", "colour": 0, "position": [{{((i - (parts - 1) * 0.5f) * 1.4f).ToString(CultureInfo.InvariantCulture)}}, 0, 0] }"""));
        _folder.Write("boxes.json", $$"""{ "name": "Boxes", "palette": [ { "name": "Red", "hex": "#E5484D" } ], "parts": [ {{boxes}} ] }""");
        var scenes = string.Join(", ", Enumerable.Range(0, levels).Select(i => $$"""{ "file": "boxes.json", "name": "Boxes{{i + 1}}" }"""));
        _folder.Write("levels.json", $$"""{ "scenes": [ { "name": "Home", "homeScreen": true }, {{scenes}} ] }""");
        Scenes = DesktopControls.Wrap(GameScenes.Load(_folder.Path).Scenes);
        T = new GameTestHost(Scenes, firstScene, onDisk: onDisk, screenWidth: screenWidth, screenHeight: screenHeight, beforeFirstScene: beforeFirstScene);
        seed?.Invoke(T.Prefs);
        T.Step(6);
    }

    public SceneList Scenes { get; }
    public GameTestHost T { get; }
    public UIManager Ui => UIManager.Instance!;
    public GameManager Wallet => GameManager.Instance!;

    /// <summary>Taps every part of the level, then runs until the success panel is open.</summary>
    public void Win()
    {
        foreach (var part in GameScript.Instance!.itemList.ToList()) T.TapPart(part.Owner);
        Assert.True(GameScript.Instance.isSuccess, "the level was not won by tapping its parts");
        Assert.True(T.RunUntil(() => Ui.BasariliPanel!.ActiveSelf, 300), "the success panel did not open");
    }

    /// <summary>Runs until the flying coins have landed.</summary>
    public void LandCoins() => Assert.True(T.RunUntil(() => FlyingCoins().Count == 0, 300), "coins are still flying");

    /// <summary>The coins on their way; the template waits hidden and is not one of them.</summary>
    public List<SceneObject> FlyingCoins()
    {
        var coins = new List<CoinAnimScript>();
        T.Scene.FindComponents(coins, includeInactive: false);
        return coins.Select(c => c.Owner).ToList();
    }

    /// <summary>The preferences as a kill now would leave them: what has reached the disk.</summary>
    public Prefs OnDisk() => new(Path.Combine(T.DataDirectory!, "prefs.json"), new Log());

    public SceneObject Widget(string name) => T.Scene.FindByName(name) ?? throw new InvalidOperationException($"no widget '{name}'");

    public bool Shown(string name) => Widget(name).ActiveInHierarchy;

    public void Press(string name) => T.PressWidget(Widget(name));

    public void Dispose()
    {
        T.Dispose();
        _folder.Dispose();
    }
}
