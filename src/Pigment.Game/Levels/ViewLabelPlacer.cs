using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>
/// Finds, for each part and each of a few views of the model, the spot for the number that the player reads there: on
/// the part's skin, turned toward that view's camera, and not hidden behind any other part (a snowman's face behind
/// its nose). The views are the start view and the ones a player turns the model to: a quarter, half and three
/// quarters round, and from above and below.
/// </summary>
public static class ViewLabelPlacer
{
    /// <summary>A spot turned this squarely to the camera (about 30°) is taken at once; the number shows at its full readable size there.</summary>
    public const float Squarely = 0.87f;

    /// <summary>The least facing a spot may have at all (60°): past that a number reads as a sliver.</summary>
    public const float Readable = 0.5f;

    /// <summary>How much of the part's outline, from its middle, the search covers.</summary>
    private const float Reach = 0.85f;

    private const int GridSteps = 4;

    // Candidate offsets across the part, as fractions of its half-widths, nearest the middle first.
    private static readonly Vector2[] Offsets = BuildOffsets();

    /// <summary>
    /// The start-view pose of each part's number in the part's own space, or null where no spot of the part can be
    /// seen. <paramref name="legiblePerDepth"/> is the text height per unit of depth that reads at the start view,
    /// and <paramref name="minPixelsPerDepth"/> the same for the least size the window draws a facing number at.
    /// </summary>
    public static LabelPose?[][] Place(LevelDefinition level, IReadOnlyList<Vector3> cameras, float legiblePerDepth, float minPixelsPerDepth)
    {
        var model = Rotations.FromEuler(level.ModelRotation);
        var parts = level.Parts;
        var rotations = new Quaternion[parts.Count];
        var positions = new Vector3[parts.Count];
        var bounds = new Bounds[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            rotations[i] = model * parts[i].Rotation;
            positions[i] = Vector3.Transform(parts[i].Position, model);
            bounds[i] = WorldBounds(parts[i].Mesh.Bounds, rotations[i], positions[i]);
        }

        var scene = new Occluders(parts, rotations, positions, bounds);
        var poses = new LabelPose?[parts.Count][];
        for (int i = 0; i < parts.Count; i++)
        {
            poses[i] = new LabelPose?[cameras.Count];
            for (int c = 0; c < cameras.Count; c++)
                poses[i][c] = PlaceOne(parts[i], rotations[i], positions[i], cameras[c], scene, legiblePerDepth, minPixelsPerDepth);
        }
        return poses;
    }

    /// <summary>
    /// Where the camera stands, relative to the model, in the views a player turns to: the start view first, then the
    /// model a quarter, half and three quarters round its upright axis, then seen from above and from below.
    /// </summary>
    public static Vector3[] Views(LevelCamera camera)
    {
        var start = camera.Position;
        var views = new Vector3[6];
        for (int k = 0; k < 4; k++) views[k] = Vector3.Transform(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI * 0.5f));
        // Straight down and up, so that these spots sit well round from the start view's and never crowd its number.
        views[4] = new LevelCamera(camera.Distance, null, 89.5f).Position;
        views[5] = new LevelCamera(camera.Distance, null, -89.5f).Position;
        return views;
    }

    private static LabelPose? PlaceOne(LevelPart part, Quaternion rotation, Vector3 position, Vector3 camera, Occluders scene, float legiblePerDepth, float minPixelsPerDepth)
    {
        var mesh = part.Mesh;
        var toLocal = Quaternion.Inverse(rotation);
        var cameraLocal = Vector3.Transform(camera - position, toLocal);
        var b = mesh.Bounds;
        var centre = b.Center;
        var towards = cameraLocal - centre;
        if (towards.LengthSquared() < 1e-8f) return null;
        towards = Vector3.Normalize(towards);
        var (u, v) = Basis(towards);
        var ext = b.Extents;
        float eu = Spread(ext, u), ev = Spread(ext, v), reach = Spread(ext, towards) + 1f;

        LabelPose? best = null;
        float bestFacing = float.MinValue;
        foreach (var o in Offsets)
        {
            var origin = centre + towards * reach + u * (o.X * eu * Reach) + v * (o.Y * ev * Reach);
            if (!LabelPlacer.Raycast(mesh, new Ray(origin, -towards), out var hit, out var normal)) continue;
            float facing = Vector3.Dot(normal, Vector3.Normalize(cameraLocal - hit));
            if (facing < Readable || facing <= bestFacing) continue;

            var world = position + Vector3.Transform(hit + normal * LabelPlacer.SurfaceOffset, rotation);
            float depth = Vector3.Distance(world, camera);
            float natural = Math.Clamp(MathF.Min(eu, ev) * 0.8f, LabelPlacer.MinTextHeight, LabelPlacer.MaxTextHeight);
            float height = MathF.Max(natural, legiblePerDepth * depth);
            // The room the number takes on screen, at least its grown size: two digits wide, one line tall.
            float shown = MathF.Max(height, minPixelsPerDepth * depth);
            var facingRotation = LabelPlacer.Facing(normal);
            var right = Vector3.Transform(Vector3.Transform(Vector3.UnitX, facingRotation), rotation);
            var up = Vector3.Transform(Vector3.Transform(Vector3.UnitY, facingRotation), rotation);
            if (!scene.Sees(camera, world) || !scene.Sees(camera, world + right * shown * 0.6f) || !scene.Sees(camera, world - right * shown * 0.6f)
                || !scene.Sees(camera, world + up * shown * 0.5f) || !scene.Sees(camera, world - up * shown * 0.5f))
                continue;

            best = new LabelPose(hit + normal * LabelPlacer.SurfaceOffset, normal, facingRotation, height);
            bestFacing = facing;
            if (facing >= Squarely) break;
        }
        return best;
    }

    /// <summary>Every part of the model placed in the world, in a box tree of their bounds, for the line-of-sight tests.</summary>
    private sealed class Occluders
    {
        private readonly FrontFaces[] _faces;
        private readonly Quaternion[] _toLocal;
        private readonly Vector3[] _positions;
        private readonly BoxTree _tree;

        public Occluders(IReadOnlyList<LevelPart> parts, Quaternion[] rotations, Vector3[] positions, Bounds[] bounds)
        {
            int n = parts.Count;
            _faces = new FrontFaces[n];
            _toLocal = new Quaternion[n];
            var min = new Vector3[n];
            var max = new Vector3[n];
            for (int j = 0; j < n; j++)
            {
                _faces[j] = FrontFaces.Of(parts[j].Mesh);
                _toLocal[j] = Quaternion.Inverse(rotations[j]);
                min[j] = bounds[j].Min;
                max[j] = bounds[j].Max;
            }
            _positions = positions;
            _tree = new BoxTree(min, max, leafSize: 2);
        }

        /// <summary>True when nothing of the model, the part itself included, lies between the camera and the point.</summary>
        public bool Sees(Vector3 camera, Vector3 point)
        {
            var line = point - camera;
            float length = line.Length();
            if (length < 1e-5f) return true;
            var ray = new Ray(camera, line / length);
            // A hair short of the point, which sits just off its own part's skin.
            float clear = length - 0.01f;
            var blocker = new Blocker(this, ray, clear);
            _tree.Search(camera, ray.Direction, ref clear, ref blocker);
            return !blocker.Found;
        }

        private struct Blocker(Occluders scene, Ray ray, float clear) : IBoxTreeTest
        {
            public bool Found;

            public void Test(int j, ref float best)
            {
                var toLocal = scene._toLocal[j];
                var local = new Ray(Vector3.Transform(ray.Origin - scene._positions[j], toLocal), Vector3.Transform(ray.Direction, toLocal));
                if (!scene._faces[j].HitsBefore(local, clear)) return;
                Found = true;
                best = -1f;
            }
        }
    }

    private static Bounds WorldBounds(Bounds b, Quaternion rotation, Vector3 position)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            corners[i] = position + Vector3.Transform(c, rotation);
        }
        var box = Bounds.FromPoints(corners);
        return new Bounds(box.Min - new Vector3(1e-3f), box.Max + new Vector3(1e-3f));
    }

    private static float Spread(Vector3 ext, Vector3 axis) => MathF.Abs(ext.X * axis.X) + MathF.Abs(ext.Y * axis.Y) + MathF.Abs(ext.Z * axis.Z);

    private static (Vector3, Vector3) Basis(Vector3 axis)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        return (u, Vector3.Cross(axis, u));
    }

    private static Vector2[] BuildOffsets()
    {
        var list = new List<Vector2>();
        for (int x = -GridSteps; x <= GridSteps; x++)
            for (int y = -GridSteps; y <= GridSteps; y++)
                list.Add(new Vector2(x, y) / GridSteps);
        return list.OrderBy(o => o.LengthSquared()).ThenBy(o => MathF.Atan2(o.Y, o.X)).ToArray();
    }
}
