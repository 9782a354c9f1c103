namespace Velto;

/// <summary>
/// Makes components ahead of need, in runs of one class, so that the components of a class lie side by side in
/// memory. A frame visits its many transforms, tweens, animators and renderers class by class: laid out so, a pass
/// over a large scene reads memory in order, where components made object by object would scatter each pass over all
/// of the scene's memory. A component is numbered anew when it is handed out, so that numbers still follow the order of
/// adding. Each thread keeps its own stock.
/// </summary>
internal static class ComponentStock
{
    /// <summary>The first run of a class is short, so that a class added once holds little; runs double up to this.</summary>
    private const int LongestRun = 256;

    [ThreadStatic]
    private static Dictionary<Type, Run>? runs;

    public static Component Take(Type type)
    {
        runs ??= [];
        if (!runs.TryGetValue(type, out var run) || run.IsEmpty)
            runs[type] = run = new Run(type, Math.Min(LongestRun, (run?.Length ?? 2) * 2));
        var component = run.Take();
        component.Renumber();
        return component;
    }

    private sealed class Run
    {
        private readonly Component?[] made;
        private int next;

        public Run(Type type, int length)
        {
            made = new Component?[length];
            for (var i = 0; i < length; i++)
                made[i] = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }

        public int Length => made.Length;

        public bool IsEmpty => next == made.Length;

        public Component Take()
        {
            var component = made[next]!;
            made[next++] = null;
            return component;
        }
    }
}
