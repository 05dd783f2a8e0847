using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Scenes;

// Writes the hot-air balloon level's model as a GLB, the way an artist's tool would hand it over:
// one node per paintable part, each with a material named after its palette colour.
// Usage: GlbMaker [output.glb]   (default: levels/06-balloon.glb found above the working folder)

var output = args.Length > 0 ? args[0] : Path.Combine(GameScenes.FindLevelsFolder(Directory.GetCurrentDirectory()) ?? GameScenes.FolderName, "06-balloon.glb");
var nodes = Balloon.Nodes();
File.WriteAllBytes(output, GlbWriter.Write(nodes));
Console.WriteLine($"{output}: {nodes.Count} parts");

internal static class Balloon
{
    public static List<GlbNode> Nodes()
    {
        var nodes = new List<GlbNode>();
        void Add(string name, Mesh mesh, Vector3 pos, string material, Vector3? euler = null) =>
            nodes.Add(new GlbNode(name, mesh, pos, Rotations.FromEuler(euler ?? Vector3.Zero), material));

        // The envelope: narrow upright ellipsoids around the axis, like the panels sewn into a real one.
        const int gores = 10;
        var envelopeCentre = new Vector3(0, 0.9f, 0);
        for (int i = 0; i < gores; i++)
        {
            float angle = 360f * i / gores;
            var gore = ShapeFactory.Scaled(Primitives.Sphere(1f, 12, 10), new Vector3(0.42f, 1.35f, 1.25f), "gore");
            var offset = Vector3.Transform(new Vector3(0, 0, 0.12f), Rotations.FromEuler(0, angle, 0));
            Add($"Gore{i}", gore, envelopeCentre + offset, i % 2 == 0 ? "Red" : "Sun", new Vector3(0, angle, 0));
        }
        Add("Crown", Primitives.Hemisphere(0.42f, 12, 3), envelopeCentre + new Vector3(0, 1.28f, 0), "Sky");
        Add("Band", Primitives.Torus(1.32f, 0.07f, 28, 6), envelopeCentre, "Sky");
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 10f;
            Add($"Tassel{i}", Primitives.Cone(0.09f, 0.22f, 8), envelopeCentre + new Vector3(MathF.Cos(a) * 1.33f, -0.15f, MathF.Sin(a) * 1.33f), "Sun", new Vector3(180, 0, 0));
        }
        Add("Skirt", Primitives.TruncatedCone(0.32f, 0.72f, 0.55f, 14), envelopeCentre + new Vector3(0, -1.38f, 0), "Sky");
        // The burner hangs low enough that its flame shows below the skirt, where the player can read its number.
        Add("Burner", Primitives.Cylinder(0.14f, 0.18f, 10), new Vector3(0, -1.15f, 0), "Rope");
        Add("Flame", Primitives.Cone(0.12f, 0.34f, 8), new Vector3(0, -0.89f, 0), "Sun");
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 4f;
            var top = new Vector3(MathF.Cos(a) * 0.3f, -0.65f, MathF.Sin(a) * 0.3f);
            var bottom = new Vector3(MathF.Cos(a) * 0.36f, -1.55f, MathF.Sin(a) * 0.36f);
            var mid = (top + bottom) * 0.5f;
            var dir = Vector3.Normalize(top - bottom);
            float tilt = MathF.Acos(dir.Y) * Rotations.Rad2Deg;
            float yaw = MathF.Atan2(dir.X, dir.Z) * Rotations.Rad2Deg;
            Add($"Rope{i}", Primitives.Cylinder(0.02f, Vector3.Distance(top, bottom), 5), mid, "Rope", new Vector3(tilt, yaw, 0));
        }
        Add("Basket", Primitives.TruncatedCone(0.36f, 0.45f, 0.5f, 12), new Vector3(0, -1.8f, 0), "Wicker");
        Add("Rim", Primitives.Torus(0.45f, 0.06f, 16, 6), new Vector3(0, -1.55f, 0), "Rope");
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.Tau * i / 4f;
            Add($"Sandbag{i}", ShapeFactory.Scaled(Primitives.Sphere(0.11f, 8, 6), new Vector3(1, 1.3f, 1), "sandbag"),
                new Vector3(MathF.Cos(a) * 0.47f, -1.78f, MathF.Sin(a) * 0.47f), "Rope");
        }
        (Vector3 Pos, float R)[] clouds =
        [
            (new(-1.65f, 1.9f, 0.8f), 0.3f), (new(-1.35f, 1.95f, 0.8f), 0.38f), (new(-1.05f, 1.85f, 0.8f), 0.28f),
            (new(1.45f, -0.9f, 0.6f), 0.3f), (new(1.75f, -0.85f, 0.6f), 0.36f), (new(2.0f, -0.95f, 0.6f), 0.26f),
        ];
        for (int i = 0; i < clouds.Length; i++)
            Add($"Cloud{i}", Primitives.Sphere(clouds[i].R, 10, 7), clouds[i].Pos, "Cloud");
        return nodes;
    }
}
