/// <summary>Triangles of one primitive, with what each vertex carries.</summary>
internal class Geometry
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Vector2> Uvs { get; } = [];
    public List<Vector4> Joints { get; } = [];
    public List<Vector4> Weights { get; } = [];
    public List<int> Indices { get; } = [];

    /// <summary>
    /// Appends to both lists so that they stay parallel, and returns the vertex's index. The normal
    /// may have any length but zero; the other per-vertex lists are the caller's to fill.
    /// </summary>
    public int Add(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        return Positions.Count - 1;
    }
}
