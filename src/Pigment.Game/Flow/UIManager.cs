using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>
/// The screen controller of a scene. Its fields and operations are the ones scenes, other components and the
/// record name; each forwards to the feature that does the work (the HUD, the results, the chest room...), and
/// the features own their widgets, state and handlers in their own folders.
/// </summary>
public sealed partial class UIManager : Component
{
    public static UIManager? Instance;

    public static Vector3 bonusBuildingPos;
    public static int bonusNum = -1;
    public static int sceneToLoad;

    /// <summary>The level number shown to the player; set at start-up.</summary>
    public int _lvlp;

    /// <summary>Offset added to the shown number; it grows at every wrap past the last scene.</summary>
    public int _lvln;

    /// <summary>True in the home-screen scene.</summary>
    public bool homeScreen;

    public UIManager()
    {
        Progression = new LevelProgression(this);
        Hud = new HudPanel(this);
        Combo = new ComboText(this);
        Steps = new ProgressSteps(this);
        TutorialSteps = new TutorialSteps(this);
        LevelList = new LevelSelect(this);
        Results = new ResultsScreen(this);
        WinRewards = new WinRewards(this);
        Chest = new ChestRoom(this);
        Offers = new OfferChoice(this);
        Daily = new DailyReward(this);
        Prize = new PrizePanel(this);
        Coins = new CoinFlight(this);
        SidePanels = new SidePanels(this);
        Picker = new ColourPickerRow(this);
        Joystick = new Joystick(this);
    }

    public LevelProgression Progression { get; }
    public HudPanel Hud { get; }
    public ComboText Combo { get; }
    public ProgressSteps Steps { get; }
    public TutorialSteps TutorialSteps { get; }
    public LevelSelect LevelList { get; }
    public ResultsScreen Results { get; }
    public WinRewards WinRewards { get; }
    public ChestRoom Chest { get; }
    public OfferChoice Offers { get; }
    public DailyReward Daily { get; }
    public PrizePanel Prize { get; }
    public CoinFlight Coins { get; }
    public SidePanels SidePanels { get; }
    public ColourPickerRow Picker { get; }
    public Joystick Joystick { get; }

    protected override void OnCreate()
    {
        Instance = this;
        Picker.TakeNormalSprite();
    }

    protected override void OnStart() => Progression.Start();

    protected override void OnFrame()
    {
        Steps.Advance();
        WinRewards.Advance();
    }

    protected override void OnGui(GuiContext gui) => Hud.DrawGui(gui);
}
