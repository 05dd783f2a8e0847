using Pigment.Engine;

namespace Pigment.Game.Gallery;

/// <summary>
/// Notes the order in which the player paints a level's parts right, and hands the level to the gallery once
/// it is won. It only watches the painting controller's lists, so painting itself is untouched.
/// </summary>
public sealed class PaintingRecorder : Component
{
    private readonly List<int> _order = new();
    private readonly HashSet<int> _recorded = new();
    private bool _ready;
    private bool _handedOver;
    private int _seen;
    private int _firstPartSibling;
    private int _buildIndex;
    private int _levelNumber;

    /// <summary>The part indices in the order they were painted right so far.</summary>
    public IReadOnlyList<int> Order => _order;

    protected override void OnFrame()
    {
        var game = GameScript.Instance;
        var ui = UIManager.Instance;
        if (game is not { IsLive: true } || ui is not { IsLive: true }) return;
        if (!_ready) Begin(game, ui);

        var painted = game.paintedItemList;
        if (painted.Count != _seen)
        {
            bool changed = false;
            for (int i = _seen; i < painted.Count; i++)
            {
                var item = painted[i];
                if (!item.isTrue) continue;
                int index = item.Owner.SiblingIndex - _firstPartSibling;
                if (_recorded.Add(index))
                {
                    _order.Add(index);
                    changed = true;
                }
            }
            _seen = painted.Count;
            if (changed) GalleryStore.SaveProgress(Prefs, _buildIndex, _levelNumber, _order);
        }

        if (game.isSuccess && !_handedOver)
        {
            _handedOver = true;
            // A level that came back finished hangs in the gallery already, with the painting it was won with.
            if (game.WonFromStore) return;
            // Parts the record missed (painted before the recorder existed) go last, in model order.
            foreach (var item in game.itemList)
            {
                int index = item.Owner.SiblingIndex - _firstPartSibling;
                if (_recorded.Add(index)) _order.Add(index);
            }
            GalleryStore.AddFinished(Prefs, _buildIndex, _order, Host.SceneCount, Log);
        }
    }

    private void Begin(GameScript game, UIManager ui)
    {
        _ready = true;
        _buildIndex = Host.ActiveSceneIndex;
        _levelNumber = ui._lvlp;
        _firstPartSibling = int.MaxValue;
        foreach (var item in game.itemList) _firstPartSibling = Math.Min(_firstPartSibling, item.Owner.SiblingIndex);
        if (_firstPartSibling == int.MaxValue) _firstPartSibling = 0;
        // A record of an earlier visit under another level number belongs to a painting that is gone, and
        // after a restart only the parts whose right colour is still saved keep their place.
        var stillPainted = new HashSet<int>();
        foreach (var item in game.itemList)
            if (Prefs.GetInt(item.SaveKey, -1) == item.colorID) stillPainted.Add(item.Owner.SiblingIndex - _firstPartSibling);
        foreach (var index in GalleryStore.Progress(Prefs, _buildIndex, _levelNumber))
            if (stillPainted.Contains(index) && _recorded.Add(index)) _order.Add(index);
    }
}
