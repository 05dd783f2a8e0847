using System.Globalization;
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>
/// A built-in player for demos and end-to-end runs. It plays through the same input path as a person: it presses
/// a colour's swatch where the swatch is drawn, taps each open part of that colour at a screen point where the
/// part can be hit, turns the model with a drag when no open part can be hit from the current view, takes the
/// rewards that come up (the daily reward, the chest room) and presses the next-level button when it appears. It reads the game's state but never calls the game's operations, so
/// with a fixed frame time every run is the same.
/// </summary>
public sealed partial class AutoPlayer : IInputSource
{
    /// <summary>Frames to wait after a scene opens: its start-up and the restore of its saved painting.</summary>
    public const int SettleFrames = 20;

    /// <summary>Frames a turning drag lasts, and the frames it waits afterwards for the model to ease.</summary>
    public const int DragFrames = 12;
    public const int EaseFrames = 45;

    /// <summary>Drags without painting anything before the player reports that it is stuck.</summary>
    public const int StuckDrags = 24;

    private readonly Host _host;
    private readonly IInputSource? _keys;
    private readonly InputFrame _keyFrame = new();
    private readonly Queue<(Vector2 Pointer, bool Held)> _steps = new();
    private readonly Dictionary<ItemScript, int> _misses = new();
    private readonly List<UiButton> _buttons = new();
    private Scene? _scene;
    private Vector2 _pointer;
    private bool _held;
    private int _drags;
    private int _dragsWithoutPaint;
    private int _paintedAtLastDrag = -1;
    private bool _reportedStuck;
    private ItemScript? _lastTapped;
    private Vector2 _tail;
    private bool _quitAfterSettle;
    private bool _nextPressed;

    /// <param name="host">The host whose game this player plays.</param>
    /// <param name="levelsToPlay">Ask the host to quit once this many levels are won and the next one has opened; 0 plays on.</param>
    /// <param name="keys">A real input source whose key presses still come through (Esc, for example).</param>
    public AutoPlayer(Host host, int levelsToPlay = 0, IInputSource? keys = null)
    {
        _host = host;
        LevelsToPlay = levelsToPlay;
        _keys = keys;
        _pointer = _tail = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.5f);
    }

    public int LevelsToPlay { get; }

    /// <summary>Levels won and left through the next-level button.</summary>
    public int LevelsWon { get; private set; }

    /// <summary>Chest rooms it went into (each with three keys, spent as the room opened).</summary>
    public int ChestRoomsVisited { get; private set; }

    public int PartsTapped { get; private set; }
    public int SwatchPresses { get; private set; }
    public int Drags => _drags;

    public void Poll(long frame, InputFrame into)
    {
        if (_keys != null)
        {
            _keyFrame.Reset();
            _keys.Poll(frame, _keyFrame);
            into.KeysPressed.AddRange(_keyFrame.KeysPressed);
            into.DroppedFiles.AddRange(_keyFrame.DroppedFiles);
        }
        if (_steps.Count == 0) Think();
        if (_steps.Count > 0) (_pointer, _held) = _steps.Dequeue();
        into.Pointer = _pointer;
        into.PrimaryHeld = _held;
        into.Wheel = 0;
        into.Touches.Clear();
    }

    // Decides the next gesture from what the previous frame left on screen.
    private void Think()
    {
        if (_host.IsSceneLoadPending || _host.QuitRequested)
        {
            Wait(1);
            return;
        }
        if (!ReferenceEquals(_scene, _host.Scene))
        {
            _scene = _host.Scene;
            _misses.Clear();
            _lastTapped = null;
            _dragsWithoutPaint = 0;
            _paintedAtLastDrag = -1;
            _driving = false;
            if (_nextPressed)
            {
                _nextPressed = false;
                LevelsWon++;
                Log("level " + LevelsWon.ToString(CultureInfo.InvariantCulture) + " won, the next one is open");
            }
            // Once enough levels are won, the next one still starts (and reports its start) before the end.
            // A bonus course taken after the last of them is still driven to its end.
            _quitAfterSettle = LevelsToPlay > 0 && LevelsWon >= LevelsToPlay && !OnBonusCourse();
            Wait(SettleFrames);
            return;
        }
        if (_quitAfterSettle)
        {
            _host.RequestQuit();
            Wait(1);
            return;
        }

        // An advert holds the game still; like a player, wait for its close button and take it.
        if (_host.IsPaused)
        {
            if (!TapShownButton(nameof(TestAdvertScreen.Close))) Wait(10);
            return;
        }

        // A dropped model: wait while it is imported, then paint it (or close the card that says it cannot be).
        if (_host.Scene.FindComponent<ModelDrop>() is { IsOpen: true } drop)
        {
            if (drop.Job == null && !TapShownButton(nameof(ModelDrop.paintModel)) && !TapShownButton(nameof(ModelDrop.closeCard))) Wait(5);
            else if (drop.Job != null) Wait(5);
            return;
        }

        var ui = UIManager.Instance;
        if (ui is not { IsLive: true })
        {
            // A level that failed to load stands as a panel with a skip button; a broken level list, with a quit one.
            if (!TapButtonBoundTo(nameof(Scenes.LevelErrorScript.skipLevel)) && !TapButtonBoundTo(nameof(Scenes.LevelErrorScript.quitGame))) Wait(10);
            return;
        }
        if (ui.homeScreen)
        {
            if (TapShownButton(nameof(UIManager.hideDailyRewardPanel))) return;
            if (!TapButtonBoundTo(nameof(UIManager.btPlay))) Wait(10);
            return;
        }
        // The rewards come first, as a player takes them: a bonus offer is declined, so that play goes on in order;
        // three keys lead into the chest room, where every chest is opened, and the room closes by itself.
        if (TakesBonusOffers && TapShownButton(nameof(UIManager.loadBonusLevelBt)))
        {
            // The level is won and left, for the bonus course instead of the next level.
            _nextPressed = true;
            return;
        }
        if (TapShownButton(nameof(UIManager.btClaimPrizeClick)))
        {
            Log("bonus offer declined");
            return;
        }
        if (TapShownButton(nameof(UIManager.openChest))) return;
        if (TapShownButton(nameof(UIManager.showChestPanel)))
        {
            ChestRoomsVisited++;
            Log("chest room " + ChestRoomsVisited.ToString(CultureInfo.InvariantCulture) + " opened");
            return;
        }
        if (ui.ChestPanel is { ActiveInHierarchy: true })
        {
            Wait(5);
            return;
        }
        if (ui.nextBtn is { ActiveInHierarchy: true } next && next.Get<UiRect>() is { } nextRect)
        {
            // Only a press that lands on the button counts; while it is still flying in, wait.
            if (TapInFront(next, nextRect)) _nextPressed = true;
            else Wait(5);
            return;
        }

        if (PlayBonus(ui)) return;

        var game = GameScript.Instance;
        if (game is not { IsLive: true } || game.isSuccess || game.unPaintedItemList.Count == 0)
        {
            Wait(5);
            return;
        }
        PlayLevel(game);
    }

    private void PlayLevel(GameScript game)
    {
        if (_lastTapped != null)
        {
            if (!_lastTapped.isTrue) _misses[_lastTapped] = _misses.GetValueOrDefault(_lastTapped) + 1;
            _lastTapped = null;
        }

        var camera = _host.MainCamera;
        var orbit = ObjectTurnScript.Instance;
        if (camera == null || orbit is not { IsLive: true })
        {
            Wait(10);
            return;
        }
        float reach = game.TapReach(orbit);

        // The selected colour first, then the open colours in palette order.
        if (FindTarget(game, camera, reach, game.selectedColorID, out var part, out var point) ||
            FindAnyOpenColour(game, camera, reach, out part, out point))
        {
            if (game.selectedColorID != part.colorID || game.selectedColor == null)
            {
                PressSwatch(game, part.colorID);
                return;
            }
            Tap(point);
            _lastTapped = part;
            PartsTapped++;
            return;
        }
        TurnModel(game);
    }

    private bool FindAnyOpenColour(GameScript game, Camera camera, float reach, out ItemScript part, out Vector2 point)
    {
        foreach (var material in game.dynamicColorList)
        {
            int colour = game.colorList.IndexOf(material);
            if (colour == game.selectedColorID) continue;
            if (FindTarget(game, camera, reach, colour, out part, out point)) return true;
        }
        part = null!;
        point = default;
        return false;
    }

    private bool FindTarget(GameScript game, Camera camera, float reach, int colour, out ItemScript part, out Vector2 point)
    {
        foreach (var candidate in game.unPaintedItemList)
        {
            if (candidate.colorID != colour || candidate.isTrue || _misses.GetValueOrDefault(candidate) >= 2) continue;
            if (HitPoint(candidate, camera, reach, out point))
            {
                part = candidate;
                return true;
            }
        }
        part = null!;
        point = default;
        return false;
    }

    // A screen point whose ray from the camera strikes this part first: its centre, its labels (which sit on its
    // surface) or points between the two.
    private bool HitPoint(ItemScript part, Camera camera, float reach, out Vector2 point)
    {
        var owner = part.Owner;
        var centre = owner.Position;
        if (TryPoint(owner, camera, reach, centre, out point)) return true;
        if (owner.ChildCount == 0) return false;
        var holder = owner.GetChild(0);
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var label = holder.GetChild(i).Position;
            if (TryPoint(owner, camera, reach, label, out point)) return true;
            if (TryPoint(owner, camera, reach, Vector3.Lerp(centre, label, 0.6f), out point)) return true;
        }
        return false;
    }

    private bool TryPoint(SceneObject part, Camera camera, float reach, Vector3 world, out Vector2 point)
    {
        var s = camera.WorldToScreenPoint(world);
        point = new Vector2(MathF.Round(s.X), MathF.Round(s.Y));
        if (s.Z <= camera.Near || !OnScreen(point, 4f) || _host.Ui.IsOverUi(point)) return false;
        return _host.Physics.Raycast(camera.ScreenPointToRay(point), reach, GameScript.PaintableLayerMask, out var hit) &&
               ReferenceEquals(hit.Object, part);
    }

    private void PressSwatch(GameScript game, int colour)
    {
        foreach (var swatch in game.colorPickList)
        {
            if (!swatch.IsLive || !swatch.Owner.ActiveInHierarchy || swatch.colorID != colour) continue;
            var rect = swatch.Owner.Get<UiRect>();
            if (rect == null) break;
            var centre = rect.ScreenRect.Center;
            if (OnScreen(centre, 0f) && IsUnder(_host.Ui.HitTest(centre)?.Owner, swatch.Owner))
            {
                Tap(centre);
                SwatchPresses++;
                return;
            }
            ScrollStripTowards(centre);
            return;
        }
        // No swatch shows this colour: try again once the palette has settled.
        Wait(10);
    }

    // A swatch outside the strip's view: drag the strip so it comes in.
    private void ScrollStripTowards(Vector2 swatch)
    {
        var slider = UIManager.Instance!.colorSlider.Get<UiRect>();
        if (slider == null)
        {
            Wait(10);
            return;
        }
        var strip = slider.ScreenRect;
        var from = strip.Center;
        float dx = swatch.X > strip.X + strip.Width ? -strip.Width * 0.4f : strip.Width * 0.4f;
        Drag(from, new Vector2(dx, 0));
        Wait(5);
    }

    private void TurnModel(GameScript game)
    {
        int painted = game.truePaintedCount;
        if (painted == _paintedAtLastDrag) _dragsWithoutPaint++;
        else _dragsWithoutPaint = 0;
        _paintedAtLastDrag = painted;
        if (_dragsWithoutPaint >= StuckDrags && !_reportedStuck)
        {
            _reportedStuck = true;
            Log("no open part can be reached from any view tried so far; still turning");
        }
        // Every part gets fresh tries from the new view.
        _misses.Clear();

        var w = _host.Screen.Width;
        var h = _host.Screen.Height;
        bool vertical = _drags % 4 == 3;
        var move = vertical
            ? new Vector2(0, (_drags / 4 % 2 == 0 ? 0.12f : -0.12f) * h)
            : new Vector2(0.22f * w, 0);
        _drags++;
        if (EmptyStart(move, out var start))
        {
            Drag(start, move);
            Wait(EaseFrames);
        }
        else Wait(10);
    }

    // A start point off the model and off the UI, whose end point is clear of the UI too; nearest the centre first.
    private bool EmptyStart(Vector2 move, out Vector2 start)
    {
        var camera = _host.MainCamera!;
        float w = _host.Screen.Width, h = _host.Screen.Height;
        float best = float.MaxValue;
        start = default;
        for (int gy = 1; gy < 16; gy++)
        for (int gx = 1; gx < 10; gx++)
        {
            var p = new Vector2(MathF.Round(w * gx / 10f), MathF.Round(h * gy / 16f));
            var end = p + move;
            if (!OnScreen(end, 8f) || _host.Ui.IsOverUi(p) || _host.Ui.IsOverUi(end)) continue;
            if (_host.Physics.Raycast(camera.ScreenPointToRay(p), camera.Far, GameScript.PaintableLayerMask, out _)) continue;
            float d = Vector2.DistanceSquared(p + move * 0.5f, new Vector2(w, h) * 0.5f);
            if (d < best)
            {
                best = d;
                start = p;
            }
        }
        return best < float.MaxValue;
    }

    private bool TapButtonBoundTo(string operation)
    {
        _buttons.Clear();
        _host.Scene.FindComponents(_buttons, includeInactive: false);
        foreach (var button in _buttons)
        {
            if (!button.IsActiveAndEnabled || !button.Interactable) continue;
            foreach (var binding in button.OnClick)
            {
                if (binding.Operation != operation) continue;
                var rect = button.Owner.Get<UiRect>();
                if (rect != null && TryTapUi(rect.ScreenRect.Center)) return true;
            }
        }
        return false;
    }

    // A shown, pressable button bound to the operation, tapped where nothing covers it.
    private bool TapShownButton(string operation)
    {
        _buttons.Clear();
        _host.Scene.FindComponents(_buttons, includeInactive: false);
        foreach (var button in _buttons)
        {
            if (!button.IsActiveAndEnabled || !button.Interactable || !IsBoundTo(button, operation)) continue;
            var rect = button.Owner.Get<UiRect>();
            if (rect != null && TapInFront(button.Owner, rect)) return true;
        }
        return false;
    }

    private static bool IsBoundTo(UiButton button, string operation)
    {
        foreach (var binding in button.OnClick)
            if (binding.Operation == operation) return true;
        return false;
    }

    // Taps the middle of a widget, but only where nothing covers it and it lies on the screen.
    private bool TapInFront(SceneObject target, UiRect rect)
    {
        var centre = rect.ScreenRect.Center;
        return IsUnder(_host.Ui.HitTest(centre)?.Owner, target) && TryTapUi(centre);
    }

    private static bool IsUnder(SceneObject? obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (ReferenceEquals(o, ancestor)) return true;
        return false;
    }

    private bool TryTapUi(Vector2 point)
    {
        if (!OnScreen(point, 0f)) return false;
        Tap(point);
        return true;
    }

    // The pointer arrives first, goes down on the next frame and comes up on the one after: a click.
    private void Tap(Vector2 point)
    {
        Step(point, false);
        Step(point, true);
        Step(point, false);
        Wait(3);
    }

    private void Drag(Vector2 from, Vector2 by)
    {
        Step(from, false);
        Step(from, true);
        for (int i = 1; i <= DragFrames; i++) Step(from + by * (i / (float)DragFrames), true);
        Step(from + by, false);
    }

    private void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) Step(_tail, false);
    }

    private void Step(Vector2 pointer, bool held)
    {
        _steps.Enqueue((pointer, held));
        _tail = pointer;
    }

    private bool OnScreen(Vector2 p, float margin) =>
        p.X >= margin && p.Y >= margin && p.X <= _host.Screen.Width - margin && p.Y <= _host.Screen.Height - margin;

    private void Log(string line) => _host.Log.Write("autoplay: " + line);
}
