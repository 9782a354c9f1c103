/*
 * Supplies the class, enum and delegate that the binding tests call from Lua. The assembly
 * attributes select Probe and ProbeHandler for export, and the test base class binds the exports
 * before a chunk runs. Bodies are kept tiny so that a wrong result points at the crossing between
 * the languages; renaming a member breaks the scripts and the expected messages.
 */
using Velto.Lua;

[assembly: LuaExport(typeof(Velto.Lua.Tests.Probe))]
[assembly: LuaExport(typeof(Velto.Lua.Tests.ProbeHandler))]

namespace Velto.Lua.Tests;

public delegate void ProbeHandler(string text, int count);

/// <summary>A class with one member of each shape that the binding must carry.</summary>
public sealed class Probe
{
    /// <summary>
    /// Neither value equals its position, so a binding that passed positions would be caught.
    /// </summary>
    public enum Mood
    {
        Calm = 1,
        Angry = 7,
    }

    public Probe() { }

    public Probe(string name) => Name = name;

    public static Probe Shared { get; } = new("shared");

    public static int Created { get; set; }

    /// <summary>
    /// A plain field can be read and assigned as a whole from outside, unlike the event Said, which
    /// outside code can only add to or remove from.
    /// </summary>
    public Action<int>? Listener;

    public ProbeHandler? Handlers;

    public event Action<string>? Said;

    public string Name { get; set; } = "";

    public Mood Feeling { get; set; } = Mood.Calm;

    public object? Kept { get; private set; }

    public List<string> Words { get; } = ["a", "b"];

    public double Sum(double a, double b, double c) => a + b + c;

    public string Pick(int number) => "number " + number;

    /// <summary>
    /// The invariant culture keeps the point in 2.5 on machines that write a comma.
    /// </summary>
    public string Pick(double number) => "fraction " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string Pick(string text) => "text " + text;

    public string Pick(Probe probe) => "probe " + probe.Name;

    public int Optional(int a, int b = 5) => a + b;

    /// <summary>
    /// The half is set even when the result is false: 7 gives 3 and false.
    /// </summary>
    public bool TryHalve(int value, out int half)
    {
        half = value / 2;
        return value % 2 == 0;
    }

    public void Swap(ref int a, ref int b) => (a, b) = (b, a);

    public int[] Numbers(int count) => [.. Enumerable.Range(10, count)];

    public int Total(int[] values) => values.Sum();

    /// <summary>
    /// Bytes, not text, so that Lua strings with zero bytes pass unchanged.
    /// </summary>
    public byte[] Reverse(byte[] bytes) => [.. bytes.Reverse()];

    public long Twice(long value) => value * 2;

    public Vector3 Scale(Vector3 v, float factor) => v * factor;

    public void Throw(string message) => throw new InvalidOperationException(message);

    public void Call(Action<int> callback, int value) => callback(value);

    public int Map(Func<int, int> function, int value) => function(value);

    public Vector3 Produce(Func<Vector3> make) => make();

    public void Say(string text) => Said?.Invoke(text);

    public void Fire(int value) => Listener?.Invoke(value);

    public void Greet(string text, int count) => Handlers?.Invoke(text, count);

    /// <summary>
    /// Storing and returning the same reference lets one call test the way in and the way back.
    /// </summary>
    public object? Keep(object? value) => Kept = value;

    public string Describe(Probe? other) => other is null ? "nobody" : other.Name;
}
