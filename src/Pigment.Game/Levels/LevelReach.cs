using System.Globalization;
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>
/// Keeps a level playable by its shape alone: every part large enough to see and tap from the level's camera,
/// and the whole model near enough to its centre that the camera stays outside it at every turn, where the
/// painting rays reach it. A level that fails either would load and then never be finished.
/// </summary>
internal static class LevelReach
{
    /// <summary>
    /// How far from the model's centre a part may reach, as a share of the camera distance: the model turns about
    /// its centre, so this keeps every side clear of the camera (the shipped models reach at most 0.37).
    /// </summary>
    public const float MaxReachPerDistance = 0.75f;

    /// <summary>
    /// The smallest a part may be across its largest side, as a share of the camera distance: at the narrowest
    /// zoom still a few pixels wide, at the start a comfortable tap (the shipped models' smallest part is 0.009).
    /// </summary>
    public const float MinSizePerDistance = 0.004f;

    /// <param name="field">The field that names part i in a problem line.</param>
    public static void Check(IReadOnlyList<LevelPart> parts, LevelCamera camera, Func<int, string> field, LevelProblems problems)
    {
        if (parts.Count == 0) return;
        var bounds = LevelLoader.WorldBounds(parts[0]);
        foreach (var part in parts) bounds = bounds.Encapsulate(LevelLoader.WorldBounds(part));
        var centre = bounds.Center;
        float maxReach = MaxReachPerDistance * camera.Distance;
        float minSize = MinSizePerDistance * camera.Distance;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var b = LevelLoader.WorldBounds(part);
            var size = b.Size;
            float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            if (!float.IsFinite(largest) || !float.IsFinite(b.Min.X + b.Min.Y + b.Min.Z))
            {
                problems.Add(field(i), "has a size or position that is not a finite number");
                continue;
            }
            if (largest < minSize)
                problems.Add(field(i), Invariant($"is {largest:0.#####} across, too small to see or paint; with the camera at {camera.Distance} a part must be at least {minSize:0.###}"));
            else if (Area(part.Mesh) < largest * largest * 1e-6f)
                problems.Add(field(i), "has no surface to paint (its triangles have no area)");
            float reach = FarthestFrom(part, centre);
            if (reach > maxReach)
                problems.Add(field(i), Invariant($"reaches {reach:0.##} from the model's centre; with the camera at {camera.Distance} every part must stay within {maxReach:0.##}"));
        }
    }

    private static float FarthestFrom(LevelPart part, Vector3 centre)
    {
        float far = 0f;
        foreach (var v in part.Mesh.Positions)
            far = MathF.Max(far, (part.Position + Vector3.Transform(v, part.Rotation) - centre).Length());
        return far;
    }

    private static float Area(Mesh mesh)
    {
        float area = 0f;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
            area += Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]).Length() * 0.5f;
        return area;
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
