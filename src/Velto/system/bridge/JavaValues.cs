namespace Velto;

/// <summary>How values cross the bridge: host objects travel unwrapped one way and wrapped the other.</summary>
internal static class JavaValues
{
    public static object?[] ToHost(object?[]? args)
    {
        if (args is null)
            return [];

        var values = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
            values[i] = args[i] is JavaObject wrapped ? wrapped.Host : args[i];
        return values;
    }

    /// <summary>A host result as the type that the caller asked for.</summary>
    /// <exception cref="JavaException">The host answered a value of another type.</exception>
    public static T? FromHost<T>(object? value, string owner, string method)
    {
        if (value is null)
            return default;
        if (value is HostObject host && typeof(T).IsAssignableFrom(typeof(JavaObject)))
            return (T)(object)new JavaObject(host);
        if (value is T typed)
            return typed;
        if (typeof(T) == typeof(int) && value is long or double)
            return (T)(object)Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
        throw new JavaException(
            $"ClassCastException: {owner}.{method} answered {JavaException.Describe(value)}, not {typeof(T).Name}");
    }
}
