using Benchmarks;
using ClientCommon;
using Fish.Path;
using Velto;

namespace Crowds;

/// <summary>
/// A headless fishing table built as the sample builds it: skinned fish with their animators on curved routes, each
/// fish's box carried into a shooting plane, and bullets bouncing through that plane with trigger boxes. Routes last
/// long enough that none restarts while frames are measured. A larger crowd gets a shooting plane as much larger, so
/// that bullets and boxes are as thick on the ground as in one crowd and the frame's cost is the crowd's own.
/// </summary>
public sealed class FishTable : IDisposable
{
    private const float RouteSeconds = 600;
    private const int SettlingFrames = 5;

    /// <summary>The sample's sizes: a fish's box in the shooting plane, and a bullet's.</summary>
    private const float ShootingPlaneScale = 11;
    private static readonly Vector3 BulletSize = new(0.3f, 0.3f, 1);

    private readonly BenchEngine bench = new();

    public FishTable(int fish, int bullets, int crowds = 1)
    {
        ComponentTypes.Register(typeof(FishPlayer).Assembly);
        var assets = new FolderAssets(ModelFolder());
        var model = assets.Load<ObjectTemplate>("fish_a.glb");
        var controller = assets.Load<AnimatorController>("fish.controller.json");
        var eye = Camera("fish camera", new Vector3(0, 10, -15), orthographic: false);
        eye.Transform.EulerAngles = new Vector3(34, 0, 0);
        var plane = Camera("plane camera", new Vector3(0, 0, -10), orthographic: true);
        plane.OrthographicSize *= MathF.Sqrt(crowds);
        plane.SceneObject.Tag = Velto.Camera.MainCameraTag;

        var random = new Random(7);
        for (var i = 0; i < fish; i++)
            Route(i, model, controller, eye, plane, random);
        for (var i = 0; i < bullets; i++)
            Shoot(random, plane.OrthographicSize);
        bench.Settle(SettlingFrames);
    }

    public int Hits => HitCounter.Total;

    public void Step() => bench.Engine.Step();

    public void Dispose() => bench.Dispose();

    /// <summary>The sample's own fish and controller, from the repository.</summary>
    private static string ModelFolder()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            var candidate = Path.Combine(at.FullName, "samples/lobby/Assets/Fish/Fish-lua/res/Game/Prefab/fishtable_addis");
            if (Directory.Exists(candidate))
                return candidate;
        }

        throw new DirectoryNotFoundException("the sample's fishing table is not above " + AppContext.BaseDirectory);
    }

    private static Camera Camera(string name, Vector3 at, bool orthographic)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Transform.Position = at;
        (camera.Orthographic, camera.OrthographicSize) = (orthographic, 5.4f);
        return camera;
    }

    private static void Route(int index, ObjectTemplate model, AnimatorController controller, Camera eye, Camera plane, Random random)
    {
        var route = new SceneObject($"route {index}");
        route.SetActive(false);
        var player = route.AddComponent<FishPlayer>();
        var path = new SceneObject("path");
        path.Transform.SetParent(route.Transform);
        path.Transform.Position = new Vector3(-15, random.NextSingle() * 3, random.NextSingle() * 8);
        var tween = path.AddComponent<PathTween>();
        tween.Waypoints = [.. Enumerable.Range(1, 4).Select(i => new Vector3((i * 7.5f) - 15, random.NextSingle() * 4 - 1, random.NextSingle() * 9 - 6))];
        (tween.PathType, tween.Duration, tween.OrientToPath, tween.AutoPlay) = (PathType.CatmullRom, RouteSeconds, true, false);
        path.AddComponent<FishPath>().lockUp = true;

        var bind = new SceneObject("bind");
        bind.Transform.SetParent(route.Transform);
        bind.AddComponent<FishBindPoint>();
        var fish = model.Instantiate();
        fish.Transform.SetParent(bind.Transform, keepWorldPose: false);
        var animator = fish.AddComponent<Animator>();
        animator.Controller = controller;
        // The fish's own box gives the shooting plane its size; it takes no part in the physics, as in the sample.
        var own = fish.AddComponent<BoxCollider>();
        (own.Size, own.Enabled) = (new Vector3(0.55f, 1.1f, 3), false);
        var shown = fish.AddComponent<Fish.Path.Fish>();
        shown.zScaleValue = ShootingPlaneScale;
        (player.bindPoint, player.autoPlay) = (bind.Transform, true);
        route.SetActive(true);

        var box = new SceneObject($"box {index}").AddComponent<BoxCollider>();
        shown.SetFishCollider(box.SceneObject);
        shown.SetFishCamera(eye);
        shown.SetUICamera(plane);
        shown.SetFishUpdate(true);
    }

    private static void Shoot(Random random, float reach)
    {
        var shot = new SceneObject("bullet");
        var box = shot.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size) = (true, BulletSize);
        shot.AddComponent<HitCounter>();
        var bullet = shot.AddComponent<Bullet>();
        bullet.SetStartPos(new Vector3(((random.NextSingle() * 2) - 1) * reach, ((random.NextSingle() * 2) - 1) * reach * 0.8f, 0));
        bullet.SetSpeed(6);
        var angle = random.NextSingle() * MathF.Tau;
        bullet.SetDirection(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0));
    }

    /// <summary>Counts the boxes a bullet enters, as the table's Lua does, without allocating.</summary>
    public sealed class HitCounter : Component, ITriggerHandler
    {
        public static int Total;

        public void OnTriggerEnter(Collider other) => Total++;
    }
}
