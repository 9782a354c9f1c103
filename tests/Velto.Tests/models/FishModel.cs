using SharpGLTF.Schema2;
using SharpGLTF.Transforms;

namespace Velto.Tests;

/// <summary>
/// Writes a small skinned, animated fish as exporters lay such files out: a node tree with the skeleton beside the
/// mesh node, one mesh of two primitives (body with 16-bit indices, tail fin with 32-bit ones) and two materials,
/// inverse bind matrices, and a looping clip "swim" that bends the spine.
/// </summary>
public static class FishModel
{
    public const int Bones = 3;
    public const float SegmentLength = 1;
    public const float ClipLength = 1;

    /// <summary>Rings of the body along +z (glTF's forward), and vertices a ring.</summary>
    private const int Rings = 7;
    private const int Sides = 8;

    public static byte[] Build()
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("scene");
        var fish = scene.CreateNode("fish");
        var joints = new Node[Bones];
        joints[0] = fish.CreateNode("spine0");
        for (var i = 1; i < Bones; i++)
        {
            joints[i] = joints[i - 1].CreateNode($"spine{i}");
            joints[i].LocalTransform = new AffineTransform(null, null, new Vector3(0, 0, SegmentLength));
        }

        var skin = model.CreateSkin("rig");
        skin.BindJoints(joints);

        var mesh = model.CreateMesh("body");
        GltfWriter.Add(model, mesh, Body(), GltfWriter.Material(model, "scales", new Vector4(0.95f, 0.55f, 0.2f, 1)),
            IndexEncodingType.UNSIGNED_SHORT);
        GltfWriter.Add(model, mesh, Fin(), GltfWriter.Material(model, "fin", new Vector4(1, 0.85f, 0.4f, 1)),
            IndexEncodingType.UNSIGNED_INT);
        var body = fish.CreateNode("body");
        body.Mesh = mesh;
        body.Skin = skin;

        var swim = model.CreateAnimation("swim");
        for (var i = 1; i < Bones; i++)
        {
            swim.CreateRotationChannel(joints[i], new Dictionary<float, Quaternion>
            {
                [0] = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), -0.4f),
                [ClipLength / 2] = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), 0.4f),
                [ClipLength] = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), -0.4f),
            });
        }

        return [.. model.WriteGLB()];
    }

    /// <summary>A tube from z = 0 to the end of the spine, fat in the middle, each ring bound to its nearest bones.</summary>
    private static Geometry Body()
    {
        var body = new Geometry();
        var length = SegmentLength * (Bones - 1);
        for (var ring = 0; ring < Rings; ring++)
        {
            var z = length * ring / (Rings - 1);
            var radius = 0.15f + (0.35f * MathF.Sin(MathF.PI * ring / (Rings - 1)));
            var along = z / SegmentLength;
            var bone = Math.Min((int)along, Bones - 2);
            var t = along - bone;
            for (var side = 0; side < Sides; side++)
            {
                var angle = 2 * MathF.PI * side / Sides;
                var normal = new Vector3(MathF.Cos(angle) * 0.6f, MathF.Sin(angle), 0);
                body.Add(new Vector3(normal.X * radius, normal.Y * radius, z), normal);
                body.Joints.Add(new Vector4(bone, bone + 1, 0, 0));
                body.Weights.Add(new Vector4(1 - t, t, 0, 0));
            }
        }

        for (var ring = 0; ring < Rings - 1; ring++)
        {
            for (var side = 0; side < Sides; side++)
            {
                var (a, b) = ((ring * Sides) + side, (ring * Sides) + ((side + 1) % Sides));
                var (c, d) = (a + Sides, b + Sides);
                body.Indices.AddRange([a, b, c, b, d, c]);
            }
        }

        return body;
    }

    /// <summary>A flat fin at the end of the spine, both faces, on the last bone.</summary>
    private static Geometry Fin()
    {
        var fin = new Geometry();
        var end = SegmentLength * (Bones - 1);
        foreach (var position in new Vector3[] { new(0, 0, end - 0.1f), new(0, 0.6f, end + 0.6f), new(0, -0.6f, end + 0.6f) })
        {
            fin.Add(position, Vector3.UnitX);
            fin.Joints.Add(new Vector4(Bones - 1, 0, 0, 0));
            fin.Weights.Add(new Vector4(1, 0, 0, 0));
        }

        fin.Indices.AddRange([0, 1, 2, 0, 2, 1]);
        return fin;
    }
}
