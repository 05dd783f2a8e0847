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
    private readonly PartBatcher _batcher;
    private readonly EffectsDrawer _effects;
    private readonly LabelDrawer _labels;
    private readonly List<(MeshRenderer Renderer, float Depth)> _transparent = new();
    private Camera3D _anyCamera = new() { Up = Vector3.UnitY, FovY = 60, Position = -Vector3.UnitZ, Projection = CameraProjection.Perspective };

    public WorldDrawer(FontLibrary fonts, EffectsDrawer effects, bool mergeParts = true)
    {
        _batcher = new PartBatcher(mergeParts);
        _effects = effects;
        _labels = new LabelDrawer(fonts);
    }

    /// <summary>A soft vertical gradient: the camera's own top and bottom colours, or one made from its background colour.</summary>
    public static void Background(Colour background, Colour? skyTop, int width, int height)
    {
        var top = skyTop?.WithAlpha(1f) ?? Colour.Lerp(background, Colour.White, 0.55f);
        var bottom = skyTop != null ? background : Colour.Lerp(background, new Colour(0.70f, 0.76f, 0.90f), 0.35f);
        Raylib.DrawRectangleGradientV(0, 0, width, height, GlyphWriter.Bytes(top), GlyphWriter.Bytes(bottom));
    }

    /// <summary>
    /// Adds everything this pass draws from to <paramref name="print"/>: the sky, the camera, every mesh's pose and look,
    /// and the labels. False when the picture moves by itself (particles or trails alive), so it must be drawn anyway.
    /// </summary>
    public static bool Fingerprint(ref Fingerprint print, Host host, DrawList list, Camera camera)
    {
        var screen = host.Screen;
        print.Add(screen.Width);
        print.Add(screen.Height);
        print.Add(camera.Background);
        print.Add(camera.BackgroundTop is { } top);
        if (camera.BackgroundTop is { } sky) print.Add(sky);
        print.Add(camera.View);
        print.Add(camera.Projection(screen.Aspect));
        var meshes = list.Meshes;
        print.Add(meshes.Count);
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            print.AddIdentity(r);
            print.AddIdentity(r.Mesh);
            print.Add(r.Mesh!.Version);
            print.Add(r.Owner.LocalToWorld);
            var material = r.SharedMaterial;
            print.Add(material?.Colour ?? Colour.White);
            print.Add(material is { IsTransparent: true });
            print.Add(r.Highlight);
            print.Add(r.Flash);
            print.Add(r.Pattern);
            print.Add(r.XRay);
        }
        LabelDrawer.Fingerprint(ref print, list.Labels);
        foreach (var e in list.Emitters)
            if (e.AliveCount > 0) return false;
        return list.Trails.Count == 0;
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
        float patternCell = LitShader.PatternCell(screen.Height);
        _shader.SetPatternCell(patternCell);

        // A model's opaque parts go in a few merged draws; the rest, one draw each.
        _batcher.Prepare(host.Scene, list.Meshes, IsOpaque);
        _batcher.Draw(camPos, camera.Owner.Rotation, patternCell);
        _transparent.Clear();
        var meshes = list.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            if (_batcher.IsBatched(i)) continue;
            var r = meshes[i];
            var material = r.SharedMaterial;
            if (material != null && material.IsTransparent)
            {
                if (material.Colour.A > UiDrawer.UnseenAlpha) _transparent.Add((r, Vector3.Dot(r.Owner.Position - camPos, camForward)));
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

        DrawXRay(list);

        // Batched quads take the GL state of the moment the batch flushes, so each state gets its own flush.
        Rlgl.DisableBackfaceCulling();
        _labels.Draw(list.Labels, camera, screen);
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

    private static readonly Func<MeshRenderer, bool> IsOpaque = static r => r.SharedMaterial is not { IsTransparent: true };

    /// <summary>How strongly a part hidden behind others shows through them.</summary>
    public const float XRayAlpha = 0.38f;

    // The last open parts, faintly, where other parts hide them.
    private void DrawXRay(DrawList list)
    {
        bool any = false;
        foreach (var r in list.Meshes)
        {
            if (!r.XRay) continue;
            if (!any)
            {
                any = true;
                Rlgl.DrawRenderBatchActive();
                if (!DepthTest.BehindOnly()) Rlgl.DisableDepthTest();
                Rlgl.DisableDepthMask();
            }
            var colour = Colour.Lerp(r.SharedMaterial?.Colour ?? Colour.White, Colour.White, 0.35f).WithAlpha(XRayAlpha);
            DrawMesh(r, colour, 0.25f);
        }
        if (!any) return;
        DepthTest.Normal();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    private void DrawMesh(MeshRenderer r, Pigment.Engine.Material? material) =>
        DrawMesh(r, material?.Colour ?? Colour.White, r.Highlight + r.Flash, r.Pattern);

    private void DrawMesh(MeshRenderer r, Colour colour, float highlight, int pattern = -1)
    {
        _shader.SetPattern(pattern);
        var gpu = _meshes.Get(r.Mesh!);
        _shader.SetColour(GlyphWriter.Bytes(colour));
        _shader.SetHighlight(highlight);
        var model = GlMatrices.Model(r.Owner.LocalToWorld);
        foreach (var part in gpu.Parts) Raylib.DrawMesh(part, _shader.Material, model);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _batcher.Dispose();
        _shader.Dispose();
        _labels.Dispose();
    }
}
