using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
// The engine, which the tests compile this beside, has types of these names too.
using Material = SharpGLTF.Schema2.Material;
using Mesh = SharpGLTF.Schema2.Mesh;

/// <summary>
/// Vertex data into a glTF model, laid out as exporters write it: one buffer view an attribute, bone indices as
/// unsigned bytes. The sample's art programs and the engine's model tests compile this same file.
/// </summary>
internal static class GltfWriter
{
    public static Material Material(ModelRoot model, string name, Vector4 colour, byte[]? png = null, bool blend = false)
    {
        var material = model.CreateMaterial(name);
        material.InitializePBRMetallicRoughness();
        var channel = material.FindChannel("BaseColor")!.Value;
        channel.Parameters[0].Value = colour;
        if (png is not null)
            channel.SetTexture(0, model.UseImage(new MemoryImage(png)));
        if (blend)
            material.Alpha = AlphaMode.BLEND;
        return material;
    }

    /// <summary>A primitive of the mesh with the geometry's vertices, drawn with the material.</summary>
    public static MeshPrimitive Add(ModelRoot model, Mesh mesh, Geometry geometry, Material material, IndexEncodingType? indices = null)
    {
        var primitive = mesh.CreatePrimitive();
        Vertices(model, primitive, geometry, indices);
        primitive.Material = material;
        return primitive;
    }

    /// <summary>
    /// Gives the primitive the geometry's attributes and indices; the indices are 16-bit unless <paramref name="indices"/>
    /// asks otherwise or the vertices do not fit in 16 bits.
    /// </summary>
    public static void Vertices(ModelRoot model, MeshPrimitive primitive, Geometry geometry, IndexEncodingType? indices = null)
    {
        primitive.SetVertexAccessor("POSITION", Floats(model, geometry.Positions, DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", Floats(model, geometry.Normals, DimensionType.VEC3));
        if (geometry.Uvs.Count > 0)
            primitive.SetVertexAccessor("TEXCOORD_0", Floats(model, geometry.Uvs, DimensionType.VEC2));
        if (geometry.Joints.Count > 0)
        {
            primitive.SetVertexAccessor("JOINTS_0", Joints(model, geometry.Joints));
            primitive.SetVertexAccessor("WEIGHTS_0", Floats(model, geometry.Weights, DimensionType.VEC4));
        }

        var encoding = indices ?? (geometry.Positions.Count > ushort.MaxValue ? IndexEncodingType.UNSIGNED_INT : IndexEncodingType.UNSIGNED_SHORT);
        var bytes = encoding == IndexEncodingType.UNSIGNED_INT
            ? MemoryMarshal.AsBytes<uint>([.. geometry.Indices.Select(index => (uint)index)]).ToArray()
            : MemoryMarshal.AsBytes<ushort>([.. geometry.Indices.Select(index => (ushort)index)]).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER), 0, geometry.Indices.Count, encoding);
        primitive.SetIndexAccessor(accessor);
    }

    private static Accessor Floats<T>(ModelRoot model, List<T> values, DimensionType dimensions) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(values)).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER), 0, values.Count,
            new AttributeFormat(dimensions, EncodingType.FLOAT, false));
        return accessor;
    }

    private static Accessor Joints(ModelRoot model, List<Vector4> joints)
    {
        var bytes = joints.SelectMany(j => new[] { (byte)j.X, (byte)j.Y, (byte)j.Z, (byte)j.W }).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER), 0, joints.Count,
            new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, false));
        return accessor;
    }
}
