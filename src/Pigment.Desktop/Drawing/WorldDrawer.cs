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
        if (list.Labels.Count > 0)
        {
            var cam = camera.Owner;
            float focal = 1f / MathF.Tan(camera.FieldOfView * Rotations.Deg2Rad * 0.5f);
            var view = new LabelView(camera.View * camera.Projection(screen.Aspect), cam.Position, cam.Right, cam.Up, camera.Near, screen.Height * 0.5f * focal);
            foreach (var label in list.Labels) DrawLabel(label, view);
        }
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

    // Labels turned further than this from the camera are not drawn; up to Full they fade in.
    private const float EdgeOn = 0.12f;
    private const float Full = 0.4f;

    private void DrawLabel(WorldText label, in LabelView view)
    {
        if (label.Height <= 0f) return;
        var m = label.Owner.LocalToWorld;
        var pos = m.Translation;
        var clip = Vector4.Transform(new Vector4(pos, 1f), view.ViewProjection);
        if (clip.W <= view.Near) return;
        // Off screen, with a margin for the text's own size.
        if (MathF.Abs(clip.X) > clip.W * 1.3f || MathF.Abs(clip.Y) > clip.W * 1.3f) return;
        Vector3 right, up;
        float alpha = 1f;
        var toCamera = Vector3.Normalize(view.Position - pos);
        if (label.Billboard)
        {
            right = view.Right;
            up = view.Up;
        }
        else
        {
            right = Vector3.Normalize(new Vector3(m.M11, m.M12, m.M13));
            up = Vector3.Normalize(new Vector3(m.M21, m.M22, m.M23));
            // The text faces its object's -z; from behind or edge-on it would read mirrored or as a sliver.
            float facing = -Vector3.Dot(Vector3.Normalize(new Vector3(m.M31, m.M32, m.M33)), toCamera);
            if (facing < EdgeOn) return;
            if (facing < Full)
            {
                float t = (facing - EdgeOn) / (Full - EdgeOn);
                alpha = t * t * (3f - 2f * t);
            }
        }
        float depth = clip.W;
        // Lay the text out at its size on screen, so the atlas matches the pixels it lands on.
        float pixels = label.Height * view.PixelsPerUnitAtOne / depth;
        if (pixels < 2f) return;
        float unit = label.Height / pixels;
        _spans.Clear();
        _spans.Add(new TextSpan(label.Text, 0, label.Text.Length, label.Colour, pixels));
        _layout.Build(_spans, 0f, _fonts);
        int n = _layout.LineCount;
        if (_lineOffsets.Length < n) _lineOffsets = new float[n * 2];
        for (int i = 0; i < n; i++) _lineOffsets[i] = (_layout.Width - _layout.LineWidth(i)) * 0.5f;
        // A hair towards the camera keeps a label on a surface from fighting it for depth.
        var centre = pos + toCamera * MathF.Min(0.01f, depth * 0.002f);
        var origin = centre - right * (_layout.Width * 0.5f * unit) + up * (_layout.Height * 0.5f * unit);
        GlyphWriter.World(_layout, _fonts, origin, right * unit, -up * unit, _lineOffsets.AsSpan(0, n), alpha);
    }

    /// <summary>The camera as the labels need it, worked out once a frame.</summary>
    private readonly record struct LabelView(Matrix4x4 ViewProjection, Vector3 Position, Vector3 Right, Vector3 Up, float Near, float PixelsPerUnitAtOne);

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
