/*
 * Lets the app build a map through the Java bridge: the class object makes an empty Map when
 * constructed without arguments, and the Map then matches each call by its method name and the
 * shape of its arguments.
 */
using Velto;

namespace Tolvan.Device.android;

/// <summary>The host's map class, which the plugins fill from Lua tables.</summary>
internal sealed class HashtableClass() : HostClass("java.util.Hashtable")
{
    public override HostObject Construct(object?[] args) => args.Length == 0 ? new Map() : base.Construct(args);

    /// <summary>Keys and values as the bridge gave them: strings, numbers and booleans.</summary>
    internal sealed class Map : HostObject
    {
        public Dictionary<object, object?> Entries { get; } = [];

        public override string ClassName => "java.util.Hashtable";

        public override object? Call(string method, object?[] args)
        {
            switch (method, args)
            {
                // The pattern takes a null value but not a null key, which falls through to the
                // base class.
                case ("put", [{ } key, var value]):
                    // Leaves null for a new key, so putting a=1 and then a=2 answers null and then
                    // 1.
                    Entries.TryGetValue(key, out var previous);
                    Entries[key] = value;
                    return previous;
                case ("get", [{ } key]):
                    return Entries.GetValueOrDefault(key);
                case ("size", []):
                    return Entries.Count;
                default:
                    return base.Call(method, args);
            }
        }

        public string? Text(string key) => Entries.GetValueOrDefault(key)?.ToString();
    }
}
