using Velto;

namespace Tolvan.Device;

/// <summary>A host class whose static methods are a table of names, each taking a fixed list of arguments.</summary>
internal sealed class HostMethods(string name) : HostClass(name)
{
    private readonly Dictionary<string, (int Count, Func<object?[], object?> Body)> methods = new(StringComparer.Ordinal);

    /// <summary>A method with a result.</summary>
    public HostMethods On(string method, int count, Func<object?[], object?> body)
    {
        methods[$"{method}/{count}"] = (count, body);
        return this;
    }

    /// <summary>A method without a result.</summary>
    public HostMethods Do(string method, int count, Action<object?[]> body) => On(method, count, args =>
    {
        body(args);
        return null;
    });

    public override object? CallStatic(string method, object?[] args) =>
        methods.TryGetValue($"{method}/{args.Length}", out var found) ? found.Body(args) : base.CallStatic(method, args);

    /// <summary>An argument of the type the method declares; anything else fails as a call of a method that is not there.</summary>
    public static T Arg<T>(object?[] args, int index, string method) => args[index] is T value
        ? value
        : throw new JavaException($"NoSuchMethodError: {method} takes {typeof(T).Name} as argument {index + 1}, not {JavaTypeOf(args[index])}");

    /// <summary>A string argument, which may be null as a Java string may.</summary>
    public static string? Text(object?[] args, int index, string method) =>
        args[index] is null ? null : Arg<string>(args, index, method);

    private static string JavaTypeOf(object? value) => value?.GetType().Name ?? "null";
}
