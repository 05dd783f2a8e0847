using System.Numerics;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>The 3D pass with the engine camera's own matrices: lit meshes, then depth-tested labels, then particles and trails.</summary>
public sealed class WorldDrawer : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly FontLibrary _fonts;
    private readonly EffectsDrawer _effects;
    private readonly TextLayout _layout = new();
    private readonly List<TextSpan> _spans = new();
    private readonly List<(MeshRenderer Renderer, float Depth)> _transparent = new();
    private float[] _lineOffsets = new float[8];
    private Camera3D _anyCamera = new() { Up = Vector3.UnitY, FovY = 60, Position = -Vector3.UnitZ, Projection = CameraProjection.Perspective };

    public WorldDrawer(FontLibrary fonts, EffectsDrawer effects)
    {
        _fonts = fonts;
        _effects = effects;
    }

    public LitShader Shader => _shader;
    public GpuMeshCache Meshes => _meshes;

    /// <summary>A soft vertical gradient: the camera's own top and bottom colours, or one made from its background colour.</summary>
    public static void Background(Colour background, Colour? skyTop, int width, int height)
    {
        var top = skyTop?.WithAlpha(1f) ?? Colour.Lerp(background, Colour.White, 0.55f);
        var bottom = skyTop != null ? background : Colour.Lerp(background, new Colour(0.70f, 0.76f, 0.90f), 0.35f);
        Raylib.DrawRectangleGradientV(0, 0, width, height, GlyphWriter.Bytes(top), GlyphWriter.Bytes(bottom));
    }

    public void Draw(Host host, DrawList list, Camera camera)
    {
        var screen = host.Screen;
        Raylib.BeginMode3D(_anyCamera);
        Rlgl.SetMatrixProjection(GlMatrices.Projection(camera, screen.Aspect));
        Rlgl.SetMatrixModelView(GlMatrices.View(camera));
        // Left-handed matrices mirror the winding: our clockwise front faces reach GL as its back faces.
        Rlgl.SetCullFace(GlMatrices.CullFront);
        var camPos = camera.Owner.Position;
        var camForward = camera.Owner.Forward;
        _shader.SetScene(camPos, camera.Owner.Rotation);

        _transparent.Clear();
        foreach (var r in list.Meshes)
        {
            var material = r.SharedMaterial;
            if (material != null && material.IsTransparent)
            {
                if (material.Colour.A > 0.002f) _transparent.Add((r, Vector3.Dot(r.Owner.Position - camPos, camForward)));
                continue;
            }
            DrawMesh(r, material);
        }
        if (_transparent.Count > 0)
        {
            _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
            Rlgl.DisableDepthMask();
            foreach (var (r, _) in _transparent) DrawMesh(r, r.SharedMaterial);
            Rlgl.EnableDepthMask();
        }

        // Batched quads take the GL state of the moment the batch flushes, so each state gets its own flush.
        Rlgl.DisableBackfaceCulling();
        foreach (var label in list.Labels) DrawLabel(label, camera, screen);
        Rlgl.DrawRenderBatchActive();

        Rlgl.DisableDepthMask();
        _effects.Draw(list, camera, host.Clock.Now);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlMatrices.CullBack);
        Raylib.EndMode3D();
        _meshes.EndFrame();
    }

    private void DrawMesh(MeshRenderer r, Pigment.Engine.Material? material)
    {
        var gpu = _meshes.Get(r.Mesh!);
        _shader.SetColour(GlyphWriter.Bytes(material?.Colour ?? Colour.White));
        _shader.SetHighlight(r.Highlight);
        var model = GlMatrices.Model(r.Owner.LocalToWorld);
        foreach (var part in gpu.Parts) Raylib.DrawMesh(part, _shader.Material, model);
    }

    private void DrawLabel(WorldText label, Camera camera, Screen screen)
    {
        var pos = label.Owner.Position;
        var camPos = camera.Owner.Position;
        float depth = Vector3.Dot(pos - camPos, camera.Owner.Forward);
        if (depth <= camera.Near || label.Height <= 0f) return;
        // Text reads from its -z side; seen from behind it would show mirrored, so a label facing away is left out.
        if (!label.Billboard && Vector3.Dot(label.Owner.Forward, camPos - pos) >= 0f) return;
        // Lay the text out at its size on screen, so the atlas matches the pixels it lands on.
        float focal = 1f / MathF.Tan(camera.FieldOfView * Rotations.Deg2Rad * 0.5f);
        float pixels = label.Height * screen.Height * 0.5f * focal / depth;
        if (pixels < 2f) return;
        float unit = label.Height / pixels;
        _spans.Clear();
        _spans.Add(new TextSpan(label.Text, 0, label.Text.Length, label.Colour, pixels));
        _layout.Build(_spans, 0f, _fonts);
        int n = _layout.LineCount;
        if (_lineOffsets.Length < n) _lineOffsets = new float[n * 2];
        for (int i = 0; i < n; i++) _lineOffsets[i] = (_layout.Width - _layout.LineWidth(i)) * 0.5f;

        Vector3 right, up;
        if (label.Billboard)
        {
            right = camera.Owner.Right;
            up = camera.Owner.Up;
        }
        else
        {
            right = label.Owner.Right;
            up = label.Owner.Up;
        }
        // A hair towards the camera keeps a label on a surface from fighting it for depth.
        var toCamera = Vector3.Normalize(camPos - pos);
        var centre = pos + toCamera * MathF.Min(0.01f, depth * 0.002f);
        var origin = centre - right * (_layout.Width * 0.5f * unit) + up * (_layout.Height * 0.5f * unit);
        GlyphWriter.World(_layout, _fonts, origin, right * unit, -up * unit, _lineOffsets.AsSpan(0, n));
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
