namespace Velto;

/// <summary>
/// Functions that a native host app links into the program, called by name. A name that the host did not provide
/// fails as an unresolved import does.
/// </summary>
public static class NativeFunctions
{
    /// <summary>Provides a function. The host calls this while it sets itself up.</summary>
    public static void Register(string name, Func<object?[], object?> function) =>
        Engine.Current.Bridge.Natives[name] = function;

    /// <exception cref="EntryPointNotFoundException">The host provides no function of that name.</exception>
    public static void Call(string name, params object?[] args) => Find(name)(args);

    /// <exception cref="EntryPointNotFoundException">The host provides no function of that name.</exception>
    public static T? Call<T>(string name, params object?[] args) => JavaValues.FromHost<T>(Find(name)(args), "native", name);

    private static Func<object?[], object?> Find(string name) =>
        Engine.Current.Bridge.Natives.TryGetValue(name, out var function)
            ? function
            : throw new EntryPointNotFoundException($"Unable to find an entry point named '{name}' in the host app.");
}
