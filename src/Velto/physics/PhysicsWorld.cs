using System.Runtime.InteropServices;

namespace Velto;

/// <summary>The enabled colliders of the running engine, and the trigger overlaps between them.</summary>
internal sealed class PhysicsWorld
{
    private const float MinimumCell = 0.05f;

    /// <summary>Cells along the grid's longer side at most, so that one far box cannot make the grid huge.</summary>
    private const int MaximumCells = 256;

    private readonly List<Collider> colliders = [];
    /// <summary>This step's boxes and, beside them, their colliders: the boxes hold no references, so emptying them costs nothing.</summary>
    private readonly List<Entry> sweep = [];
    private readonly List<BoxCollider> swept = [];
    private readonly Dictionary<long, Pair> touching = [], touchingNow = [];
    private readonly List<(Pair Pair, TriggerPhase Phase)> events = [];
    private readonly List<Link> links = [];
    private int[] heads = [];
    private Vector2 origin;
    private float cell;
    private int columns, rows;
    private Dictionary<long, Pair> previous, current;

    public PhysicsWorld() => (previous, current) = (touching, touchingNow);

    public IReadOnlyList<Collider> Colliders => colliders;

    public void Add(Collider collider) => colliders.Add(collider);

    public void Remove(Collider collider) => colliders.Remove(collider);

    /// <summary>Finds the overlapping pairs and tells their objects, after a fixed step.</summary>
    public void ReportTriggers()
    {
        FindPairs();
        foreach (var (key, pair) in previous)
        {
            if (!current.ContainsKey(key))
                events.Add((pair, TriggerPhase.Exit));
        }

        (previous, current) = (current, previous);
        current.Clear();
        foreach (var (pair, phase) in events)
        {
            Deliver(pair.A, pair.B, phase);
            Deliver(pair.B, pair.A, phase);
        }

        events.Clear();
    }

    /// <summary>
    /// The broad phase is a grid over x and y laid over this step's boxes, its cells about as wide as the boxes are on
    /// average: each box is filed in the cells its bounds cover, and each trigger looks only at the boxes filed in its
    /// own cells, so the work follows how many boxes lie near each trigger rather than how many there are. A pair of
    /// two triggers is taken by the one listed first; a pair met in several cells is taken once. The grid's arrays
    /// grow only when the scene does, so a steady step allocates nothing.
    /// </summary>
    private void FindPairs()
    {
        sweep.Clear();
        swept.Clear();
        var (low, high, sizes) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 0f);
        for (var i = 0; i < colliders.Count; i++)
        {
            Prefetch.Components(colliders, i);
            if (colliders[i] is not BoxCollider box)
                continue;
            var entry = new Entry(box.WorldBox, box.IsTrigger);
            (low, high) = (Vector2.Min(low, new Vector2(entry.Min.X, entry.Min.Y)), Vector2.Max(high, new Vector2(entry.Max.X, entry.Max.Y)));
            sizes += MathF.Max(entry.Max.X - entry.Min.X, entry.Max.Y - entry.Min.Y);
            sweep.Add(entry);
            swept.Add(box);
        }

        if (sweep.Count == 0)
            return;

        var extent = high - low;
        (origin, cell) = (low, MathF.Max(MathF.Max(sizes / sweep.Count, MinimumCell), MathF.Max(extent.X, extent.Y) / MaximumCells));
        (columns, rows) = ((int)(extent.X / cell) + 1, (int)(extent.Y / cell) + 1);
        File();
        var entries = CollectionsMarshal.AsSpan(sweep);
        for (var i = 0; i < entries.Length; i++)
        {
            if (!entries[i].IsTrigger)
                continue;

            var (x0, y0, x1, y1) = Cells(entries[i]);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    for (var link = heads[(y * columns) + x]; link >= 0; link = links[link].Next)
                        Test(entries, i, links[link].Entry);
                }
            }
        }
    }

    private void Test(ReadOnlySpan<Entry> entries, int i, int j)
    {
        ref readonly var trigger = ref entries[i];
        ref readonly var other = ref entries[j];
        if (j == i || (other.IsTrigger && j < i) || !trigger.Touches(other))
            return;

        var pair = swept[i].InstanceId < swept[j].InstanceId ? new Pair(swept[i], swept[j]) : new Pair(swept[j], swept[i]);
        var key = ((long)pair.A.InstanceId << 32) | (uint)pair.B.InstanceId;
        if (current.ContainsKey(key) || !trigger.Box.Overlaps(other.Box))
            return;

        current[key] = pair;
        events.Add((pair, previous.ContainsKey(key) ? TriggerPhase.Stay : TriggerPhase.Enter));
    }

    /// <summary>Files every box in the cells that its bounds cover.</summary>
    private void File()
    {
        if (heads.Length < columns * rows)
            heads = new int[columns * rows * 2];
        Array.Fill(heads, -1, 0, columns * rows);
        links.Clear();
        var entries = CollectionsMarshal.AsSpan(sweep);
        for (var i = 0; i < entries.Length; i++)
        {
            var (x0, y0, x1, y1) = Cells(entries[i]);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var at = (y * columns) + x;
                    links.Add(new Link(i, heads[at]));
                    heads[at] = links.Count - 1;
                }
            }
        }
    }

    private (int X0, int Y0, int X1, int Y1) Cells(in Entry entry) =>
        (Column(entry.Min.X), Row(entry.Min.Y), Column(entry.Max.X), Row(entry.Max.Y));

    private int Column(float x) => Math.Clamp((int)((x - origin.X) / cell), 0, columns - 1);

    private int Row(float y) => Math.Clamp((int)((y - origin.Y) / cell), 0, rows - 1);

    private static void Deliver(Collider to, Collider other, TriggerPhase phase)
    {
        if (!to.IsAlive)
            return;

        foreach (var component in to.SceneObject.Components)
        {
            if (component is not ITriggerHandler handler || !component.IsActiveAndEnabled)
                continue;

            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: handler.OnTriggerEnter(other); break;
                    case TriggerPhase.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
    }

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct Pair(Collider A, Collider B);

    /// <summary>A box filed in a cell, and the next box filed in the same cell (or -1).</summary>
    private readonly record struct Link(int Entry, int Next);

    private readonly struct Entry(OrientedBox box, bool isTrigger)
    {
        public readonly OrientedBox Box = box;
        public readonly bool IsTrigger = isTrigger;
        public readonly Vector3 Min = box.Center - box.Extent, Max = box.Center + box.Extent;

        public bool Touches(in Entry other) =>
            Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y && Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;
    }
}
