using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velto;

/// <summary>The per-frame callbacks.</summary>
internal enum Callbacks
{
    FixedUpdate,
    Update,
    LateUpdate,
}

/// <summary>Visits the running components for the callbacks they override, in the order they started running.</summary>
internal sealed class ComponentScheduler
{
    private const int CallbackCount = 3;

    private static readonly Action<Component>[] Invokers =
    [
        static component => component.FixedUpdate(),
        static component => component.Update(),
        static component => component.LateUpdate(),
    ];

    private static readonly Dictionary<Type, Callbacks[]> OverriddenByType = [];

    private readonly Queue<Component> newcomers = new();

    // A component that leaves makes a hole, so that a pass in progress keeps its place. The next pass closes it.
    private readonly List<Component?>[] visited = [[], [], []];

    /// <summary>What the scheduler keeps in each component.</summary>
    internal struct Entry
    {
        public bool HasStarted;
        public bool IsListed;
        public Positions Positions;
    }

    [InlineArray(CallbackCount)]
    internal struct Positions
    {
        private int first;
    }

    public void Add(Component component)
    {
        if (component.Schedule.HasStarted)
            List(component);
        else
            newcomers.Enqueue(component);
    }

    public void Remove(Component component)
    {
        if (!component.Schedule.IsListed)
            return;

        component.Schedule.IsListed = false;
        foreach (int callback in OverriddenBy(component.GetType()))
            visited[callback][component.Schedule.Positions[callback]] = null;
    }

    public void StartNewcomers()
    {
        while (newcomers.TryDequeue(out var component))
        {
            if (component.Schedule.HasStarted || !component.IsActiveAndEnabled)
                continue;

            component.Schedule.HasStarted = true;
            List(component);
            component.Guarded(static started => started.Start());
        }
    }

    /// <summary>
    /// One pass. Components enabled during it are first visited by the next. Unlike the passes over tweens, animators
    /// and renderers, it does not ask for components ahead: most callbacks do next to nothing, and the asking made a
    /// frame of 5,000 of them twice as long.
    /// </summary>
    public void Run(Callbacks callback)
    {
        var components = visited[(int)callback];
        var invoke = Invokers[(int)callback];
        var hasHoles = false;
        for (int i = 0, count = components.Count; i < count; i++)
        {
            if (components[i] is { } component)
                component.Guarded(invoke);
            else
                hasHoles = true;
        }

        if (hasHoles)
            CloseHoles((int)callback);
    }

    private void List(Component component)
    {
        component.Schedule.IsListed = true;
        foreach (int callback in OverriddenBy(component.GetType()))
        {
            component.Schedule.Positions[callback] = visited[callback].Count;
            visited[callback].Add(component);
        }
    }

    private void CloseHoles(int callback)
    {
        var components = visited[callback];
        components.RemoveAll(static component => component is null);
        for (var i = 0; i < components.Count; i++)
            components[i]!.Schedule.Positions[callback] = i;
    }

    private static Callbacks[] OverriddenBy(Type type)
    {
        if (!OverriddenByType.TryGetValue(type, out var callbacks))
            OverriddenByType[type] = callbacks = FindOverridden(type);
        return callbacks;
    }

    private static Callbacks[] FindOverridden(Type type) =>
    [
        .. Enum.GetValues<Callbacks>().Where(callback =>
            type.GetMethod(callback.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)
                ?.DeclaringType != typeof(Component)),
    ];
}
