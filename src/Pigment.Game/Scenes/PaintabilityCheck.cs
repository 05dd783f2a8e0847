using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// Proves a built level can be finished: every part is struck first by a tap's ray from some view the player can
/// turn the model to, through a screen pixel clear of the UI. It plays as a player does: a part painted right stops
/// catching rays, so parts hidden behind others count once those are proven.
/// </summary>
public static class PaintabilityCheck
{
    /// <summary>Turns tried about the horizontal axis, in degrees; the drag reaches every pitch.</summary>
    public static readonly float[] Pitches = [0f, 35f, -35f, 70f, -70f];

    /// <summary>Turns tried about the vertical axis, in degrees.</summary>
    public const float YawStep = 30f;

    /// <summary>Points of a part tried per view: its triangles' centres, spread over the mesh.</summary>
    public const int SamplesPerPart = 32;

    /// <summary>The names of the parts no reachable view can hit; empty for a level that can be finished.</summary>
    public static List<string> UnreachableParts(Host host)
    {
        var game = GameScript.Instance;
        var turn = ObjectTurnScript.Instance;
        var camera = host.MainCamera;
        // Only this host's own level: the statics may still point at a level of another host.
        if (game is not { IsLive: true } || turn is not { IsLive: true } || camera == null) return [];
        if (!ReferenceEquals(game.Host, host) || !ReferenceEquals(turn.Host, host)) return [];

        var model = turn.target;
        var start = model.Rotation;
        var startEuler = Rotations.ToEuler(start);
        float reach = game.TapReach(turn);
        var open = new List<ItemScript>(game.itemList);
        var switchedOff = new List<Collider>();
        try
        {
            bool progress = true;
            while (open.Count > 0 && progress)
            {
                progress = false;
                foreach (float pitch in Pitches)
                for (float yaw = 0f; yaw < 360f; yaw += YawStep)
                {
                    model.Rotation = Rotations.FromEuler(startEuler.X + pitch, startEuler.Y + yaw, startEuler.Z);
                    for (int i = open.Count - 1; i >= 0; i--)
                    {
                        if (!Hittable(host, camera, open[i], reach)) continue;
                        // Painted right, a part no longer catches rays: what it hid comes within reach.
                        var collider = open[i].Owner.Get<Collider>();
                        if (collider is { Enabled: true })
                        {
                            collider.Enabled = false;
                            switchedOff.Add(collider);
                        }
                        open.RemoveAt(i);
                        progress = true;
                    }
                    if (open.Count == 0) return [];
                }
            }
            return open.Select(p => p.Owner.Name).ToList();
        }
        finally
        {
            foreach (var c in switchedOff) c.Enabled = true;
            model.Rotation = start;
        }
    }

    private static bool Hittable(Host host, Camera camera, ItemScript part, float reach)
    {
        var owner = part.Owner;
        var mesh = owner.Get<MeshRenderer>()?.Mesh;
        if (mesh == null) return false;
        var world = owner.LocalToWorld;
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        int triangles = indices.Length / 3;
        if (triangles == 0) return false;
        int step = Math.Max(1, triangles / SamplesPerPart);
        for (int t = 0; t < triangles; t += step)
        {
            var centre = (positions[indices[3 * t]] + positions[indices[3 * t + 1]] + positions[indices[3 * t + 2]]) / 3f;
            if (Strikes(host, camera, owner, Vector3.Transform(centre, world), reach)) return true;
        }
        return Strikes(host, camera, owner, owner.Position, reach);
    }

    // A tap lands on a whole pixel, on screen and off the UI, and its ray must reach this part first.
    private static bool Strikes(Host host, Camera camera, SceneObject part, Vector3 world, float reach)
    {
        var s = camera.WorldToScreenPoint(world);
        var pixel = new Vector2(MathF.Round(s.X), MathF.Round(s.Y));
        if (s.Z <= camera.Near || pixel.X < 0 || pixel.Y < 0 || pixel.X > host.Screen.Width || pixel.Y > host.Screen.Height) return false;
        if (host.Ui.IsOverUi(pixel)) return false;
        return host.Physics.Raycast(camera.ScreenPointToRay(pixel), reach, GameScript.PaintableLayerMask, out var hit) &&
               ReferenceEquals(hit.Object, part);
    }
}
