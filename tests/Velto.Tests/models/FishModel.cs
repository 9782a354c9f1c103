using System.Runtime.InteropServices;
using SharpGLTF.Memory;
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
        AddBody(model, mesh.CreatePrimitive(), Material(model, "scales", new Vector4(0.95f, 0.55f, 0.2f, 1)));
        AddFin(model, mesh.CreatePrimitive(), Material(model, "fin", new Vector4(1, 0.85f, 0.4f, 1)));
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
    private static void AddBody(ModelRoot model, MeshPrimitive primitive, SharpGLTF.Schema2.Material material)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var joints = new List<Vector4>();
        var weights = new List<Vector4>();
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
                positions.Add(new Vector3(normal.X * radius, normal.Y * radius, z));
                normals.Add(Vector3.Normalize(normal));
                joints.Add(new Vector4(bone, bone + 1, 0, 0));
                weights.Add(new Vector4(1 - t, t, 0, 0));
            }
        }

        var indices = new List<int>();
        for (var ring = 0; ring < Rings - 1; ring++)
        {
            for (var side = 0; side < Sides; side++)
            {
                var (a, b) = ((ring * Sides) + side, (ring * Sides) + ((side + 1) % Sides));
                var (c, d) = (a + Sides, b + Sides);
                indices.AddRange([a, b, c, b, d, c]);
            }
        }

        SetSkinnedVertices(model, primitive, positions, normals, joints, weights);
        primitive.SetIndexAccessor(Indices(model, indices, IndexEncodingType.UNSIGNED_SHORT));
        primitive.Material = material;
    }

    /// <summary>A flat fin at the end of the spine, both faces, on the last bone.</summary>
    private static void AddFin(ModelRoot model, MeshPrimitive primitive, SharpGLTF.Schema2.Material material)
    {
        var end = SegmentLength * (Bones - 1);
        List<Vector3> positions = [new(0, 0, end - 0.1f), new(0, 0.6f, end + 0.6f), new(0, -0.6f, end + 0.6f)];
        List<Vector3> normals = [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX];
        List<Vector4> joints = [.. Enumerable.Repeat(new Vector4(Bones - 1, 0, 0, 0), 3)];
        List<Vector4> weights = [.. Enumerable.Repeat(new Vector4(1, 0, 0, 0), 3)];
        SetSkinnedVertices(model, primitive, positions, normals, joints, weights);
        primitive.SetIndexAccessor(Indices(model, [0, 1, 2, 0, 2, 1], IndexEncodingType.UNSIGNED_INT));
        primitive.Material = material;
    }

    private static SharpGLTF.Schema2.Material Material(ModelRoot model, string name, Vector4 colour)
    {
        var material = model.CreateMaterial(name);
        material.InitializePBRMetallicRoughness();
        var channel = material.FindChannel("BaseColor")!.Value;
        channel.Parameters[0].Value = colour;
        return material;
    }

    private static void SetSkinnedVertices(ModelRoot model, MeshPrimitive primitive, List<Vector3> positions,
        List<Vector3> normals, List<Vector4> joints, List<Vector4> weights)
    {
        primitive.SetVertexAccessor("POSITION", Vertices(model, positions, DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", Vertices(model, normals, DimensionType.VEC3));
        primitive.SetVertexAccessor("JOINTS_0", Joints(model, joints));
        primitive.SetVertexAccessor("WEIGHTS_0", Vertices(model, weights, DimensionType.VEC4));
    }

    private static Accessor Vertices<T>(ModelRoot model, List<T> values, DimensionType dimensions) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(values)).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER), 0, values.Count,
            new AttributeFormat(dimensions, EncodingType.FLOAT, false));
        return accessor;
    }

    /// <summary>Bone indices as unsigned bytes, the way most exporters write them.</summary>
    private static Accessor Joints(ModelRoot model, List<Vector4> joints)
    {
        var bytes = joints.SelectMany(j => new[] { (byte)j.X, (byte)j.Y, (byte)j.Z, (byte)j.W }).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER), 0, joints.Count,
            new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, false));
        return accessor;
    }

    private static Accessor Indices(ModelRoot model, List<int> indices, IndexEncodingType encoding)
    {
        var bytes = encoding == IndexEncodingType.UNSIGNED_SHORT
            ? MemoryMarshal.AsBytes<ushort>([.. indices.Select(index => (ushort)index)]).ToArray()
            : MemoryMarshal.AsBytes<uint>([.. indices.Select(index => (uint)index)]).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER), 0, indices.Count, encoding);
        return accessor;
    }
}
