using System.Runtime.InteropServices;

namespace Velto;

/// <summary>The enabled colliders of the running engine, and the trigger overlaps between them.</summary>
internal sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];
    private readonly List<Entry> sweep = [];
    private readonly Dictionary<long, Pair> touching = [], touchingNow = [];
    private readonly List<(Pair Pair, TriggerPhase Phase)> events = [];
    private Dictionary<long, Pair> previous, current;

    public PhysicsWorld() => (previous, current) = (touching, touchingNow);

    public IReadOnlyList<Collider> Colliders => colliders;

    public void Add(Collider collider) => colliders.Add(collider);

    public void Remove(Collider collider) => colliders.Remove(collider);

    /// <summary>
    /// Finds the overlapping pairs and tells their objects, after a fixed step. The broad phase sorts the boxes by
    /// their left edge, kept from step to step so that the sort has little to do, and sweeps along x.
    /// </summary>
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
    /// Only pairs with a trigger count, so each trigger looks through the boxes whose left edges lie within its reach:
    /// from its own left edge less the widest box, up to its right edge. A pair of two triggers is taken by the one
    /// sorted first.
    /// </summary>
    private void FindPairs()
    {
        sweep.Clear();
        var widest = 0f;
        foreach (var collider in colliders)
        {
            if (collider is not BoxCollider box)
                continue;
            var entry = new Entry(box, box.WorldBox);
            widest = MathF.Max(widest, entry.Max.X - entry.Min.X);
            sweep.Add(entry);
        }

        SortByLeftEdge();
        KeepSortedOrder();
        var entries = CollectionsMarshal.AsSpan(sweep);
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var trigger = ref entries[i];
            if (!trigger.Collider.IsTrigger)
                continue;

            for (var j = FirstFrom(entries, trigger.Min.X - widest); j < entries.Length && entries[j].Min.X <= trigger.Max.X; j++)
            {
                ref readonly var other = ref entries[j];
                if (j == i || (other.Collider.IsTrigger && j < i) || other.Max.X < trigger.Min.X || !trigger.Touches(other)
                    || !trigger.Box.Overlaps(other.Box))
                {
                    continue;
                }

                var pair = trigger.Collider.InstanceId < other.Collider.InstanceId
                    ? new Pair(trigger.Collider, other.Collider)
                    : new Pair(other.Collider, trigger.Collider);
                var key = ((long)pair.A.InstanceId << 32) | (uint)pair.B.InstanceId;
                current[key] = pair;
                events.Add((pair, previous.ContainsKey(key) ? TriggerPhase.Stay : TriggerPhase.Enter));
            }
        }
    }

    /// <summary>The first entry whose left edge is at or right of <paramref name="x"/>.</summary>
    private static int FirstFrom(ReadOnlySpan<Entry> entries, float x)
    {
        var (low, high) = (0, entries.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (entries[middle].Min.X < x)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }

    /// <summary>Puts the colliders in the order of the sort, so that the next step's sort starts from it.</summary>
    private void KeepSortedOrder()
    {
        if (sweep.Count != colliders.Count)
            return;
        for (var i = 0; i < sweep.Count; i++)
            colliders[i] = sweep[i].Collider;
    }

    /// <summary>Insertion sort: stable, allocation-free, and quick on a list that the last step left nearly sorted.</summary>
    private void SortByLeftEdge()
    {
        for (var i = 1; i < sweep.Count; i++)
        {
            var entry = sweep[i];
            var j = i - 1;
            for (; j >= 0 && sweep[j].Min.X > entry.Min.X; j--)
                sweep[j + 1] = sweep[j];
            sweep[j + 1] = entry;
        }
    }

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

    private readonly struct Entry(BoxCollider collider, OrientedBox box)
    {
        public readonly BoxCollider Collider = collider;
        public readonly OrientedBox Box = box;
        public readonly Vector3 Min = box.Center - box.Extent, Max = box.Center + box.Extent;

        public bool Touches(in Entry other) =>
            Min.Y <= other.Max.Y && other.Min.Y <= Max.Y && Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;
    }
}
