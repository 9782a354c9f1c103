/// <summary>The triangles of one primitive, each vertex with its normal, uv and up to two bones.</summary>
internal sealed class Shape : Geometry
{
    /// <summary>
    /// Joints and Weights run parallel to the vertices only if all vertices of a shape have a bone
    /// or none has, since a negative bone adds to neither list. A missing second bone is stored as
    /// joint 0, which is harmless because the default blend of 0 gives it no weight. With blend
    /// 0.25 the first bone pulls with 0.75 and the second with 0.25.
    /// </summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, int bone = -1, int second = -1, float blend = 0)
    {
        var index = Add(position, normal);
        Uvs.Add(uv);
        if (bone >= 0)
        {
            Joints.Add(new Vector4(bone, Math.Max(second, 0), 0, 0));
            Weights.Add(new Vector4(1 - blend, blend, 0, 0));
        }

        return index;
    }

    /// <summary>A four-cornered face, its corners counter-clockwise seen from the side its normal points to.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, int bone = -1, Vector2? uvMin = null, Vector2? uvMax = null)
    {
        // Without a uv range the face shows the whole picture; a gets the low corner of the range
        // and c the high one.
        var (lo, hi) = (uvMin ?? Vector2.Zero, uvMax ?? Vector2.One);
        var i = Vertex(a, normal, lo, bone);
        Vertex(b, normal, new Vector2(hi.X, lo.Y), bone);
        Vertex(c, normal, hi, bone);
        Vertex(d, normal, new Vector2(lo.X, hi.Y), bone);
        // Only the first index is kept, so the four vertices must be added in a row; the two
        // triangles share the diagonal from a to c.
        Both(i, i + 1, i + 2);
        Both(i, i + 2, i + 3);
    }

    /// <summary>A triangle in both windings: the shapes are small, and neither side then vanishes under culling.</summary>
    public void Both(int a, int b, int c) => Indices.AddRange([a, b, c, a, c, b]);

    /// <summary>A box between two corners, every face on one bone.</summary>
    public void Box(Vector3 min, Vector3 max, int bone = -1)
    {
        // Min must not exceed max on any axis, or the fixed normals point into the box. Faces
        // share no corners, because a corner needs a different normal on each of its three faces:
        // 24 vertices in all.
        var (x0, y0, z0, x1, y1, z1) = (min.X, min.Y, min.Z, max.X, max.Y, max.Z);
        Quad(new(x0, y1, z0), new(x1, y1, z0), new(x1, y1, z1), new(x0, y1, z1), new Vector3(0, 1, 0), bone);
        Quad(new(x0, y0, z1), new(x1, y0, z1), new(x1, y0, z0), new(x0, y0, z0), new Vector3(0, -1, 0), bone);
        Quad(new(x0, y0, z0), new(x1, y0, z0), new(x1, y1, z0), new(x0, y1, z0), -Vector3.UnitZ, bone);
        Quad(new(x1, y0, z1), new(x0, y0, z1), new(x0, y1, z1), new(x1, y1, z1), Vector3.UnitZ, bone);
        Quad(new(x0, y0, z1), new(x0, y0, z0), new(x0, y1, z0), new(x0, y1, z1), -Vector3.UnitX, bone);
        Quad(new(x1, y0, z0), new(x1, y0, z1), new(x1, y1, z1), new(x1, y1, z0), Vector3.UnitX, bone);
    }

    /// <summary>A round, flat-topped stone or a cone (top radius 0), as rings about y.</summary>
    public void Round(float bottom, float top, float radius, float topRadius, int sides, int bone = -1)
    {
        // Two centres and eight vertices a side: 12 sides make 98 vertices.
        var centreTop = Vertex(new(0, top, 0), new Vector3(0, 1, 0), new(0.5f, 0.5f), bone);
        var centreBottom = Vertex(new(0, bottom, 0), new Vector3(0, -1, 0), new(0.5f, 0.5f), bone);
        for (var side = 0; side < sides; side++)
        {
            var (a0, a1) = (MathF.Tau * side / sides, MathF.Tau * (side + 1) / sides);
            Vector3 Ring(float angle, float r, float y) => new(MathF.Cos(angle) * r, y, MathF.Sin(angle) * r);
            // The normal leans up by the narrowing over the height: radius 0.5 to 0 over height 1
            // gives 0.5, and equal radii give 0. The floor of 0.001 keeps a flat shape from
            // dividing by zero.
            var slope = new Vector3(MathF.Cos(a0), (radius - topRadius) / Math.Max(top - bottom, 0.001f), MathF.Sin(a0));
            var i = Vertex(Ring(a0, radius, bottom), slope, new(0, 0), bone);
            Vertex(Ring(a1, radius, bottom), slope with { X = MathF.Cos(a1), Z = MathF.Sin(a1) }, new(1, 0), bone);
            Vertex(Ring(a1, topRadius, top), slope with { X = MathF.Cos(a1), Z = MathF.Sin(a1) }, new(1, 1), bone);
            Vertex(Ring(a0, topRadius, top), slope, new(0, 1), bone);
            Both(i, i + 2, i + 1);
            Both(i, i + 3, i + 2);
            // The caps repeat the ring positions with straight normals, which keeps the rim a hard
            // edge, and one uv, so they take a single point of the picture.
            var t0 = Vertex(Ring(a0, topRadius, top), new Vector3(0, 1, 0), new(0.5f, 0.5f), bone);
            Vertex(Ring(a1, topRadius, top), new Vector3(0, 1, 0), new(0.5f, 0.5f), bone);
            Both(centreTop, t0 + 1, t0);
            var b0 = Vertex(Ring(a0, radius, bottom), new Vector3(0, -1, 0), new(0.5f, 0.5f), bone);
            Vertex(Ring(a1, radius, bottom), new Vector3(0, -1, 0), new(0.5f, 0.5f), bone);
            Both(centreBottom, b0, b0 + 1);
        }
    }
}
