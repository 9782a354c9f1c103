namespace Velto;

/// <summary>
/// Makes scene objects and components ahead of need, in runs of one class, so that the objects of a class lie side by
/// side in memory. A frame visits its many transforms, tweens, animators and renderers class by class: laid out so, a
/// pass over a large scene reads memory in order, where objects made one fish or one button at a time would scatter
/// each pass over all of the scene's memory. An object is numbered anew when it is handed out, so that numbers still
/// follow the order of making. Each thread keeps its own stock.
/// </summary>
internal static class ObjectStock
{
    /// <summary>The first run of a class is short, so that a class made once holds little; runs double up to this.</summary>
    private const int LongestRun = 256;

    [ThreadStatic]
    private static Dictionary<Type, Run>? runs;

    public static Component TakeComponent(Type type) =>
        (Component)Take(type, static type => (Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>A new object of a class, made by <paramref name="make"/> with the class, numbered now.</summary>
    public static EngineObject Take(Type type, Func<Type, EngineObject> make)
    {
        runs ??= [];
        if (!runs.TryGetValue(type, out var run) || run.IsEmpty)
            runs[type] = run = new Run(type, make, Math.Min(LongestRun, (run?.Length ?? 2) * 2));
        var made = run.Take();
        made.Renumber();
        return made;
    }

    private sealed class Run
    {
        private readonly EngineObject?[] made;
        private int next;

        public Run(Type type, Func<Type, EngineObject> make, int length)
        {
            made = new EngineObject?[length];
            for (var i = 0; i < length; i++)
                made[i] = make(type);
        }

        public int Length => made.Length;

        public bool IsEmpty => next == made.Length;

        public EngineObject Take()
        {
            var taken = made[next]!;
            made[next++] = null;
            return taken;
        }
    }
}
