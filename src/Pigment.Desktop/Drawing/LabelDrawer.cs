using System.Numerics;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>
/// The numbers on the model: textured quads in the world at the size they cover on screen, depth-tested against the
/// meshes. They are built into one mesh per font atlas, and kept as they are while neither the camera nor any label
/// changes, which is most frames of a level: a castle's hundreds of labels then cost a few draw calls.
/// </summary>
public sealed unsafe class LabelDrawer : IDisposable
{
    private struct Job
    {
        public WorldText Label;
        public Vector3 Position, Right, Up, ToCamera;
        public float Depth, Pixels, WorldPixels, Alpha;
    }

    private readonly FontLibrary _fonts;
    private readonly TextLayout _layout = new();
    private readonly List<TextSpan> _spans = new();
    private readonly QuadGeometry?[] _geometry = new QuadGeometry?[FontLibrary.SizeCount];
    private readonly QuadMesh?[] _meshes = new QuadMesh?[FontLibrary.SizeCount];
    private readonly LabelSnapshot _snapshot = new();
    private readonly NumberVisibility _visibility = new();
    private Raylib_cs.Material _material;
    private Texture2D _defaultTexture;
    private bool _hasMaterial;
    private bool _cached;
    private Job[] _jobs = new Job[64];
    private int[] _keys = new int[64];

    public LabelDrawer(FontLibrary fonts) => _fonts = fonts;

    public void Draw(List<WorldText> labels, Camera camera, Screen screen)
    {
        if (labels.Count == 0) return;
        if (!_cached || !_snapshot.Matches(labels, camera, screen))
        {
            Build(labels, camera, screen);
            if (!_cached) return;
        }
        EnsureMaterial();
        for (int i = 0; i < _meshes.Length; i++)
        {
            var mesh = _meshes[i];
            if (mesh == null || mesh.Quads == 0) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _fonts.ForIndex(i).Texture;
            mesh.Draw(_material);
        }
    }

    /// <summary>Adds what the labels are drawn from to <paramref name="print"/>: each one's text, look and pose.</summary>
    public static void Fingerprint(ref Fingerprint print, List<WorldText> labels)
    {
        print.Add(labels.Count);
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            print.Add(l.Text);
            print.Add(l.Colour);
            print.Add(l.Height);
            print.Add(l.Billboard);
            print.Add(l.MinPixels);
            // What decides whether a number is shown at all, beside its pose and the camera.
            print.Add(l.ReadablePixels);
            print.Add(l.Enabled);
            print.Add(l.Outlined);
            print.Add(l.Owner.LocalToWorld);
        }
    }

    /// <summary>Builds the label meshes afresh, as a change of view or of a label does; true when they are cached for drawing.</summary>
    public bool Build(List<WorldText> labels, Camera camera, Screen screen)
    {
        _snapshot.Take(labels, camera, screen);
        return _cached = Rebuild(labels, camera, screen);
    }

    /// <summary>Whether the labels still stand as the meshes were built from: the check every frame makes.</summary>
    public bool Unchanged(List<WorldText> labels, Camera camera, Screen screen) => _cached && _snapshot.Matches(labels, camera, screen);

    /// <summary>Lays every shown label out into the meshes; false when they had to go straight to the batch instead.</summary>
    private bool Rebuild(List<WorldText> labels, Camera camera, Screen screen)
    {
        // Which numbers show, how tall and how faded, is the game's rule; the drawer only lays them out.
        _visibility.Decide(labels, camera, screen);
        var shown = _visibility.Shown;
        var projection = camera.Projection(screen.Aspect);
        // The projection's vertical scale is the focal length in half-heights of the screen.
        float pixelsAtOne = screen.Height * 0.5f * projection.M22;
        if (_jobs.Length < shown.Length)
        {
            _jobs = new Job[shown.Length * 2];
            _keys = new int[shown.Length * 2];
        }
        var cam = camera.Owner;
        int n = 0;
        foreach (var s in shown)
        {
            Prepare(s, cam.Position, cam.Right, cam.Up, pixelsAtOne, ref _jobs[n]);
            _keys[n] = FontLibrary.SizeIndex(_jobs[n++].Pixels);
        }

        foreach (var g in _geometry) g?.Clear();
        for (int i = 0; i < n; i++) Emit(ref _jobs[i], _geometry[_keys[i]] ??= new QuadGeometry());
        bool fits = true;
        for (int i = 0; i < _geometry.Length; i++)
        {
            var g = _geometry[i];
            if (g == null) continue;
            fits &= (_meshes[i] ??= new QuadMesh()).Fill(g);
        }
        if (fits) return true;
        // More quads than one mesh holds: this frame goes through the batch.
        foreach (var m in _meshes) m?.Clear();
        Array.Sort(_keys, _jobs, 0, n);
        for (int i = 0; i < n; i++) Emit(ref _jobs[i], null);
        return false;
    }

    private static void Prepare(in ShownNumber shown, Vector3 camPos, Vector3 camRight, Vector3 camUp, float pixelsAtOne, ref Job job)
    {
        var label = shown.Label;
        var m = label.Owner.LocalToWorld;
        var pos = m.Translation;
        Vector3 right = camRight, up = camUp;
        if (!label.Billboard)
        {
            right = Vector3.Normalize(new Vector3(m.M11, m.M12, m.M13));
            up = Vector3.Normalize(new Vector3(m.M21, m.M22, m.M23));
        }
        float worldPixels = label.Height * pixelsAtOne / shown.Depth;
        job = new Job { Label = label, Position = pos, Right = right, Up = up, ToCamera = Vector3.Normalize(camPos - pos), Depth = shown.Depth, Pixels = shown.Pixels, WorldPixels = worldPixels, Alpha = shown.Alpha };
    }

    private void Emit(ref Job job, QuadGeometry? sink)
    {
        var label = job.Label;
        // Laid out at its size on screen, so the atlas matches the pixels it lands on; a number grown past its world
        // size to stay readable spans more of the world by as much.
        float unit = label.Height / job.WorldPixels;
        // A hair towards the camera keeps a label on a surface from fighting it for depth.
        var centre = job.Position + job.ToCamera * MathF.Min(0.01f, job.Depth * 0.002f);
        if (label.Outlined)
        {
            // The outline first, as the same text nudged round the eight compass points, so the number sits on it.
            var ink = label.Colour;
            var outline = 0.299f * ink.R + 0.587f * ink.G + 0.114f * ink.B > 0.5f ? OutlineDark : OutlineLight;
            Layout(label, outline.WithAlpha(ink.A), job.Pixels);
            float reach = MathF.Max(1f, job.Pixels * OutlineShare) * unit;
            for (int k = 0; k < 8; k++)
            {
                var (dx, dy) = Compass[k];
                Write(ref job, centre + (job.Right * dx + job.Up * dy) * reach, unit, sink);
            }
        }
        Layout(label, label.Colour, job.Pixels);
        // Over its outline by a hair more, so the two never fight for depth.
        if (label.Outlined) centre += job.ToCamera * MathF.Min(0.004f, job.Depth * 0.001f);
        Write(ref job, centre, unit, sink);
    }

    /// <summary>How thick a high-contrast outline is, as a share of the number's height.</summary>
    private const float OutlineShare = 0.08f;

    private static readonly Colour OutlineDark = new(0.06f, 0.06f, 0.09f);
    private static readonly Colour OutlineLight = new(1f, 1f, 1f);
    private static readonly (float, float)[] Compass = [(1, 0), (0.7071f, 0.7071f), (0, 1), (-0.7071f, 0.7071f), (-1, 0), (-0.7071f, -0.7071f), (0, -1), (0.7071f, -0.7071f)];

    private void Layout(WorldText label, Colour colour, float pixels)
    {
        _spans.Clear();
        _spans.Add(new TextSpan(label.Text, 0, label.Text.Length, colour, pixels));
        _layout.Build(_spans, 0f, _fonts);
    }

    private void Write(ref Job job, Vector3 centre, float unit, QuadGeometry? sink)
    {
        var origin = centre - job.Right * (_layout.Width * 0.5f * unit) + job.Up * (_layout.Height * 0.5f * unit);
        GlyphWriter.World(_layout, _fonts, origin, job.Right * unit, -job.Up * unit, _layout.LineOffsets(TextAlign.Center, _layout.Width), job.Alpha, sink);
    }

    private void EnsureMaterial()
    {
        if (_hasMaterial) return;
        _material = Raylib.LoadMaterialDefault();
        _defaultTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _hasMaterial = true;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) m?.Dispose();
        if (!_hasMaterial) return;
        // Unloading a material unloads its textures; the font atlas belongs to the font.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _defaultTexture;
        Raylib.UnloadMaterial(_material);
        _hasMaterial = false;
    }
}
