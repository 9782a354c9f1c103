/*
 * Turns a Shape into a mesh primitive: Material makes the surface, and Add copies the vertex lists
 * into accessors, each over its own buffer view, then attaches indices and material. The model,
 * the mesh and the material passed to Add must belong together. The shape's lists are read by
 * position, so they must run in step, one entry a vertex.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

/// <summary>Shapes, materials and pictures into a glTF model, one buffer view an attribute.</summary>
internal static class Glb
{
    public static Material Material(ModelRoot model, string name, Vector4 colour, byte[]? png = null)
    {
        var material = model.CreateMaterial(name);
        material.InitializePBRMetallicRoughness();
        // The channel is there only once the metallic-roughness setup above has run. With a
        // picture, the colour multiplies it, so white leaves it unchanged.
        var channel = material.FindChannel("BaseColor")!.Value;
        channel.Parameters[0].Value = colour;
        if (png is not null)
            channel.SetTexture(0, model.UseImage(new MemoryImage(png)));
        return material;
    }

    public static void Add(ModelRoot model, Mesh mesh, Shape shape, Material material)
    {
        var primitive = mesh.CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", Floats(model, shape.Positions, DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", Floats(model, shape.Normals, DimensionType.VEC3));
        primitive.SetVertexAccessor("TEXCOORD_0", Floats(model, shape.Uvs, DimensionType.VEC2));
        // Joints and weights go in together, as glTF needs both. Joint numbers become bytes
        // because the format does not allow floats for them, so they must lie within 0 to 255.
        if (shape.Skinned)
        {
            var joints = shape.Joints.SelectMany(j => new[] { (byte)j.X, (byte)j.Y, (byte)j.Z, (byte)j.W }).ToArray();
            var accessor = model.CreateAccessor();
            accessor.SetVertexData(model.UseBufferView(joints, 0, null, 0, BufferMode.ARRAY_BUFFER), 0, shape.Joints.Count,
                new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, false));
            primitive.SetVertexAccessor("JOINTS_0", accessor);
            primitive.SetVertexAccessor("WEIGHTS_0", Floats(model, shape.Weights, DimensionType.VEC4));
        }

        // Indices are written as 16 bits whatever the shape's size, so each vertex number must fit
        // in a ushort.
        var bytes = MemoryMarshal.AsBytes<ushort>([.. shape.Indices.Select(index => (ushort)index)]).ToArray();
        var indices = model.CreateAccessor();
        indices.SetIndexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER), 0, shape.Indices.Count,
            IndexEncodingType.UNSIGNED_SHORT);
        primitive.SetIndexAccessor(indices);
        primitive.Material = material;
    }

    private static Accessor Floats<T>(ModelRoot model, List<T> values, DimensionType dimensions) where T : unmanaged
    {
        // Reads the list's memory directly, so a Vector3 gives 12 bytes, and copies it; later
        // changes to the list do not reach the model.
        var bytes = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(values)).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER), 0, values.Count,
            new AttributeFormat(dimensions, EncodingType.FLOAT, false));
        return accessor;
    }
}
