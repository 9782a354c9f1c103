namespace Velto.Benchmarks;

/// <summary>
/// A crowd of the test fish, each bending through its "swim" clip at its own phase and gliding on a circle: the bones
/// are found once, and each frame only samples the clip and moves them.
/// </summary>
internal static class SwimmingFish
{
    public const int Columns = 20;

    public static ObjectTemplate Template(string folder)
    {
        File.WriteAllBytes(Path.Combine(folder, "fish.glb"), Tests.FishModel.Build());
        return new FolderAssets(folder).Load<ObjectTemplate>("fish.glb");
    }

    /// <summary>A camera that sees every fish of a crowd of up to 400, in rows of <see cref="Columns"/>.</summary>
    public static Camera Camera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 22, -26);
        camera.Transform.LookAt(new Vector3(0, 0, 4));
        camera.BackgroundColor = new Color(0.1f, 0.25f, 0.35f);
        return camera;
    }

    public static void Spawn(ObjectTemplate template, int count)
    {
        var clip = (AnimationClip)template.FindPart("swim", typeof(AnimationClip))!;
        for (var i = 0; i < count; i++)
        {
            var fish = template.Instantiate();
            fish.Transform.Position = Place(i);
            fish.AddComponent<ClipSampler>().Play(clip, phase: i * 0.137f);
        }
    }

    /// <summary>Where fish i of a crowd swims, on the same grid in the engine's run and in the bare loop.</summary>
    public static Vector3 Place(int i) => new(((i % Columns) - (Columns / 2f)) * 2, 0, (i / Columns) * 2.5f);
}

/// <summary>Plays the rotation curves of one clip onto the objects they name, as a clip player would.</summary>
internal sealed class ClipSampler : Component
{
    private AnimationClip clip = null!;
    private ClipCurve[] curves = [];
    private Transform?[] targets = [];
    private float time;

    public void Play(AnimationClip played, float phase)
    {
        (clip, time) = (played, phase);
        curves = [.. played.Curves.Where(curve => curve.Property == ClipProperty.Rotation)];
        targets = [.. curves.Select(curve => Transform.Find(curve.Path))];
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        var at = clip.WrapTime(time);
        for (var i = 0; i < curves.Length; i++)
        {
            if (targets[i] is { } target)
                target.LocalRotation = curves[i].SampleRotation(at);
        }

        Transform.Rotation = Rotations.FromEuler(new Vector3(0, MathF.Sin(time) * 20, 0));
    }
}
