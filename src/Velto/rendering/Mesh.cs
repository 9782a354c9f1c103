namespace Velto;

/// <summary>A range of a mesh's indices that draws with one material: a mesh has one for each material slot.</summary>
public readonly record struct SubMesh(int FirstIndex, int IndexCount);

/// <summary>
/// Triangles in the object's space: vertices with a position and optional normal, texture coordinate, colour and
/// skinning (four bone indices and weights), indices three a triangle, counter-clockwise as seen from the front.
/// Bind poses take the mesh's space to each bone's, for skinned renderers. A mesh does not change once made.
/// </summary>
public sealed class Mesh : Asset
{
    public Mesh(Vector3[] positions, uint[] indices, SubMesh[]? subMeshes = null, Vector3[]? normals = null,
        Vector2[]? uvs = null, Vector4[]? joints = null, Vector4[]? weights = null, Matrix4x4[]? bindPoses = null,
        Color[]? colors = null)
    {
        Check(positions.Length, normals?.Length, nameof(normals));
        Check(positions.Length, uvs?.Length, nameof(uvs));
        Check(positions.Length, joints?.Length, nameof(joints));
        Check(positions.Length, weights?.Length, nameof(weights));
        Check(positions.Length, colors?.Length, nameof(colors));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"{indices.Length} indices are not whole triangles.", nameof(indices));
        foreach (var index in indices)
        {
            if (index >= positions.Length)
                throw new ArgumentException($"Index {index} lies past the {positions.Length} vertices.", nameof(indices));
        }

        subMeshes ??= [new SubMesh(0, indices.Length)];
        foreach (var sub in subMeshes)
        {
            if (sub.FirstIndex < 0 || sub.IndexCount < 0 || sub.FirstIndex + sub.IndexCount > indices.Length)
                throw new ArgumentException($"{sub} lies outside the {indices.Length} indices.", nameof(subMeshes));
        }

        if ((joints is null) != (weights is null))
            throw new ArgumentException("A skinned mesh has both bone indices and weights.", nameof(joints));

        (Positions, Indices, SubMeshes, Normals, Uvs, Joints, Weights, Colors) =
            (positions, indices, subMeshes, normals, uvs, joints, weights, colors);
        BindPoses = bindPoses ?? [];
        Bounds = BoundsOf(positions);
    }

    public Vector3[] Positions { get; }

    public uint[] Indices { get; }

    public SubMesh[] SubMeshes { get; }

    public Vector3[]? Normals { get; }

    public Vector2[]? Uvs { get; }

    /// <summary>Four bone indices a vertex, as numbers.</summary>
    public Vector4[]? Joints { get; }

    public Vector4[]? Weights { get; }

    public Color[]? Colors { get; }

    public Matrix4x4[] BindPoses { get; }

    public Bounds Bounds { get; }

    public int VertexCount => Positions.Length;

    /// <summary>Whether 16-bit indices reach every vertex; the device then sends them so.</summary>
    public bool FitsShortIndices => Positions.Length <= ushort.MaxValue + 1;

    /// <summary>A square of side 1 in the x-y plane, facing -z, with texture coordinates from its bottom-left corner.</summary>
    public static Mesh Quad() => new(
        [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
        [0, 1, 2, 0, 2, 3],
        normals: [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        uvs: [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);

    private protected override void TearDown() => Engine.CurrentOrNull?.Display.Graphics.Forget(this);

    private static void Check(int vertices, int? length, string name)
    {
        if (length is { } count && count != vertices)
            throw new ArgumentException($"{vertices} vertices have {count} {name}.", name);
    }

    private static Bounds BoundsOf(Vector3[] positions)
    {
        if (positions.Length == 0)
            return default;

        var (min, max) = (positions[0], positions[0]);
        foreach (var position in positions)
            (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
        return new Bounds((min + max) / 2, max - min);
    }
}
