/*
 * Collects the primitives of one glTF mesh and turns them into a single engine mesh. Each call to
 * Add appends a primitive's vertices, rebases its indices onto them and records one submesh;
 * Build, called after the last Add, copies the lists into a Mesh. The attribute lists grow in step
 * with the positions, so that one index addresses the same vertex in each; joints and weights are
 * filled only for a skinned mesh.
 */
using SharpGLTF.Schema2;

namespace Velto;

/// <summary>
/// Gathers a glTF mesh's primitives into one engine mesh: their vertices one after another, each primitive's
/// triangles a submesh. Attributes that only some primitives have are filled with neutral values in the others.
/// </summary>
internal sealed class MeshBuilder(bool skinned)
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector4> joints = [];
    private readonly List<Vector4> weights = [];
    private readonly List<uint> indices = [];
    private readonly List<SubMesh> subMeshes = [];
    /// <summary>
    /// The three flags record whether at least one primitive brought the attribute. Build passes
    /// null for a list that holds nothing but filler.
    /// </summary>
    private bool hasNormals;
    private bool hasUvs;
    private bool hasColors;

    public void Add(MeshPrimitive primitive)
    {
        var position = primitive.GetVertexAccessor("POSITION")?.AsVector3Array()
            ?? throw new InvalidDataException("it has no POSITION");
        var count = position.Count;
        var normal = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
        var uv = primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
        var colour = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray(1);
        var joint = primitive.GetVertexAccessor("JOINTS_0")?.AsVector4Array();
        var weight = primitive.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array();
        if (skinned && (joint is null || weight is null))
            throw new InvalidDataException("a skinned primitive lacks JOINTS_0 or WEIGHTS_0");

        hasNormals |= normal is not null;
        hasUvs |= uv is not null;
        hasColors |= colour is not null;
        // Indices in a primitive count from its own first vertex, so they are shifted by the
        // number of vertices gathered before it.
        var first = (uint)positions.Count;
        for (var i = 0; i < count; i++)
        {
            positions.Add(GltfReader.Mirror(position[i]));
            normals.Add(normal is null ? Vector3.Zero : GltfReader.Mirror(normal[i]));
            uvs.Add(uv is null ? Vector2.Zero : new Vector2(uv[i].X, 1 - uv[i].Y));
            colors.Add(colour is null ? Color.White : new Color(colour[i].X, colour[i].Y, colour[i].Z, colour[i].W));
            if (!skinned)
                continue;

            joints.Add(joint![i]);
            weights.Add(Normalized(weight![i]));
        }

        var start = indices.Count;
        foreach (var (a, b, c) in primitive.GetTriangleIndices())
        {
            // The cast also catches negative indices: -1 becomes 4294967295, which is past any
            // count.
            if ((uint)a >= count || (uint)b >= count || (uint)c >= count)
                throw new InvalidDataException($"an index reaches past its {count} vertices");

            // Mirroring turns the winding over; swapping two corners turns it back.
            indices.Add(first + (uint)a);
            // With first at 4, the triangle (0, 1, 2) is stored as 4, 6, 5.
            indices.Add(first + (uint)c);
            indices.Add(first + (uint)b);
        }

        // The range counts indices, not triangles: two triangles and then one give (0, 6) and (6,
        // 3).
        subMeshes.Add(new SubMesh(start, indices.Count - start));
    }

    public Mesh Build(Matrix4x4[]? bindPoses) => new(
        [.. positions], [.. indices], [.. subMeshes],
        normals: hasNormals ? [.. normals] : null,
        uvs: hasUvs ? [.. uvs] : null,
        joints: skinned ? [.. joints] : null,
        weights: skinned ? [.. weights] : null,
        bindPoses: bindPoses,
        colors: hasColors ? [.. colors] : null);

    /// <summary>Exporters round weights, so that they may not add up to one.</summary>
    private static Vector4 Normalized(Vector4 weight)
    {
        var sum = weight.X + weight.Y + weight.Z + weight.W;
        // Weights of 0.5 and 0.25 become 2/3 and 1/3. A vertex whose weights sum to zero cannot be
        // scaled, so it follows its first joint entirely.
        return sum > 0 ? weight / sum : new Vector4(1, 0, 0, 0);
    }
}
