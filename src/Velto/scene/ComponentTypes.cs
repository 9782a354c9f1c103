using System.Reflection;

namespace Velto;

/// <summary>The component classes that templates may name. The engine's own are always known.</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> ByName = [];
    private static readonly HashSet<Assembly> Registered = [];

    static ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Makes the public component classes of an assembly known under their simple names.</summary>
    public static void Register(Assembly assembly)
    {
        Registered.Add(assembly);
        foreach (var type in assembly.GetExportedTypes().Where(type => type.IsSubclassOf(typeof(Component))))
        {
            if (!ByName.TryAdd(type.Name, type) && ByName[type.Name] != type)
                throw new InvalidOperationException($"{type} and {ByName[type.Name]} share one component name.");
        }
    }

    public static Type? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The assemblies registered so far, the engine's first; state behaviours are looked for in them too.</summary>
    internal static IEnumerable<Assembly> Assemblies => Registered;
}
