namespace Velto;

/// <summary>
/// The quads of one camera's frame, in drawing order. Consecutive quads with the same texture and clip form one
/// <see cref="DrawRun"/>, which the device draws with one call; renderers keep runs long by grouping what shares an
/// atlas. The buffers grow to the largest frame and are kept, so a steady frame allocates nothing.
/// </summary>
public sealed class QuadBatch
{
    private const int InitialQuads = 256;
    private const int InitialRuns = 16;

    private QuadVertex[] vertices = new QuadVertex[InitialQuads * QuadVertex.PerQuad];
    private DrawRun[] runs = new DrawRun[InitialRuns];
    private int runCount;

    /// <summary>
    /// The rectangle, in screen pixels from the bottom-left corner, outside which the quads added from now on are cut
    /// away; null draws them whole.
    /// </summary>
    public Rect? Clip { get; set; }

    public int QuadCount { get; private set; }

    /// <summary>Four a quad: bottom-left, bottom-right, top-right, top-left as the quad faces the camera.</summary>
    public ReadOnlySpan<QuadVertex> Vertices => vertices.AsSpan(0, QuadCount * QuadVertex.PerQuad);

    public ReadOnlySpan<DrawRun> Runs => runs.AsSpan(0, runCount);

    /// <summary>Empties the batch and lifts the clip.</summary>
    public void Clear()
    {
        Array.Clear(runs, 0, runCount);
        (runCount, QuadCount, Clip) = (0, 0, null);
    }

    public void Add(Texture texture, in QuadVertex bottomLeft, in QuadVertex bottomRight, in QuadVertex topRight,
        in QuadVertex topLeft)
    {
        var at = Reserve(texture);
        vertices[at] = bottomLeft;
        vertices[at + 1] = bottomRight;
        vertices[at + 2] = topRight;
        vertices[at + 3] = topLeft;
    }

    /// <summary>Adds a rectangle of an object's local plane (z = 0), placed in the world by <paramref name="localToWorld"/>.</summary>
    /// <param name="uv">The part of the texture, in texture coordinates from its bottom-left corner.</param>
    public void AddRect(Texture texture, in Matrix4x4 localToWorld, Rect local, Rect uv, Color color)
    {
        var at = Reserve(texture);
        vertices[at] = Corner(localToWorld, local.X, local.Y, uv.X, uv.Y, color);
        vertices[at + 1] = Corner(localToWorld, local.Max.X, local.Y, uv.Max.X, uv.Y, color);
        vertices[at + 2] = Corner(localToWorld, local.Max.X, local.Max.Y, uv.Max.X, uv.Max.Y, color);
        vertices[at + 3] = Corner(localToWorld, local.X, local.Max.Y, uv.X, uv.Max.Y, color);
    }

    private static QuadVertex Corner(in Matrix4x4 localToWorld, float x, float y, float u, float v, Color color) =>
        new(Vector3.Transform(new Vector3(x, y, 0), localToWorld), new Vector2(u, v), color);

    /// <summary>Makes room for one quad in a run of its texture and the clip, and answers its first vertex.</summary>
    private int Reserve(Texture texture)
    {
        if (runCount > 0 && runs[runCount - 1] is var last && last.Texture == texture && last.Clip == Clip)
        {
            runs[runCount - 1] = last with { QuadCount = last.QuadCount + 1 };
        }
        else
        {
            if (runCount == runs.Length)
                Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = new DrawRun(texture, Clip, QuadCount, 1);
        }

        if ((QuadCount + 1) * QuadVertex.PerQuad > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        return QuadCount++ * QuadVertex.PerQuad;
    }
}

/// <summary>A corner of a quad, in world space.</summary>
/// <param name="Uv">In texture coordinates, from the texture's bottom-left corner.</param>
/// <param name="Color">Multiplies the texture's colour.</param>
public readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, Color Color)
{
    public const int PerQuad = 4;
}

/// <summary>Quads that the device draws with one call: one texture, one clip.</summary>
public readonly record struct DrawRun(Texture Texture, Rect? Clip, int FirstQuad, int QuadCount);
