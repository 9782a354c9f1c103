/*
 * Copies the lists of a Geometry into buffer views of a glTF model and attaches them to a
 * primitive as accessors. Fill the Geometry before calling Vertices: it copies what the lists hold
 * at that moment, so later additions don't reach the model. Floats and Joints build the vertex
 * accessors, while Vertices encodes the indices itself.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

/// <summary>Vertex data into a glTF model, laid out as exporters write it: one buffer view an attribute.</summary>
internal static class GltfWriter
{
    public static Material Material(ModelRoot model, string name, Vector4 colour, byte[]? png = null, bool blend = false)
    {
        var material = model.CreateMaterial(name);
        material.InitializePBRMetallicRoughness();
        var channel = material.FindChannel("BaseColor")!.Value;
        channel.Parameters[0].Value = colour;
        // glTF multiplies the texture by the base colour, so anything but white tints the image.
        if (png is not null)
            channel.SetTexture(0, model.UseImage(new MemoryImage(png)));
        if (blend)
            material.Alpha = AlphaMode.BLEND;
        return material;
    }

    public static void Vertices(ModelRoot model, MeshPrimitive primitive, Geometry geometry)
    {
        primitive.SetVertexAccessor("POSITION", Floats(model, geometry.Positions, DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", Floats(model, geometry.Normals, DimensionType.VEC3));
        if (geometry.Uvs.Count > 0)
            primitive.SetVertexAccessor("TEXCOORD_0", Floats(model, geometry.Uvs, DimensionType.VEC2));
        // Joints decides for both skinning attributes, so Weights must be filled alongside it, one
        // entry a vertex.
        if (geometry.Joints.Count > 0)
        {
            primitive.SetVertexAccessor("JOINTS_0", Joints(model, geometry.Joints));
            primitive.SetVertexAccessor("WEIGHTS_0", Floats(model, geometry.Weights, DimensionType.VEC4));
        }

        // With 65535 vertices the highest index is 65534, which still fits 16 bits; one vertex
        // more switches to 32.
        var wide = geometry.Positions.Count > ushort.MaxValue;
        var bytes = wide
            ? MemoryMarshal.AsBytes<uint>([.. geometry.Indices.Select(index => (uint)index)]).ToArray()
            : MemoryMarshal.AsBytes<ushort>([.. geometry.Indices.Select(index => (ushort)index)]).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER), 0, geometry.Indices.Count,
            wide ? IndexEncodingType.UNSIGNED_INT : IndexEncodingType.UNSIGNED_SHORT);
        primitive.SetIndexAccessor(accessor);
    }

    private static Accessor Floats<T>(ModelRoot model, List<T> values, DimensionType dimensions) where T : unmanaged
    {
        // Reinterprets the list's own memory, so T must be nothing but packed floats matching the
        // dimensions: two Vector3 make 24 bytes.
        var bytes = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(values)).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER), 0, values.Count,
            new AttributeFormat(dimensions, EncodingType.FLOAT, false));
        return accessor;
    }

    private static Accessor Joints(ModelRoot model, List<Vector4> joints)
    {
        // Bone numbers are held as floats and cut to one byte each, so they must be whole and from
        // 0 to 255.
        var bytes = joints.SelectMany(j => new[] { (byte)j.X, (byte)j.Y, (byte)j.Z, (byte)j.W }).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER), 0, joints.Count,
            new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, false));
        return accessor;
    }
}

/// <summary>Triangles of one primitive, with what each vertex carries.</summary>
internal sealed class Geometry
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Vector2> Uvs { get; } = [];
    public List<Vector4> Joints { get; } = [];
    public List<Vector4> Weights { get; } = [];
    public List<int> Indices { get; } = [];

    /// <summary>
    /// Returns the new vertex's index for use in Indices. The normal may have any length but zero,
    /// which would normalise to NaN. Uvs, Joints and Weights are left to the caller, in the same
    /// vertex order.
    /// </summary>
    public int Add(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        return Positions.Count - 1;
    }
}
