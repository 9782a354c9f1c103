namespace Velto;

/// <summary>The host refused a call: a class, method or field it does not have, or a value of another type.</summary>
public sealed class JavaException(string message, Exception? inner = null) : Exception(message, inner)
{
    internal static JavaException NoClass(string className) => new($"ClassNotFoundException: {className}");

    internal static JavaException NoMethod(string owner, string method, object?[] args) =>
        new($"NoSuchMethodError: {owner}.{method} with {args.Length} argument(s) ({string.Join(", ", args.Select(Describe))})");

    internal static string Describe(object? value) => value switch
    {
        null => "null",
        string => "String",
        bool => "boolean",
        int => "int",
        long => "long",
        double or float => "double",
        JavaProxy proxy => proxy.InterfaceName,
        HostObject host => host.ClassName,
        _ => value.GetType().Name,
    };
}
