using System.Collections.Concurrent;
using System.Reflection;

namespace Velto;

/// <summary>
/// Marks a field or property that templates may set and that a copy of the object takes over. Its type is a number,
/// text, an enumeration, a vector, a colour, an asset, an object or component of the same tree, a class with authored
/// members of its own, or an array, list or string-keyed dictionary of those. A setter runs before <c>Awake</c>, in no
/// particular order, and must not reach for other components.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>A member marked <see cref="AuthoredAttribute"/>.</summary>
internal sealed record AuthoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> ByType = [];

    /// <summary>The authored members of a class, those of its base classes first.</summary>
    public static AuthoredMember[] Of(Type? type) => type is null ? [] : ByType.GetOrAdd(type, Find);

    private static AuthoredMember[] Find(Type type) =>
    [
        .. Of(type.BaseType),
        .. type.GetFields(Declared).Where(IsAuthored).Select(field =>
            new AuthoredMember(field.Name, field.FieldType, field.GetValue, field.SetValue)),
        .. type.GetProperties(Declared).Where(IsAuthored).Select(property =>
            new AuthoredMember(property.Name, property.PropertyType, property.GetValue, (target, value) =>
                property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null))),
    ];

    private static bool IsAuthored(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute), inherit: false);
}
