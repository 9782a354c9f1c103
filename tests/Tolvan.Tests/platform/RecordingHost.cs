/*
 * Stands in for the platform behind JavaBridge, so a test can run code that calls out to it and
 * then read what was called. Register and RegisterActivity hand the bridge private class and
 * object doubles, which pass their calls to Answer; it appends to Calls and picks the result. The
 * doubles share one host, so calls on different classes land in a single list in call order.
 */
namespace Tolvan.Tests.platform;

/// <summary>
/// A host that writes down each call it receives, in the form "Class.method(arguments)", and answers a fixed value
/// for each result type; or, when asked, throws from every call as a broken host does.
/// </summary>
public sealed class RecordingHost
{
    public List<string> Calls { get; } = [];

    public bool Throws { get; set; }

    /// <summary>What a string method answers; "" would hide a missing answer behind the guard's own empty value.</summary>
    public const string Text = "answer";

    public const int Number = 7;

    public void Register(params string[] classNames)
    {
        foreach (var name in classNames)
            JavaBridge.Register(new RecordingClass(this, name));
    }

    public void RegisterActivity() => JavaBridge.SetCurrentActivity(new RecordingObject(this, "activity"));

    internal object? Answer(string owner, string method, object?[] args)
    {
        // Recorded before the throw below, so a failed call still shows. Only the last part of a
        // dotted owner is kept: "a.b.Shop" with pay(1, null) gives "Shop.pay(1, null)".
        Calls.Add($"{owner.Split('.')[^1]}.{method}({string.Join(", ", args.Select(Show))})");
        if (Throws)
            throw new JavaException($"{owner}.{method}: the host broke");
        // Instance getters answer an object named after the owner plus "Instance", so later calls
        // on it are recorded as "ShopInstance.method(...)".
        return method switch
        {
            _ when method.StartsWith("is", StringComparison.Ordinal) || method.StartsWith("can", StringComparison.Ordinal)
                || method == "getBoolean" || method.EndsWith("BoolMethod", StringComparison.Ordinal) => true,
            "getUnreadMsg" => Number,
            "getInstance" or "getOAuthInstance" or "getIAPInstance" => new RecordingObject(this, owner + "Instance"),
            _ => Text,
        };
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        string text => '"' + text + '"',
        bool flag => flag ? "true" : "false",
        RecordingObject map => map.ToString(),
        JavaProxy proxy => proxy.InterfaceName,
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
    };

    private sealed class RecordingClass(RecordingHost host, string name) : HostClass(name)
    {
        public override object? CallStatic(string method, object?[] args) => host.Answer(Name, method, args);

        public override HostObject Construct(object?[] args) => new RecordingObject(host, Name);
    }

    private sealed class RecordingObject(RecordingHost host, string name) : HostObject
    {
        private readonly List<string> entries = [];

        public override string ClassName => name;

        public override object? Call(string method, object?[] args)
        {
            // A put into a Hashtable goes to entries, not to Calls, and succeeds even when Throws
            // is set. The map shows its content once it is passed as an argument, as in {"k"="v",
            // "n"=1}.
            if (method == "put" && name == "java.util.Hashtable")
            {
                entries.Add($"{Show(args[0])}={Show(args[1])}");
                return null;
            }

            return host.Answer(name, method, args);
        }

        public override string ToString() => name == "java.util.Hashtable" ? "{" + string.Join(", ", entries) + "}" : name;
    }
}
