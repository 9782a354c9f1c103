/*
 * Measures what drawing 2,000 sprites adds to a frame, and checks that they are batched. Start
 * builds the camera and a grid of sprites sharing one texture, settles the engine, then reads the
 * display's statistics and fails the set-up if the counts are off. The benchmarks themselves only
 * step the engine.
 */
using BenchmarkDotNet.Attributes;
using Benchmarks;

namespace Velto.Benchmarks;

/// <summary>A steady headless frame that draws 2,000 sprites of one atlas through one camera, beside one with nothing to draw.</summary>
[BenchmarkCategory(Categories.AllocationFree)]
public class SpriteFrame
{
    private const int SpriteCount = 2_000;
    private const int MostDrawCalls = 10;
    private const int AtlasSide = 256;
    private const int CellSide = 32;

    private readonly HeadlessDisplay display = new();
    private BenchEngine bench = null!;

    [GlobalSetup(Target = nameof(CameraOnly))]
    public void StartCameraOnly() => Start(sprites: 0);

    [GlobalSetup(Target = nameof(Sprites2000))]
    public void StartSprites() => Start(SpriteCount);

    [Benchmark(Baseline = true, Description = "a camera and nothing to draw")]
    public void CameraOnly() => bench.Engine.Step();

    [Benchmark(Description = "2,000 sprites of one atlas")]
    public void Sprites2000() => bench.Engine.Step();

    [GlobalCleanup]
    public void Stop() => bench.Dispose();

    private void Start(int sprites)
    {
        bench = new BenchEngine(options => options with { Display = display });

        var camera = new SceneObject("camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize) = (true, 20);
        camera.Transform.Position = new Vector3(0, 0, -10);

        var atlas = new Texture(AtlasSide, AtlasSide);
        const int CellsPerRow = AtlasSide / CellSide;
        for (var i = 0; i < sprites; i++)
        {
            var sprite = new SceneObject($"sprite {i}").AddComponent<SpriteRenderer>();
            sprite.Texture = atlas;
            // Walks the 8 by 8 cells row by row and starts over after 64: sprite 10 takes the cell
            // at (64, 32), sprite 64 the one at (0, 0) again.
            sprite.Region = new Rect(i % CellsPerRow * CellSide, i / CellsPerRow % CellsPerRow * CellSide, CellSide, CellSide);
            // Rows of 50: x runs from -25 to 24, and 2,000 sprites fill y from -20 to 19.
            sprite.Transform.Position = new Vector3((i % 50) - 25, (i / 50) - 20, 0);
        }

        bench.Settle();

        var stats = display.Graphics.Stats;
        Console.WriteLine($"// {sprites} sprites: {stats.DrawCalls} draw calls, {stats.Quads} quads a frame");
        // Exactly 10 draw calls still pass. The quads must equal the sprites, so a sprite left
        // undrawn fails the run too; with no sprites, 0 quads are expected.
        if (stats.DrawCalls > MostDrawCalls || stats.Quads != sprites)
            throw new InvalidOperationException($"{sprites} sprites of one atlas took {stats}, more than {MostDrawCalls} draw calls.");
    }
}
