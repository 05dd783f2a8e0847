using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Paint;

/// <summary>
/// One paintable part of the model: shows its number, takes paint, locks when painted right,
/// fades a wrong colour to grey, and saves its colour.
/// </summary>
public sealed class ItemScript : Component
{
    /// <summary>The number of labels that greying recolours.</summary>
    public const int RecolouredLabels = 6;

    /// <summary>The colour ID this part must receive; shown on its labels.</summary>
    public int colorID;

    public bool isTrue;
    public bool isPainted;

    /// <summary>Kept for the scene record; nothing reads it.</summary>
    public int maxColorID = 10;

    /// <summary>True while other open parts still need the colour just painted.</summary>
    public bool colorPick = true;

    /// <summary>Seconds into the running wrong-colour fade.</summary>
    public float colorCounter;

    public bool isWrong;

    /// <summary>The colour that started the running fade.</summary>
    public int oldColorId;

    /// <summary>Scene data the game never uses.</summary>
    public List<int> colorCloseIdList = new();

    private MeshRenderer? _renderer;
    private Collider? _collider;

    private MeshRenderer Renderer => _renderer ??= Owner.Require<MeshRenderer>();
    private Collider Collider => _collider ??= Owner.Require<Collider>();

    // The first child holds the number labels; each label's first child carries its text.
    private SceneObject LabelHolder => Owner.GetChild(0);

    /// <summary>This part's saved-colour key; the sibling index names the part across visits.</summary>
    public string SaveKey => GameScript.Instance!.PartKey(Owner.SiblingIndex);

    protected override void OnStart()
    {
        var game = GameScript.Instance!;
        game.GreyList();

        var number = colorID.ToString(CultureInfo.InvariantCulture);
        var holder = LabelHolder;
        for (int i = 0; i < holder.ChildCount; i++) LabelText.SetText(holder.GetChild(i).GetChild(0), number);

        if (!game.itemList.Contains(this)) game.itemList.Add(this);
        if (!game.unPaintedItemList.Contains(this)) game.unPaintedItemList.Add(this);

        game.selectedColorID = 0;
        game.selectedColor = game.colorList[0];
        game.PickGrey();
        CallLater("LoadPrefs", 3 * Time.Delta);
    }

    protected override void OnFrame()
    {
        if (isWrong) WrongColor();
    }

    /// <summary>The finished colour's chord sits under the music rather than over the taps.</summary>
    public const float ColourDoneVolume = 0.45f;

    /// <summary>Paints this part with the controller's selection.</summary>
    public void Paint()
    {
        var game = GameScript.Instance!;
        int picked = game.selectedColorID;

        if (picked != colorID)
        {
            if (isTrue) return;
            colorCounter = 0f;
            isWrong = true;
            oldColorId = picked;
            // Only numbered levels earn perfect marks; an imported model's number is nobody's.
            if (game.savedUnder == null) PerfectPaints.NoteWrongTap(Prefs, UIManager.Instance!._lvlp);
            return;
        }
        if (isTrue) return;

        game.pr.GetChild(0).Require<Emitter>().Play();
        game.paintedThisVisit = true;
        isPainted = true;
        game.unPaintedItemList.Remove(this);
        Host.Haptics.Impact(HapticStyle.Soft);
        Renderer.SharedMaterial = game.selectedColor;
        Collider.Enabled = false;
        if (!game.paintedItemList.Contains(this)) game.paintedItemList.Add(this);
        IsTrueColor();
        Prefs.SetInt(SaveKey, picked);

        foreach (var open in game.unPaintedItemList)
        {
            if (open.colorID == picked)
            {
                colorPick = true;
                return;
            }
            colorPick = false;
        }

        // With no open part left the walk sets nothing: the level's last colour stays in the strip, as the level is won.
        if (!colorPick)
        {
            Prefs.SetInt(game.ClosedKey(picked), 1);
            Host.Audio.Play(SoundBank.Chord, ColourDoneVolume);
            game.ActivePick(picked);
            Log.Write("czxczxczx");
        }
    }

    /// <summary>Counts this part as right, celebrates it and hides its numbers.</summary>
    public void IsTrueColor()
    {
        var game = GameScript.Instance!;
        if (colorID == game.selectedColorID)
        {
            isTrue = true;
            game.truePaintedCount++;
            game.UIprogress(true);

            var celebration = Owner.Parent!.GetChild(0);
            celebration.Position = Owner.Position;
            for (int i = 0; i < celebration.ChildCount; i++) celebration.GetChild(i).Require<Emitter>().Play();

            LabelHolder.SetActive(false);
        }
        else if (game.truePaintedCount > 0)
        {
            game.UIprogress(false);
        }
    }

    /// <summary>One frame of the wrong-colour fade: the wrong paint turns to the plain grey within a second.</summary>
    public void WrongColor()
    {
        var game = GameScript.Instance!;
        if (oldColorId != game.selectedColorID)
        {
            colorCounter = 0f;
            isWrong = false;
            Renderer.Flash = 0f;
            game.PickGrey();
            return;
        }

        Log.Write(string.Create(CultureInfo.InvariantCulture, $"color counter {colorCounter}"));
        colorCounter += Time.Delta;
        // The part's own copy of its material, so the shared greys stay as they are.
        Renderer.Material.Colour = Colour.Lerp(game.selectedColor!.Colour, game.greyMatList[0].Colour, colorCounter);
        Renderer.Flash = WrongFlash.At(game.selectedColor.Colour, game.greyMatList[0].Colour, colorCounter);

        if (colorCounter > 1f)
        {
            Renderer.Flash = 0f;
            game.PickGrey();
            isWrong = false;
            colorCounter = 0f;
        }
    }

    /// <summary>Restores the colour saved on an earlier visit.</summary>
    public void LoadPrefs()
    {
        var game = GameScript.Instance!;
        var key = SaveKey;
        int saved = Prefs.GetInt(key, -1);
        if (saved >= game.colorList.Count)
        {
            Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"saved colour {saved} under {key} is not in this level's palette of {game.colorList.Count} colours; part {Owner.Name} stays open"));
            saved = -1;
        }

        if (saved >= 0)
        {
            isPainted = true;
            game.unPaintedItemList.Remove(this);
            Renderer.SharedMaterial = game.colorList[saved];
            if (!game.paintedItemList.Contains(this)) game.paintedItemList.Add(this);
            if (saved == colorID)
            {
                isTrue = true;
                game.truePaintedCount++;
                game.UIprogress(true);
                LabelHolder.SetActive(false);
                Enabled = false;
            }
            else
            {
                game.UIprogress(false);
                isTrue = false;
            }
        }
        game.UIprogress(true);
    }

    /// <summary>Forgets the saved colour; the scene reloads right after.</summary>
    public void DeletePrefs()
    {
        isTrue = false;
        isPainted = false;
        Prefs.DeleteKey(SaveKey);
    }

    /// <summary>Shows a grey (or the highlight) while the part is open.</summary>
    internal void ShowGrey(Material grey) => Renderer.SharedMaterial = grey;

    /// <summary>Recolours the first six number labels.</summary>
    internal void SetLabelColour(Colour colour)
    {
        var holder = LabelHolder;
        int count = Math.Min(RecolouredLabels, holder.ChildCount);
        for (int i = 0; i < count; i++) LabelText.SetColour(holder.GetChild(i).GetChild(0), colour);
    }
}
