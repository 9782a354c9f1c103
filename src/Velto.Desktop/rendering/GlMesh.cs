/*
 * Packs a mesh's separate attribute arrays into one float array, copies that and the indices into
 * device buffers, and records the layout in a vertex array. Upload is the way to get an instance,
 * since the constructor is private; drawing then needs the vertex array with the index type and
 * size. The instance owns its three device names until Free, and every call needs the OpenGL
 * context to be current.
 */
namespace Velto.Desktop;

/// <summary>
/// A mesh on the device: one vertex array of interleaved position, normal, uv, colour, bone indices and weights, and
/// one index buffer, 16-bit when the mesh is small enough. Absent attributes are filled with neutral values.
/// </summary>
internal sealed unsafe class GlMesh
{
    /// <summary>Floats a vertex: 3 position, 3 normal, 2 uv, 4 colour, 4 bone indices, 4 weights.</summary>
    private const int Stride = 20;

    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;

    private GlMesh() { }

    public uint IndexType { get; private set; }

    public int IndexSize { get; private set; }

    public uint VertexArray => vertexArray;

    /// <summary>
    /// Reads the mesh once, so later changes to its arrays do not reach the device copy.
    /// </summary>
    public static GlMesh Upload(Mesh mesh)
    {
        var device = new GlMesh();
        var vertices = new float[mesh.VertexCount * Stride];
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var at = i * Stride;
            // The normal defaults to minus Z. Missing colours become white, which leaves a colour
            // multiplied by them unchanged, and missing weights become zero.
            var (position, normal) = (mesh.Positions[i], mesh.Normals?[i] ?? -Vector3.UnitZ);
            var uv = mesh.Uvs?[i] ?? Vector2.Zero;
            var colour = mesh.Colors?[i] ?? Color.White;
            var joints = mesh.Joints?[i] ?? Vector4.Zero;
            var weights = mesh.Weights?[i] ?? Vector4.Zero;
            (vertices[at], vertices[at + 1], vertices[at + 2]) = (position.X, position.Y, position.Z);
            (vertices[at + 3], vertices[at + 4], vertices[at + 5]) = (normal.X, normal.Y, normal.Z);
            (vertices[at + 6], vertices[at + 7]) = (uv.X, uv.Y);
            (vertices[at + 8], vertices[at + 9], vertices[at + 10], vertices[at + 11]) = (colour.R, colour.G, colour.B, colour.A);
            (vertices[at + 12], vertices[at + 13], vertices[at + 14], vertices[at + 15]) = (joints.X, joints.Y, joints.Z, joints.W);
            (vertices[at + 16], vertices[at + 17], vertices[at + 18], vertices[at + 19]) = (weights.X, weights.Y, weights.Z, weights.W);
        }

        fixed (uint* array = &device.vertexArray)
            Gl.GenVertexArrays(1, array);
        // Bound before the buffers, because the attribute pointers and the index buffer binding
        // set below are stored in the bound vertex array.
        Gl.BindVertexArray(device.vertexArray);
        fixed (uint* buffer = &device.vertexBuffer)
            Gl.GenBuffers(1, buffer);
        Gl.BindBuffer(Gl.ArrayBuffer, device.vertexBuffer);
        fixed (float* data = vertices)
            Gl.BufferData(Gl.ArrayBuffer, vertices.Length * sizeof(float), data, Gl.StaticDraw);

        // Floats per slot, in the order of GlProgram.Attributes; they must add up to Stride. The
        // running offset gives 0, 3, 6, 8, 12 and 16 floats, so colour in slot 3 starts at byte 32
        // of each 80-byte vertex.
        int[] widths = [3, 3, 2, 4, 4, 4];
        var offset = 0;
        for (var slot = 0u; slot < widths.Length; slot++)
        {
            Gl.VertexAttribPointer(slot, widths[slot], Gl.Float, 0, Stride * sizeof(float), (void*)(offset * sizeof(float)));
            Gl.EnableVertexAttribArray(slot);
            offset += widths[slot];
        }

        fixed (uint* buffer = &device.indexBuffer)
            Gl.GenBuffers(1, buffer);
        Gl.BindBuffer(Gl.ElementArrayBuffer, device.indexBuffer);
        if (mesh.FitsShortIndices)
        {
            // The cast would drop the high bits of an index above 65535, so this branch relies on
            // FitsShortIndices.
            var indices = Array.ConvertAll(mesh.Indices, index => (ushort)index);
            fixed (ushort* data = indices)
                Gl.BufferData(Gl.ElementArrayBuffer, indices.Length * sizeof(ushort), data, Gl.StaticDraw);
            (device.IndexType, device.IndexSize) = (Gl.UnsignedShort, sizeof(ushort));
        }
        else
        {
            fixed (uint* data = mesh.Indices)
                Gl.BufferData(Gl.ElementArrayBuffer, mesh.Indices.Length * sizeof(uint), data, Gl.StaticDraw);
            (device.IndexType, device.IndexSize) = (Gl.UnsignedInt, sizeof(uint));
        }

        // The vertex array is released first, so that later buffer bindings cannot alter what it
        // recorded.
        Gl.BindVertexArray(0);
        Gl.BindBuffer(Gl.ArrayBuffer, 0);
        return device;
    }

    public void Free()
    {
        fixed (uint* array = &vertexArray)
            Gl.DeleteVertexArrays(1, array);
        fixed (uint* buffer = &vertexBuffer)
            Gl.DeleteBuffers(1, buffer);
        fixed (uint* buffer = &indexBuffer)
            Gl.DeleteBuffers(1, buffer);
    }
}
