using System.Globalization;
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Paint;

/// <summary>
/// The painting controller of a level: turns the pointer into paint strokes, counts the parts painted
/// right, starts the success sequence and keeps the level's closed colours.
/// </summary>
public sealed partial class GameScript : Component
{
    public const int PaintableLayerMask = 128;

    /// <summary>How long a press must rest on the model before it paints everything it slides over.</summary>
    public const float PaintModeDelay = 0.15f;

    /// <summary>Squared pixels a press may move in one frame and still count as resting.</summary>
    public const float StillMoveSquared = 10f;

    /// <summary>Reach of the ray while a press is held.</summary>
    public const float HoldRayLength = 10f;

    public static GameScript? Instance;

    /// <summary>
    /// The key space of a painting that is not one of the numbered levels (an imported model): its parts and closed
    /// colours are saved under this prefix instead of the level number, so that no level's number can ever reach
    /// them. Null for a level.
    /// </summary>
    public string? savedUnder;

    /// <summary>The level's palette; a material's index is its colour ID.</summary>
    public List<Material> colorList = new();

    /// <summary>The colours not yet closed, in palette order.</summary>
    public List<Material> dynamicColorList = new();

    /// <summary>The selected paint, or null while nothing is selected.</summary>
    public Material? selectedColor;

    /// <summary>Scene data the game never reads.</summary>
    public List<Material> wrongColorList = new();

    /// <summary>Colour ID of the selection; -1 while nothing is selected.</summary>
    public int selectedColorID;

    public List<ItemScript> itemList = new();
    public List<ItemScript> paintedItemList = new();
    public List<ItemScript> unPaintedItemList = new();

    public int truePaintedCount;
    public int starCount;
    public bool isSuccess;

    /// <summary>A part was painted right in this visit; a level won without one came back finished from the store.</summary>
    public bool paintedThisVisit;

    /// <summary>
    /// The level is won only because its saved painting came back complete: it was won and paid for before, and
    /// opening it again must not pay again. Painted afresh after a restart, it is a win like any other.
    /// </summary>
    public bool WonFromStore => isSuccess && !paintedThisVisit;

    /// <summary>Grey for each colour ID while nothing is selected; entry 0 is the plain grey, the last the highlight.</summary>
    public List<Material> greyMatList = new();
    public Material? greyMat;

    public bool canRot;

    /// <summary>The brush: moved onto the part being painted in paint mode; its first child splashes.</summary>
    public SceneObject pr = null!;

    public float paintCounter;
    public SceneObject? rayHit;
    public List<ColorPickScript> colorPickList = new();
    public bool paintMode;
    public bool checkPaintMode;
    public Colour defaultTextColor;
    public Colour defaultTextColor1;

    /// <summary>Kept for the scene record; nothing reads it.</summary>
    public Vector3 camPos;

    /// <summary>Kept for the scene record; nothing reads it.</summary>
    public bool isFinishP = true;

    public int colorCount;

    protected override void OnCreate()
    {
        Instance = this;
    }

    protected override void OnStart()
    {
        dynamicColorList = new List<Material>(colorList);
        // Parts restore their colours on the same delay; they were scheduled in this wave too.
        CallLater("LoadPrefMain", 3 * Time.Delta);
        colorCount = colorList.Count;
        CenterColors();
        selectedColor = colorList[0];
    }

    protected override void OnFrame()
    {
        var turn = ObjectTurnScript.Instance!;
        if (isSuccess)
        {
            if (turn.cam.FieldOfView <= 60f) turn.cam.FieldOfView += 50f * Time.Delta;
            turn.target.Rotation = Rotations.Lerp(turn.target.Rotation, turn.targetRot, 2f * Time.Delta);
        }

        if (Host.Ui.IsPointerOverUi())
        {
            Log.Write("Clicked on the UI");
            return;
        }

        var camera = Host.MainCamera!;
        if (Input.PointerDown) Tap(camera, turn);

        if (Input.PointerUp)
        {
            paintMode = false;
            checkPaintMode = false;
            paintCounter = 0f;
        }

        if (Input.PointerHeld && Hold(camera)) return;

        if (!Input.PointerHeld) paintCounter = 0f;
    }

    private void Tap(Camera camera, ObjectTurnScript turn)
    {
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        if (!Host.Physics.Raycast(ray, TapReach(turn), PaintableLayerMask, out var hit)) return;

        rayHit = hit.Object;
        Log.Write("ray hit " + hit.Object.Name);
        var item = hit.Object.Get<ItemScript>();
        if (item != null && selectedColor != null)
        {
            checkPaintMode = true;
            item.Paint();
        }
    }

    /// <summary>How far a tap's ray reaches: from this controller to the model the orbit control turns.</summary>
    public float TapReach(ObjectTurnScript turn) => Vector3.Distance(Owner.Position, turn.target.Position);

    // True when the press rests on the model as a paint candidate; the frame ends there.
    private bool Hold(Camera camera)
    {
        // A press that is no candidate (an orbit drag) needs no ray: it would change nothing.
        if (!checkPaintMode) return false;
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        if (!Host.Physics.Raycast(ray, HoldRayLength, PaintableLayerMask, out var hit)) return false;

        float moved = PressMovement().LengthSquared();
        if (moved < StillMoveSquared && !paintMode) paintCounter += Time.Delta;
        else if (moved > StillMoveSquared && !paintMode) checkPaintMode = false;

        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Touch Delta :>{moved}"));
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"counter {paintCounter}"));

        if (paintCounter >= PaintModeDelay)
        {
            paintMode = true;
            Log.Write("Paint mode ENABLED");
            checkPaintMode = true;
        }

        var item = hit.Object.Get<ItemScript>();
        if (item != null && selectedColor != null && paintMode)
        {
            pr.Rotation = hit.Object.GetChild(0).Rotation;
            pr.Position = hit.Object.Position;
            item.Paint();
        }
        return true;
    }

    // The first finger's movement since the previous frame; a mouse press arrives as finger 0 with the pointer's movement.
    private Vector2 PressMovement() =>
        Input.TouchCount > 0 ? Input.GetTouch(0).DeltaPosition : Input.PointerDelta;

    /// <summary>Refreshes the progress text and, when positive, the bar and the success test.</summary>
    public void UIprogress(bool isPositive)
    {
        var ui = UIManager.Instance!;
        int painted = truePaintedCount;
        int total = itemList.Count;
        ui.paintInfo.Text = string.Create(CultureInfo.InvariantCulture, $"{painted}/{total}");
        if (!isPositive) return;

        float fraction = (float)painted / total;
        ui.progress.FillAmount = fraction;
        if (fraction >= 1f) StartSuccess(ui);
    }

    // Not latched: every positive refresh at full progress runs it again; the results screen guards itself.
    private void StartSuccess(UIManager ui)
    {
        isSuccess = true;
        starCount = 3;
        var model = ObjectTurnScript.Instance!.target.Require<Animator>();
        model.Enabled = true;
        model.SetTrigger("finish");
        ui.colorSlider.SetActive(false);
        Owner.GetChild(0).Require<Emitter>().Play();
        Owner.GetChild(1).Require<Emitter>().Play();
        ui.WinRewards.NoteWin();
        ui.showSuccessDelay(2, false);
    }

    /// <summary>Takes the colours that were finished on an earlier visit out of the palette.</summary>
    public void LoadPrefMain()
    {
        for (int i = 0; i < colorPickList.Count; i++)
        {
            if (Prefs.GetInt(ClosedKey(i)) != 1) continue;
            if (i >= colorList.Count)
            {
                // A save from another palette: this level has no such colour to close.
                Log.Write(string.Create(CultureInfo.InvariantCulture,
                    $"closed colour {i} under {ClosedKey(i)} is not in this level's palette of {colorList.Count} colours; ignored"));
                continue;
            }
            if (StillNeeded(i))
            {
                // A closed colour whose parts are not all right would leave them without a swatch to paint them.
                Log.Write(string.Create(CultureInfo.InvariantCulture,
                    $"closed colour {i} under {ClosedKey(i)} still has parts to paint; it stays open"));
                continue;
            }
            if (dynamicColorList.Count == 1 && dynamicColorList[0] == colorList[i])
            {
                // A save that closes every colour (one made under another palette, say) would leave an empty
                // strip and a level that cannot be finished: the last colour stays open.
                Log.Write(string.Create(CultureInfo.InvariantCulture,
                    $"closed colour {i} under {ClosedKey(i)} would close the last open colour; it stays open"));
                continue;
            }
            ActivePick(i);
        }
    }

    // Read from the saved keys, not the parts' state: the parts' own restore may not have run yet.
    private bool StillNeeded(int colorID)
    {
        foreach (var part in itemList)
            if (part.colorID == colorID && !part.isTrue && Prefs.GetInt(part.SaveKey, -1) != colorID) return true;
        return false;
    }

    /// <summary>Forgets the level's saved painting: the parts' colours, the closed colours and any wrong tap on the way.</summary>
    public void ResetShape()
    {
        foreach (var part in paintedItemList) part.DeletePrefs();
        for (int i = 0; i < colorPickList.Count; i++) Prefs.DeleteKey(ClosedKey(i));
        // Perfect paints are kept by level number; a painting under keys of its own has none.
        if (savedUnder == null) PerfectPaints.Forget(Prefs, UIManager.Instance!._lvlp);
    }

    /// <summary>This painting's closed-colour key: under the level number, or under <see cref="savedUnder"/>.</summary>
    public string ClosedKey(int colorID) => savedUnder != null
        ? string.Create(CultureInfo.InvariantCulture, $"{savedUnder}closePick-{colorID}")
        : ClosedColourKey(UIManager.Instance!._lvlp, colorID);

    /// <summary>The saved-colour key of the part at a sibling index: under the level number, or under <see cref="savedUnder"/>.</summary>
    public string PartKey(int siblingIndex) => savedUnder != null
        ? string.Create(CultureInfo.InvariantCulture, $"{savedUnder}s_{siblingIndex}")
        : string.Create(CultureInfo.InvariantCulture, $"s{UIManager.Instance!._lvlp}_{siblingIndex}");

    public static string ClosedColourKey(int level, int colorID) =>
        string.Create(CultureInfo.InvariantCulture, $"closePick{level}-{colorID}");
}
