/*
 * Converts JSON to the types that need neither a file nor an object tree: text, numbers, vectors,
 * colours, layer masks and enumerations. Each type in the table has a parser and a phrase for what
 * it expects. A parser answers null for unsuitable JSON and leaves the error to the caller, which
 * knows the field. Describe tells whether a type belongs here and should be asked before Parse.
 */
using System.Text.Json;

namespace Velto;

/// <summary>How plain values are written in JSON.</summary>
internal static class AuthoredValues
{
    /// <summary>
    /// A new plain type needs only an entry here. Its parser must not return null for a valid
    /// value, because null means a mismatch.
    /// </summary>
    private static readonly Dictionary<Type, (string Expected, Func<JsonElement, object?> Parse)> Forms = new()
    {
        [typeof(string)] = ("a text", Text),
        [typeof(bool)] = ("true or false", json =>
            json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : null),
        [typeof(int)] = ("a whole number", json =>
            json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var number) ? number : null),
        [typeof(float)] = ("a number", json => Number(json)),
        [typeof(Vector2)] = ("[x, y]", json => Numbers(json) is [var x, var y] ? new Vector2(x, y) : null),
        [typeof(Vector3)] = ("[x, y, z]", json => Numbers(json) is { Length: 3 } xyz ? new Vector3(xyz) : null),
        [typeof(Vector4)] = ("[x, y, z, w]", json => Numbers(json) is { Length: 4 } xyzw ? new Vector4(xyzw) : null),
        [typeof(Rect)] = ("[x, y, width, height]", json =>
            Numbers(json) is [var x, var y, var width, var height] ? new Rect(x, y, width, height) : null),
        [typeof(Color)] = ("\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]", json => ParseColor(json)),
        [typeof(LayerMask)] = ("a list of layer names", json => ParseMask(json)),
    };

    /// <summary>What a value of the type looks like, for error messages; null when it is not a plain value.</summary>
    public static string? Describe(Type type) => type.IsEnum
        ? "one of " + string.Join(", ", Enum.GetNames(type))
        : Forms.GetValueOrDefault(type).Expected;

    /// <summary>Null when the JSON is not such a value.</summary>
    public static object? Parse(JsonElement json, Type type)
    {
        // The lookup throws for a type outside the table, hence the need for Describe first.
        if (!type.IsEnum)
            return Forms[type].Parse(json);
        // TryParse also accepts digits and comma-separated names. IsDefined then refuses results
        // that match no member, such as "99" in an enumeration of three members numbered from 0.
        return Enum.TryParse(type, Text(json), ignoreCase: true, out var value) && Enum.IsDefined(type, value) ? value : null;
    }

    private static string? Text(JsonElement json) => json.ValueKind == JsonValueKind.String ? json.GetString() : null;

    /// <summary>
    /// A number too large for a float, such as 1e39, can parse as infinity, so finiteness is
    /// checked as well.
    /// </summary>
    private static float? Number(JsonElement json) =>
        json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;

    /// <summary>
    /// One unsuitable item rejects the whole array. The length is left to the callers' patterns:
    /// [1, 2] makes a Vector2 but no Vector3.
    /// </summary>
    private static float[]? Numbers(JsonElement json) =>
        json.ValueKind == JsonValueKind.Array && json.EnumerateArray().All(item => Number(item) is not null)
            ? [.. json.EnumerateArray().Select(item => item.GetSingle())]
            : null;

    /// <summary>
    /// Null matches neither list pattern, so texts reach the last case, as do arrays of other
    /// lengths.
    /// </summary>
    private static Color? ParseColor(JsonElement json) => Numbers(json) switch
    {
        [var r, var g, var b] => new Color(r, g, b),
        [var r, var g, var b, var a] => new Color(r, g, b, a),
        _ => Color.TryParse(Text(json) ?? "", out var color) ? color : null,
    };

    private static LayerMask? ParseMask(JsonElement json) => json.ValueKind == JsonValueKind.Array
        ? Layers.Mask([.. json.EnumerateArray().Select(item => item.ToString())])
        : null;
}
