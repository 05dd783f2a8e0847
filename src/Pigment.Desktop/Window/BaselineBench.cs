using System.Diagnostics;
using System.Numerics;
using Pigment.Desktop.Cli;
using Pigment.Desktop.Drawing;
using Pigment.Desktop.Input;
using Pigment.Desktop.Startup;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>
/// The yardstick for the game's own overhead: the same 3D picture the game draws, made with bare Raylib and GL calls
/// and nothing else. The scene's meshes are taken once settled and merged as the game merges them, the model turns as
/// the frame benchmark's drag turns it, and the picture goes through the same edge smoothing; there is no host
/// stepping, no UI and no labels.
/// </summary>
public sealed class BaselineBench
{
    private readonly record struct Single(GpuMesh Mesh, Matrix4x4 ToModel, Color Colour);

    private readonly record struct Merged(PartBatch Batch, Matrix4x4 ToModel);

    private readonly DesktopOptions _options;

    public BaselineBench(DesktopOptions options) => _options = options;

    public int Run()
    {
        var o = _options;
        var scenes = StartupScenes.Load(o);
        int startScene = StartupScenes.StartScene(scenes, o);
        if (!Display.Open(o.Width, o.Height, ConfigFlags.ResizableWindow)) return 1;
        Raylib.SetTargetFPS(0);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();

        // The engine runs once, only to say what to draw.
        var host = new Host(scenes, new HostOptions { Seed = o.Seed ?? 1, ScreenWidth = w, ScreenHeight = h });
        host.LoadSceneNow(startScene);
        // Scenes open with the camera still moving in; the meshes are taken once it has settled,
        // as they stand for most of the frames the engine's own benchmark draws.
        for (int i = 0; i < FrameStats.SettleFrames; i++) host.Step(o.FixedDt ?? 1f / 60f);
        var camera = host.MainCamera;
        var background = (camera?.Background ?? FrameRenderer.NoCamera).WithAlpha(1f);
        var projection = camera != null ? GlMatrices.Projection(camera, host.Screen.Aspect) : Matrix4x4.Identity;
        var view = camera != null ? GlMatrices.View(camera) : Matrix4x4.Identity;
        var viewProjection = camera != null ? camera.View * camera.Projection(host.Screen.Aspect) : Matrix4x4.Identity;
        var camPos = camera?.Owner.Position ?? Vector3.Zero;
        var camRot = camera?.Owner.Rotation ?? Quaternion.Identity;
        // The model turns about its upright axis, as a sideways drag turns it, by as much per pixel dragged.
        var model = host.Scene.FindByName("Model");
        var modelToWorld = model?.LocalToWorld ?? Matrix4x4.Identity;
        var worldToModel = model?.WorldToLocal ?? Matrix4x4.Identity;
        var pivot = model?.Position ?? Vector3.Zero;
        float degreesPerPixel = (Pigment.Game.CameraControl.ObjectTurnScript.Instance?.touchRotateSpeed ?? 17.5f) / 60f;

        var list = new DrawList();
        list.Gather(host.Scene);
        // The uploads count towards the first frame, as the game's own do.
        long first = Stopwatch.GetTimestamp();
        var batchShader = o.SinglePartDraws ? null : BatchShader.TryCreate();
        var batches = new List<PartBatch>();
        if (batchShader != null) PartBatcher.Merge(list.Meshes, new Dictionary<SceneObject, List<MeshRenderer>>(ReferenceEqualityComparer.Instance), batches);
        var merged = new List<Merged>();
        var inBatch = new HashSet<MeshRenderer>(ReferenceEqualityComparer.Instance);
        foreach (var batch in batches)
        {
            for (int i = 0; i < batch.Count; i++)
            {
                var r = batch.Member(i);
                if (r.SharedMaterial is { IsTransparent: true }) continue;
                batch.TryShow(i, r, r.SharedMaterial?.Colour ?? Colour.White, r.Highlight + r.Flash, r.Pattern);
                inBatch.Add(r);
            }
            merged.Add(new Merged(batch, batch.Root.LocalToWorld * worldToModel));
        }
        var uploads = new Dictionary<Pigment.Engine.Mesh, GpuMesh>(ReferenceEqualityComparer.Instance);
        var singles = new List<Single>();
        var boxes = new List<(Bounds Bounds, Matrix4x4 ToModel)>();
        foreach (var r in list.Meshes)
        {
            var toModel = r.Owner.LocalToWorld * worldToModel;
            boxes.Add((r.Mesh!.Bounds, toModel));
            if (inBatch.Contains(r)) continue;
            if (!uploads.TryGetValue(r.Mesh!, out var gpu)) uploads[r.Mesh!] = gpu = new GpuMesh(r.Mesh!);
            singles.Add(new Single(gpu, toModel, GlyphWriter.Bytes(r.SharedMaterial?.Colour ?? Colour.White)));
        }
        host.Dispose();

        var shader = new LitShader();
        float patternCell = LitShader.PatternCell(h);
        shader.SetPatternCell(patternCell);
        var smoothing = o.NoSmoothing ? null : new EdgeSmoothing();
        var any = new Camera3D { Up = Vector3.UnitY, FovY = 60, Position = -Vector3.UnitZ, Projection = CameraProjection.Perspective };
        var bg = GlyphWriter.Bytes(background);
        var backgroundTop = camera?.BackgroundTop;
        int frames = o.BenchBaseline!.Value;
        var stats = new FrameStats(frames);
        // The drag starts early in the settling, as the game's does.
        long dragFrom = BenchDrag.StartFrame;
        for (int f = 0; f < frames + FrameStats.SettleFrames && !Raylib.WindowShouldClose(); f++)
        {
            long start = f == 0 ? first : Stopwatch.GetTimestamp();
            float angle = f < dragFrom ? 0f : BenchDrag.Sweep(f - dragFrom) * BenchDrag.SweepFrames * BenchDrag.Step * degreesPerPixel;
            var turned = model == null ? Matrix4x4.Identity
                : modelToWorld * Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateRotationY(-angle * Rotations.Deg2Rad) * Matrix4x4.CreateTranslation(pivot);
            Raylib.BeginDrawing();
            smoothing?.Begin(w, h);
            Raylib.ClearBackground(bg);
            WorldDrawer.Background(background, backgroundTop, w, h);
            Raylib.BeginMode3D(any);
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            Rlgl.SetCullFace(GlMatrices.CullFront);
            if (batchShader != null && merged.Count > 0)
            {
                batchShader.SetScene(camPos, camRot, patternCell);
                foreach (var m in merged) m.Batch.Draw(batchShader, m.ToModel * turned);
            }
            shader.SetScene(camPos, camRot);
            foreach (var item in singles)
            {
                shader.SetColour(item.Colour);
                var placed = GlMatrices.Model(item.ToModel * turned);
                foreach (var part in item.Mesh.Parts) Raylib.DrawMesh(part, shader.Material, placed);
            }
            Rlgl.SetCullFace(GlMatrices.CullBack);
            Raylib.EndMode3D();
            if (smoothing != null)
            {
                var rect = new ScreenBox(viewProjection, w, h);
                for (int i = 0; i < boxes.Count; i++) rect.Add(boxes[i].Bounds, boxes[i].ToModel * turned);
                smoothing.End(rect.Rectangle);
            }
            Raylib.EndDrawing();
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine(stats.Summary());
        foreach (var gpu in uploads.Values) gpu.Dispose();
        foreach (var batch in batches) batch.Dispose();
        batchShader?.Dispose();
        smoothing?.Dispose();
        shader.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
