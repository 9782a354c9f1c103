using SharpGLTF.Schema2;
using SharpGLTF.Transforms;

/// <summary>
/// The fish: a body tube, flattened at the sides and thick behind the head, bound to a spine of bones from the head
/// back, a tail fin and a back fin on the spine, and two eyes. glTF's +z runs from the head to the tail, so in the
/// engine the head looks along +z. Every fish has the same bones, so one controller's clips move them all.
/// </summary>
internal static class FishModels
{
    public const int Bones = 4;
    private const int Rings = 16;
    private const int Sides = 14;

    public sealed record Kind(string Name, float Length, float Girth, float Flatness, Vector4 Body, Vector4 Fin, float FinHeight);

    public static readonly Kind[] Kinds =
    [
        new("fish_a", 3.0f, 0.55f, 0.5f, new(0.98f, 0.52f, 0.16f, 1), new(1.0f, 0.86f, 0.42f, 1), 0.7f),
        new("fish_b", 4.2f, 0.42f, 0.6f, new(0.22f, 0.56f, 0.95f, 1), new(0.6f, 0.9f, 1.0f, 1), 0.55f),
        new("fish_c", 1.8f, 0.5f, 0.75f, new(0.93f, 0.33f, 0.55f, 1), new(0.99f, 0.8f, 0.35f, 1), 0.5f),
    ];

    public static byte[] Build(Kind kind)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("scene");
        var fish = scene.CreateNode("fish");
        var segment = kind.Length / (Bones - 1);
        var joints = new Node[Bones];
        joints[0] = fish.CreateNode("spine0");
        for (var i = 1; i < Bones; i++)
        {
            joints[i] = joints[i - 1].CreateNode($"spine{i}");
            joints[i].LocalTransform = new AffineTransform(null, null, new Vector3(0, 0, segment));
        }

        var skin = model.CreateSkin("rig");
        skin.BindJoints(joints);
        var mesh = model.CreateMesh("body");
        GltfWriter.Add(model, mesh, Body(kind, segment), GltfWriter.Material(model, "scales", kind.Body));
        GltfWriter.Add(model, mesh, Fins(kind, segment), GltfWriter.Material(model, "fins", kind.Fin));
        GltfWriter.Add(model, mesh, Eyes(kind), GltfWriter.Material(model, "eyes", new Vector4(0.05f, 0.06f, 0.1f, 1)));
        var body = fish.CreateNode("body");
        (body.Mesh, body.Skin) = (mesh, skin);

        Swim(model.CreateAnimation("swim"), joints, 0.28f, 1);
        Hit(model.CreateAnimation("hit"), fish, joints);
        Die(model.CreateAnimation("die"), fish, joints);
        return [.. model.WriteGLB()];
    }

    /// <summary>The bones that a point along the body follows: the two nearest, by how near.</summary>
    private static (Vector4 Joints, Vector4 Weights) Binding(float z, float segment)
    {
        var along = Math.Clamp(z / segment, 0, Bones - 1);
        var bone = Math.Min((int)along, Bones - 2);
        var t = along - bone;
        return (new Vector4(bone, bone + 1, 0, 0), new Vector4(1 - t, t, 0, 0));
    }

    private static Geometry Body(Kind kind, float segment)
    {
        var geometry = new Geometry();
        for (var ring = 0; ring < Rings; ring++)
        {
            var u = ring / (float)(Rings - 1);
            var z = kind.Length * u;
            // Round at the head, thickest a third of the way back, narrow at the tail's root.
            var radius = kind.Girth * ((MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * MathF.Pow(u, 0.62f))), 0.8f) * 0.94f) + 0.06f);
            var (joints, weights) = Binding(z, segment);
            for (var side = 0; side < Sides; side++)
            {
                var angle = 2 * MathF.PI * side / Sides;
                var (x, y) = (MathF.Cos(angle) * kind.Flatness, MathF.Sin(angle));
                geometry.Add(new Vector3(x * radius, y * radius, z), new Vector3(x / kind.Flatness, y, -0.2f * MathF.Cos(MathF.PI * u)));
                geometry.Joints.Add(joints);
                geometry.Weights.Add(weights);
            }
        }

        for (var ring = 0; ring < Rings - 1; ring++)
        {
            for (var side = 0; side < Sides; side++)
            {
                var (a, b) = ((ring * Sides) + side, (ring * Sides) + ((side + 1) % Sides));
                geometry.Indices.AddRange([a, c(a), b, b, c(a), c(b)]);
            }
        }

        return geometry;

        static int c(int vertex) => vertex + Sides;
    }

    /// <summary>A forked tail fin on the last bone and a back fin over the middle, each seen from both sides.</summary>
    private static Geometry Fins(Kind kind, float segment)
    {
        var geometry = new Geometry();
        var end = kind.Length;
        var tail = kind.Girth * 2.2f;
        Fan(geometry, segment, [new(0, 0, end - 0.15f), new(0, tail, end + (tail * 0.8f)), new(0, tail * 0.25f, end + (tail * 0.45f)),
            new(0, -tail * 0.25f, end + (tail * 0.45f)), new(0, -tail, end + (tail * 0.8f))]);
        var top = kind.Girth * 0.9f;
        Fan(geometry, segment, [new(0, top * 0.8f, end * 0.25f), new(0, top + kind.FinHeight, end * 0.45f), new(0, top * 0.7f, end * 0.7f)]);
        return geometry;
    }

    private static void Fan(Geometry geometry, float segment, Vector3[] points)
    {
        foreach (var facing in (ReadOnlySpan<float>)[1, -1])
        {
            var first = geometry.Positions.Count;
            foreach (var point in points)
            {
                geometry.Add(point, new Vector3(facing, 0, 0));
                var (joints, weights) = Binding(point.Z, segment);
                geometry.Joints.Add(joints);
                geometry.Weights.Add(weights);
            }

            for (var i = 1; i + 1 < points.Length; i++)
                geometry.Indices.AddRange(facing > 0 ? [first, first + i, first + i + 1] : [first, first + i + 1, first + i]);
        }
    }

    /// <summary>Two small dark domes on the head, on the first bone.</summary>
    private static Geometry Eyes(Kind kind)
    {
        var geometry = new Geometry();
        var z = kind.Length * 0.1f;
        var radius = kind.Girth * 0.5f * MathF.Sin(MathF.PI * MathF.Pow(0.1f, 0.62f));
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            var centre = new Vector3(side * radius * kind.Flatness * 1.9f, kind.Girth * 0.2f, z);
            var size = kind.Girth * 0.16f;
            var first = geometry.Positions.Count;
            ReadOnlySpan<Vector3> corners = [new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, -1, 0), new Vector3(0, 0, 1), new Vector3(0, 0, -1)];
            foreach (var corner in corners)
            {
                geometry.Add(centre + (corner * size), corner);
                geometry.Joints.Add(Vector4.Zero);
                geometry.Weights.Add(new Vector4(1, 0, 0, 0));
            }

            geometry.Indices.AddRange(((int[])[0, 2, 4, 0, 4, 3, 0, 3, 5, 0, 5, 2, 1, 4, 2, 1, 3, 4, 1, 5, 3, 1, 2, 5]).Select(i => first + i));
        }

        return geometry;
    }

    /// <summary>A wave that runs from the head to the tail, stronger towards the tail.</summary>
    private static void Swim(Animation clip, Node[] joints, float amplitude, float length)
    {
        const int Steps = 8;
        for (var i = 1; i < Bones; i++)
        {
            var keys = new Dictionary<float, Quaternion>();
            for (var step = 0; step <= Steps; step++)
            {
                var t = length * step / Steps;
                var angle = amplitude * (0.45f + (0.35f * i)) * MathF.Sin((2 * MathF.PI * t / length) - (i * 0.9f));
                keys[t] = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), angle);
            }

            clip.CreateRotationChannel(joints[i], keys);
        }
    }

    /// <summary>A jolt: the body swells and thrashes, then settles.</summary>
    private static void Hit(Animation clip, Node fish, Node[] joints)
    {
        clip.CreateScaleChannel(fish, new Dictionary<float, Vector3> { [0] = Vector3.One, [0.12f] = new(1.18f), [0.4f] = Vector3.One });
        Swim(clip, joints, 0.55f, 0.4f);
    }

    /// <summary>The fish rolls over, bends, and sinks.</summary>
    private static void Die(Animation clip, Node fish, Node[] joints)
    {
        clip.CreateRotationChannel(fish, new Dictionary<float, Quaternion>
        {
            [0] = Quaternion.Identity,
            [0.5f] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.6f),
            [1.4f] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI),
        });
        clip.CreateTranslationChannel(fish, new Dictionary<float, Vector3> { [0] = Vector3.Zero, [0.3f] = new(0, 0.4f, 0), [1.4f] = new(0, -1.6f, 0) });
        for (var i = 1; i < Bones; i++)
        {
            clip.CreateRotationChannel(joints[i], new Dictionary<float, Quaternion>
            {
                [0] = Quaternion.Identity,
                [0.2f] = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), 0.5f),
                [0.45f] = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), -0.5f),
                [1.4f] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f),
            });
        }
    }
}
