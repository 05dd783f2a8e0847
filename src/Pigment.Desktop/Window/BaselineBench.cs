using System.Diagnostics;
using System.Numerics;
using Pigment.Desktop.Cli;
using Pigment.Desktop.Drawing;
using Pigment.Desktop.Startup;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>
/// The yardstick for the engine's overhead: the scene's meshes, taken once, drawn with bare Raylib,
/// the same shader and the same background, with no host stepping and no UI.
/// </summary>
public sealed class BaselineBench
{
    private readonly record struct Item(GpuMesh Mesh, Matrix4x4 Model, Color Colour);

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
        var camPos = camera?.Owner.Position ?? Vector3.Zero;
        var camRot = camera?.Owner.Rotation ?? Quaternion.Identity;
        var list = new DrawList();
        list.Gather(host.Scene);
        // The uploads count towards the first frame, as the game's own do.
        long first = Stopwatch.GetTimestamp();
        var uploads = new Dictionary<Pigment.Engine.Mesh, GpuMesh>(ReferenceEqualityComparer.Instance);
        var items = new List<Item>();
        foreach (var r in list.Meshes)
        {
            if (!uploads.TryGetValue(r.Mesh!, out var gpu)) uploads[r.Mesh!] = gpu = new GpuMesh(r.Mesh!);
            items.Add(new Item(gpu, GlMatrices.Model(r.Owner.LocalToWorld), GlyphWriter.Bytes(r.SharedMaterial?.Colour ?? Colour.White)));
        }
        host.Dispose();

        var shader = new LitShader();
        var any = new Camera3D { Up = Vector3.UnitY, FovY = 60, Position = -Vector3.UnitZ, Projection = CameraProjection.Perspective };
        var bg = GlyphWriter.Bytes(background);
        var backgroundTop = camera?.BackgroundTop;
        int frames = o.BenchBaseline!.Value;
        var stats = new FrameStats(frames);
        for (int f = 0; f < frames + FrameStats.SettleFrames && !Raylib.WindowShouldClose(); f++)
        {
            long start = f == 0 ? first : Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(bg);
            WorldDrawer.Background(background, backgroundTop, w, h);
            Raylib.BeginMode3D(any);
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            Rlgl.SetCullFace(GlMatrices.CullFront);
            shader.SetScene(camPos, camRot);
            foreach (var item in items)
            {
                shader.SetColour(item.Colour);
                foreach (var part in item.Mesh.Parts) Raylib.DrawMesh(part, shader.Material, item.Model);
            }
            Rlgl.SetCullFace(GlMatrices.CullBack);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine(stats.Summary());
        foreach (var gpu in uploads.Values) gpu.Dispose();
        shader.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
