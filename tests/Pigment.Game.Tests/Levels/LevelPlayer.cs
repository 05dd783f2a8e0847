using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

/// <summary>
/// Plays a built level through the pointer as a player would: picks each part's colour on the strip
/// (scrolling it when the swatch is off screen), taps the part where it can be seen, and turns the
/// model with a drag when the part faces away.
/// </summary>
public sealed class LevelPlayer
{
    private readonly GameTestHost _game;

    public LevelPlayer(GameTestHost game) => _game = game;

    private GameScript Controller => GameScript.Instance!;

    /// <summary>Paints until the level is won; returns the names of parts that could never be reached.</summary>
    public List<string> PaintToSuccess(int maxTries = 12)
    {
        var unreachable = new List<string>();
        var tries = new Dictionary<ItemScript, int>();
        int guard = 0;
        while (!Controller.isSuccess && guard++ < 2000)
        {
            var part = Controller.unPaintedItemList.FirstOrDefault(p => !unreachable.Contains(p.Owner.Name));
            if (part == null) break;
            SelectColour(part.colorID);
            if (VisiblePoint(part.Owner) is { } point)
            {
                _game.TapAt(point);
                _game.Step(2);
                continue;
            }
            tries[part] = tries.GetValueOrDefault(part) + 1;
            if (tries[part] > maxTries)
            {
                unreachable.Add(part.Owner.Name);
                continue;
            }
            TurnModel(tries[part]);
        }
        return unreachable;
    }

    public void SelectColour(int colorID)
    {
        if (Controller.selectedColorID == colorID && Controller.selectedColor != null) return;
        var swatch = SwatchOf(colorID);
        var screen = _game.Host.Screen;
        for (int i = 0; i < 20 && !OnScreen(_game.ScreenPointOfWidget(swatch.Owner)); i++)
        {
            // Drag the strip so that the swatch comes into view.
            float centre = _game.ScreenPointOfWidget(swatch.Owner).X;
            float y = _game.ScreenPointOfWidget(swatch.Owner).Y;
            float dx = centre > screen.Width ? -screen.Width * 0.4f : screen.Width * 0.4f;
            var from = new Vector2(screen.Width * 0.5f, y);
            _game.Input.MoveTo(from);
            _game.Hold(1);
            _game.DragTo(from + new Vector2(dx, 0), 8);
            _game.Release();
        }
        _game.PressWidget(swatch.Owner);
        if (Controller.selectedColorID != colorID) throw new InvalidOperationException($"pressing the swatch of colour {colorID} did not select it");
    }

    private ColorPickScript SwatchOf(int colorID)
    {
        var row = UIManager.Instance!.colorSlider.GetChild(0).GetChild(0).GetChild(0);
        for (int i = 0; i < row.ChildCount; i++)
        {
            var slot = row.GetChild(i);
            if (slot.ActiveSelf && ColorPickScript.InSlot(slot).colorID == colorID) return ColorPickScript.InSlot(slot);
        }
        throw new InvalidOperationException($"no swatch shows colour {colorID}");
    }

    private bool OnScreen(Vector2 p) => p.X > 40 && p.X < _game.Host.Screen.Width - 40 && p.Y > 0 && p.Y < _game.Host.Screen.Height;

    /// <summary>A screen point where a tap's ray meets this part first, clear of every widget.</summary>
    public Vector2? VisiblePoint(SceneObject part)
    {
        var camera = _game.MainCamera;
        var mesh = part.Require<MeshRenderer>().Mesh!;
        var centre = mesh.Bounds.Center;
        float reach = Vector3.Distance(Controller.Owner.Position, ObjectTurnScript.Instance!.target.Position);
        IEnumerable<Vector3> samples = new[] { centre }.Concat(mesh.Positions.Select(v => Vector3.Lerp(centre, v, 0.8f)));
        foreach (var local in samples)
        {
            var screenPoint = camera.WorldToScreenPoint(part.LocalToWorldPoint(local));
            var p = new Vector2(screenPoint.X, screenPoint.Y);
            if (screenPoint.Z <= 0 || !OnScreen(p) || _game.Host.Ui.IsOverUi(p)) continue;
            if (_game.Host.Physics.Raycast(camera.ScreenPointToRay(p), reach, GameScript.PaintableLayerMask, out var hit) && hit.Object == part)
                return p;
        }
        return null;
    }

    /// <summary>A one-finger drag on empty sky beside the model, alternating sideways and upward turns.</summary>
    public void TurnModel(int attempt)
    {
        var screen = _game.Host.Screen;
        var from = new Vector2(screen.Width * 0.06f, screen.Height * 0.55f);
        var delta = attempt % 3 == 0 ? new Vector2(0, screen.Height * 0.12f) : new Vector2(screen.Width * 0.3f, 0);
        _game.Input.MoveTo(from);
        _game.Hold(1);
        _game.DragTo(from + delta, 8);
        _game.Release();
        _game.Step(40);
    }
}
