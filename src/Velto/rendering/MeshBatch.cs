namespace Velto;

/// <summary>One submesh drawn with one material.</summary>
/// <param name="ObjectToWorld">Ignored when the draw has bones: their matrices lead to world space.</param>
/// <param name="Bones">Skinning matrices (bind pose, then the bone's pose), the first <paramref name="BoneCount"/> in use.</param>
/// <param name="Block">Values over the material's, or null.</param>
/// <param name="Projector">For a projector's draw, which of the batch's projections it takes (see
/// <see cref="MeshBatch.ProjectionOf"/>); else -1. Kept apart, as few draws need one.</param>
/// <param name="Layer">The layer of the renderer's object.</param>
/// <param name="Keywords">The shader's keywords that are on, one bit each in the order of <see cref="Shader.Keywords"/>.</param>
public readonly record struct MeshDraw(Mesh Mesh, int SubMesh, Material Material, Shader Shader,
    MaterialPropertyBlock? Block, Matrix4x4 ObjectToWorld, Matrix4x4[]? Bones, int BoneCount, int Queue,
    int Projector, int Layer, int Keywords)
{
    public bool IsProjection => Projector >= 0;
}

/// <summary>
/// The meshes of one camera's frame. Renderers add draws in any order; <see cref="Sort"/> puts them in drawing order:
/// opaque queues first, lowest queue first and then in the order added, then the draws of projectors on them, then
/// transparent queues, lowest first and far to near within a queue. The buffers are kept, so a steady frame
/// allocates nothing.
/// </summary>
public sealed class MeshBatch
{
    private MeshDraw[] draws = new MeshDraw[64];
    private SortKey[] keys = new SortKey[64];

    /// <summary>Each draw's bounding sphere in world space (centre, then radius), in the order added: valid until <see cref="Sort"/>.</summary>
    private Vector4[] spheres = new Vector4[64];
    private readonly Vector4[] projectorVolume = new Vector4[6];

    /// <summary>This view's projections, world space to each projector's texture space, as its draws number them.</summary>
    private readonly List<Matrix4x4> projections = [];

    public int Count { get; private set; }

    /// <summary>How many draws from the start may hold meshes and materials. <see cref="Sort"/> lets go of those past
    /// its view's, so that the batch holds nothing that the last view did not draw.</summary>
    private int held;

    public ReadOnlySpan<MeshDraw> Draws => draws.AsSpan(0, Count);

    /// <summary>Seconds of game time, which shaders read in u_time.x.</summary>
    public float Time { get; internal set; }

    public Vector3 CameraPosition { get; private set; }

    /// <summary>The shader that the camera draws everything with instead, with the tag that chooses what it draws.</summary>
    internal (Shader Shader, string Tag)? Replacement { get; private set; }

    /// <summary>How much a skinned mesh may reach past its bounds at rest once its bones bend it.</summary>
    private const float BentReach = 1.25f;

    private readonly Vector4[] frustum = new Vector4[6];
    private HashSet<string> keywords = [];

    /// <summary>Empties the batch for a camera's view, at a game time, with the global keywords that are on.</summary>
    public void Begin(Camera viewer, float time, HashSet<string> enabledKeywords)
    {
        keywords = enabledKeywords;
        Count = 0;
        projections.Clear();
        CameraPosition = viewer.Transform.Position;
        Replacement = viewer.ReplacementShader is { } shader ? (shader, viewer.ReplacementTag) : null;
        Time = time;
        FillFrustum(viewer.WorldToClip);
    }

    /// <summary>Draws left out because their bounds lay wholly outside the view, since <see cref="Begin"/>.</summary>
    public int Culled { get; private set; }

    /// <summary>Adds the draw of one submesh; the camera's replacement shader, when it has one, applies here.</summary>
    public void Add(Mesh mesh, int subMesh, Material material, MaterialPropertyBlock? block, in Matrix4x4 objectToWorld,
        int layer, Matrix4x4[]? bones = null, int boneCount = 0)
    {
        var shader = material.Shader;
        if (Replacement is var (replacement, tag))
        {
            if (!Replaces(replacement, tag, shader))
                return;
            shader = replacement;
        }

        var queue = material.RenderQueue;
        // A skinned mesh is placed by its bones; the first one stands for the whole when sorting and culling.
        var skinned = bones is { } && boneCount > 0;
        var placement = skinned ? bones![0] : objectToWorld;
        var centre = Vector3.Transform(mesh.Bounds.Center, placement);
        var radius = mesh.Bounds.Size.Length() / 2 * LargestScale(placement) * (skinned ? BentReach : 1);
        if (!InView(centre, radius))
        {
            Culled++;
            return;
        }

        Push(new Vector4(centre, radius), new MeshDraw(mesh, subMesh, material, shader, block, objectToWorld, bones, boneCount, queue,
            Projector: -1, layer, shader.EnabledKeywords(keywords)),
            Vector3.Distance(centre, CameraPosition));
    }

    /// <summary>For a projector's draw, world space to the projector's texture space; else identity.</summary>
    public Matrix4x4 ProjectionOf(in MeshDraw draw) => draw.IsProjection ? projections[draw.Projector] : Matrix4x4.Identity;

    /// <summary>Adds a projector's draw over every opaque draw of its layers that lies at least partly in its volume.</summary>
    internal void Project(Projector projector)
    {
        if (projector.Material.IfAlive() is not { } material)
            return;

        var projection = projector.WorldToTexture;
        var numbered = projections.Count;
        projections.Add(projection);
        // The volume is where the texture's coordinates run from 0 to 1 after the divide: 0 <= p <= w on each axis.
        Planes(projection, projectorVolume, fromZero: true);
        var opaque = Count;
        for (var i = 0; i < opaque; i++)
        {
            var draw = draws[i];
            if (draw.IsProjection || draw.Queue > Shader.LastOpaqueQueue || !projector.Reaches(draw.Layer)
                || !Inside(projectorVolume, spheres[i]))
                continue;
            Push(spheres[i], draw with
            {
                Material = material,
                Shader = material.Shader,
                Block = null,
                Queue = Shader.LastOpaqueQueue,
                Projector = numbered,
                Keywords = material.Shader.EnabledKeywords(keywords)
            }, 0);
        }
    }

    /// <summary>
    /// Sorts the draws into drawing order: the small keys are sorted, and then the draws move in place, each once,
    /// following the cycles of the order, so that a crowd's frame needs no second array of draws. The keys are most
    /// often in order already, opaque draws coming in the order added, and are then left as they are.
    /// </summary>
    public void Sort()
    {
        var order = keys.AsSpan(0, Count);
        if (!IsSorted(order))
            order.Sort();
        for (var start = 0; start < Count; start++)
        {
            if (keys[start].Order == start)
                continue;

            // Each place in the cycle takes the draw its key names; the last one takes the draw that stood first.
            var first = draws[start];
            for (var at = start; ;)
            {
                var from = keys[at].Order;
                keys[at] = keys[at] with { Order = at };
                if (from == start)
                {
                    draws[at] = first;
                    break;
                }

                draws[at] = draws[from];
                at = from;
            }
        }

        // The next view writes over this one's draws; only what lies past them is let go of.
        if (held > Count)
            Array.Clear(draws, Count, held - Count);
        held = Count;
    }

    private void FillFrustum(in Matrix4x4 worldToClip)
    {
        Culled = 0;
        Planes(worldToClip, frustum, fromZero: false);
    }

    private bool InView(Vector3 centre, float radius) => Inside(frustum, new Vector4(centre, radius));

    /// <summary>
    /// The six inward planes of the volume that a matrix (for row vectors) maps onto -w to w on each axis, or onto
    /// 0 to w: a point lies inside when it is on the positive side of all of them.
    /// </summary>
    private static void Planes(in Matrix4x4 m, Vector4[] planes, bool fromZero)
    {
        var (x, y, z, w) = (new Vector4(m.M11, m.M21, m.M31, m.M41), new Vector4(m.M12, m.M22, m.M32, m.M42),
            new Vector4(m.M13, m.M23, m.M33, m.M43), new Vector4(m.M14, m.M24, m.M34, m.M44));
        (planes[0], planes[1]) = (fromZero ? x : w + x, w - x);
        (planes[2], planes[3]) = (fromZero ? y : w + y, w - y);
        (planes[4], planes[5]) = (fromZero ? z : w + z, w - z);
        for (var i = 0; i < planes.Length; i++)
        {
            var length = new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
            planes[i] = length > 0 ? planes[i] / length : planes[i];
        }
    }

    /// <summary>Whether any of a sphere (centre, radius) lies on the inner side of every plane.</summary>
    private static bool Inside(Vector4[] planes, Vector4 sphere)
    {
        foreach (var plane in planes)
        {
            if ((plane.X * sphere.X) + (plane.Y * sphere.Y) + (plane.Z * sphere.Z) + plane.W < -sphere.W)
                return false;
        }

        return true;
    }

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13), (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23)),
        (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33)));

    private bool Replaces(Shader replacement, string tag, Shader original) =>
        tag.Length == 0 || (original.Tags.TryGetValue(tag, out var value) && replacement.Tags.GetValueOrDefault(tag) == value);

    private void Push(Vector4 sphere, in MeshDraw draw, float distance)
    {
        if (Count == draws.Length)
        {
            Array.Resize(ref draws, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref spheres, Count * 2);
        }

        spheres[Count] = sphere;
        var transparent = draw.Queue > Shader.LastOpaqueQueue && !draw.IsProjection;
        keys[Count] = new SortKey(draw.Queue, draw.IsProjection ? 1 : 0, transparent ? -distance : 0, Count);
        draws[Count++] = draw;
        held = Math.Max(held, Count);
    }

    private static bool IsSorted(ReadOnlySpan<SortKey> order)
    {
        for (var i = 1; i < order.Length; i++)
        {
            if (order[i - 1].CompareTo(order[i]) > 0)
                return false;
        }

        return true;
    }

    /// <summary>A draw's place in the order: its queue, projections after the rest of it, depth, then the order added.
    /// The last is never the same for two draws, so the order is total, a depth that is not a number coming first.</summary>
    private readonly record struct SortKey(int Queue, int Pass, float Depth, int Order) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            if (Queue != other.Queue)
                return Queue.CompareTo(other.Queue);
            if (Pass != other.Pass)
                return Pass.CompareTo(other.Pass);
            return Depth.CompareTo(other.Depth) is var byDepth and not 0 ? byDepth : Order.CompareTo(other.Order);
        }
    }
}
