using BenchmarkDotNet.Attributes;
using Benchmarks;
using Raylib_cs;
using Velto.Desktop;

namespace Velto.Benchmarks;

/// <summary>
/// A frame in a real window: 200 animated skinned fish through the engine, beside a bare loop of the window library
/// that draws the same meshes as many times (each fish's body and fin), one draw call each, unskinned and unanimated.
/// Without a screen the window cannot open; ./bench gives the run a virtual one.
/// </summary>
public class FishWindow
{
    private const int FishCount = 200;

    private DesktopWindow window = null!;
    private BenchEngine bench = null!;
    private Raylib_cs.Mesh[] bareMeshes = [];
    private Raylib_cs.Material bareMaterial;
    private Camera3D bareCamera;

    [GlobalSetup(Target = nameof(BareLoop))]
    public void StartBareLoop()
    {
        Open();
        var mesh = SwimmingFish.Template(bench.Folder).Parts<Mesh>()[0];
        bareMeshes = [.. mesh.SubMeshes.Select(sub => Upload(mesh, sub))];
        bareMaterial = Raylib.LoadMaterialDefault();
        bareCamera = new Camera3D(new Vector3(0, 22, -26), new Vector3(0, 0, 4), new Vector3(0, 1, 0), 60, CameraProjection.Perspective);
    }

    [GlobalSetup(Target = nameof(EngineFrame))]
    public void StartEngine()
    {
        Open();
        SwimmingFish.Camera();
        SwimmingFish.Spawn(SwimmingFish.Template(bench.Folder), FishCount);
        bench.Engine.Step();
        Console.WriteLine($"// the engine's frame: {window.Graphics.Stats}");
    }

    [Benchmark(Baseline = true, Description = "bare loop: 200 fish of two meshes, one draw call each")]
    public void BareLoop()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(25, 64, 90, 255));
        Raylib.BeginMode3D(bareCamera);
        for (var i = 0; i < FishCount; i++)
        {
            var place = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(SwimmingFish.Place(i)));
            foreach (var mesh in bareMeshes)
                Raylib.DrawMesh(mesh, bareMaterial, place);
        }

        Raylib.EndMode3D();
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }

    [Benchmark(Description = "200 animated skinned fish")]
    public void EngineFrame() => bench.Engine.Step();

    [GlobalCleanup]
    public void Stop()
    {
        bench.Dispose();
        window.Dispose();
    }

    private void Open()
    {
        window = new DesktopWindow("fish benchmark");
        bench = new BenchEngine(options => options with { Display = window });
        ComponentTypes.Register(typeof(ClipSampler).Assembly);
    }

    /// <summary>One submesh as a mesh of the window library: the same vertices, that submesh's triangles.</summary>
    private static unsafe Raylib_cs.Mesh Upload(Mesh mesh, SubMesh sub)
    {
        var device = new Raylib_cs.Mesh(mesh.VertexCount, sub.IndexCount / 3);
        device.AllocVertices();
        device.AllocNormals();
        device.AllocIndices();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var (position, normal) = (mesh.Positions[i], mesh.Normals![i]);
            (device.Vertices[i * 3], device.Vertices[(i * 3) + 1], device.Vertices[(i * 3) + 2]) = (position.X, position.Y, position.Z);
            (device.Normals[i * 3], device.Normals[(i * 3) + 1], device.Normals[(i * 3) + 2]) = (normal.X, normal.Y, normal.Z);
        }

        for (var i = 0; i < sub.IndexCount; i++)
            device.Indices[i] = (ushort)mesh.Indices[sub.FirstIndex + i];
        Raylib.UploadMesh(ref device, false);
        return device;
    }
}
