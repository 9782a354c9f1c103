/*
 * Measures stepping the engine with 100 looping animators and reading their attachments, against
 * stepping it with none. Each benchmark has its own set-up, and both go through Start, which
 * builds the engine, loads the skeleton from a file and adds the animators. Stop disposes the
 * engine, which has to happen before another set-up makes one, since a process may run only one.
 */
using BenchmarkDotNet.Attributes;
using Benchmarks;

namespace Velto.Benchmarks;

/// <summary>A steady headless frame of looping skeletons whose attachments are read as a renderer would, beside the empty frame.</summary>
[BenchmarkCategory(Categories.AllocationFree)]
public class SkeletonPoses
{
    private const int SkeletonCount = 100;

    /// <summary>
    /// The clip moves bones and also swaps an attachment, so both kinds of timeline run. At 0.5 s,
    /// for example, the arm is at its key of 60 and the hand shows "shut", which holds from 0.4 to
    /// 0.6 before "open" returns.
    /// </summary>
    private const string Waving = """
        { "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "position": [10, 0] },
                     { "name": "hand", "parent": "arm", "position": [8, 0] } ],
          "slots": [ { "name": "arm", "bone": "arm", "attachment": "arm",
                       "attachments": { "arm": { "image": "a.png", "size": [8, 2] } } },
                     { "name": "hand", "bone": "hand", "attachment": "open",
                       "attachments": { "open": { "image": "a.png#open", "size": [3, 3] },
                                        "shut": { "image": "a.png#shut", "size": [3, 3] } } } ],
          "animations": { "wave": {
            "bones": { "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 60 }, { "time": 1, "value": 0 } ] },
                       "hand": { "scale": [ { "time": 0, "value": [1, 1] }, { "time": 1, "value": [2, 2], "curve": "stepped" } ] } },
            "slots": { "hand": { "attachment": [ { "time": 0.4, "name": "shut" }, { "time": 0.6, "name": "open" } ] } } } } }
        """;

    private BenchEngine bench = null!;
    private readonly List<SkeletonAnimator> animators = [];

    /// <summary>What the drawing would have used; kept so that reading the attachments is not optimised away.</summary>
    public float Checksum { get; private set; }

    [GlobalSetup(Target = nameof(Empty))]
    public void StartEmpty() => Start(skeletons: 0);

    [GlobalSetup(Target = nameof(Skeletons100))]
    public void StartBusy() => Start(SkeletonCount);

    [Benchmark(Baseline = true, Description = "empty frame")]
    public void Empty() => bench.Engine.Step();

    [Benchmark(Description = "100 looping skeletons, drawn")]
    public void Skeletons100()
    {
        bench.Engine.Step();
        foreach (var animator in animators)
        {
            // Adding a field of every posed attachment to the public Checksum makes the loop's
            // result observable, so the reads have to happen.
            foreach (var posed in animator.Attachments)
                Checksum += posed.World.M41;
        }
    }

    [GlobalCleanup]
    public void Stop() => bench.Dispose();

    private void Start(int skeletons)
    {
        bench = new BenchEngine();

        File.WriteAllText(Path.Combine(bench.Folder, "waving.skeleton.json"), Waving);
        // Loaded once and shared by all animators, and loaded for the empty frame too, so the two
        // scenes differ only in their objects.
        var skeleton = new FolderAssets(bench.Folder).Load<Skeleton>("waving.skeleton.json");
        for (var i = 0; i < skeletons; i++)
        {
            var animator = new SceneObject($"waving {i}").AddComponent<SkeletonAnimator>();
            animator.Skeleton = skeleton;
            animator.SetAnimation(0, "wave", loop: true);
            animators.Add(animator);
        }

        // The first frame runs here, which keeps its one-time work out of the measurement.
        bench.Engine.Step();
    }
}
