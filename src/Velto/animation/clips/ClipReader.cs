/*
 * Turns the JSON of an animation clip into an AnimationClip. Read checks the root and hands each
 * entry of "curves" to ReadCurve, which settles the text fields, converts the number lists and
 * lets ClipCurve's constructor check that they fit together. Each helper carries a place such as
 * "curves[2].times[0]", so that an error points at the faulty value. The curves hold their own
 * strings and float arrays, so the parsed document can be disposed when Read returns.
 */
using System.Text.Json;

namespace Velto;

/// <summary>
/// Reads a ".clip.json" file: <c>{ "wrap": "Loop", "length": 1, "curves": [ { "path": "body", "property":
/// "MaterialFloat", "name": "_ShineScale", "times": [0, 0.5], "values": [1, 0] } ] }</c>. The length defaults to the
/// last key time; "interpolation" is "Linear" (the default) or "Step".
/// </summary>
internal static class ClipReader
{
    public static AnimationClip Read(AssetFile file)
    {
        using var json = file.ParseJson();
        var root = json.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw file.Error("expected an object with \"curves\"");

        var curves = root.TryGetProperty("curves", out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().Select((curve, i) => ReadCurve(file, curve, $"curves[{i}]")).ToArray()
            : throw file.Error("expected a list \"curves\"");
        // Curves ending at 0.5 and 2 seconds give a length of 2; DefaultIfEmpty makes it 0 for an
        // empty list, where Max alone would throw. A given length is taken as it stands, even when
        // it is shorter than the last key.
        var length = root.TryGetProperty("length", out var given)
            ? Number(file, given, "length")
            : curves.Select(curve => curve.EndTime).DefaultIfEmpty(0).Max();
        var wrap = root.TryGetProperty("wrap", out var wrapName) ? Enum<ClipWrap>(file, wrapName, "wrap") : ClipWrap.Once;
        return new AnimationClip(System.IO.Path.GetFileName(file.Path), length, wrap, curves);
    }

    private static ClipCurve ReadCurve(AssetFile file, JsonElement json, string place)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw file.Error($"{place}: expected an object");

        var path = json.TryGetProperty("path", out var pathText) ? pathText.GetString() ?? "" : "";
        var property = json.TryGetProperty("property", out var propertyName)
            ? Enum<ClipProperty>(file, propertyName, $"{place}.property")
            : throw file.Error($"{place}: expected a \"property\"");
        var name = json.TryGetProperty("name", out var nameText) ? nameText.GetString() ?? "" : "";
        // The two kinds form one pattern, so the empty-name test applies to both. Other curves may
        // leave the name out.
        if (property is ClipProperty.MaterialFloat or ClipProperty.MaterialVector && name.Length == 0)
            throw file.Error($"{place}: a {property} curve names its material property in \"name\"");

        var interpolation = json.TryGetProperty("interpolation", out var mode)
            ? Enum<ClipInterpolation>(file, mode, $"{place}.interpolation")
            : ClipInterpolation.Linear;
        // ClipCurve rejects empty, falling or miscounted keys with an ArgumentException that knows
        // nothing of the file: a Position curve with 2 times needs 6 values. The catch adds the
        // file and the curve's place.
        try
        {
            return new ClipCurve(path, property, Numbers(file, json, "times", place), Numbers(file, json, "values", place),
                interpolation, name);
        }
        catch (ArgumentException error)
        {
            throw file.Error($"{place}: {error.Message}");
        }
    }

    private static float[] Numbers(AssetFile file, JsonElement json, string key, string place) =>
        json.TryGetProperty(key, out var list) && list.ValueKind == JsonValueKind.Array
            ? [.. list.EnumerateArray().Select((item, i) => Number(file, item, $"{place}.{key}[{i}]"))]
            : throw file.Error($"{place}: expected a list of numbers \"{key}\"");

    private static float Number(AssetFile file, JsonElement json, string place) =>
        json.ValueKind == JsonValueKind.Number ? json.GetSingle() : throw file.Error($"{place}: expected a number");

    /// <summary>
    /// Matches names in any case, so "loop" reads as Loop. System.Enum is written in full because
    /// this method's name hides the type in expressions.
    /// </summary>
    private static T Enum<T>(AssetFile file, JsonElement json, string place) where T : struct, Enum =>
        json.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(json.GetString(), ignoreCase: true, out var value)
            ? value
            : throw file.Error($"{place}: expected one of {string.Join(", ", System.Enum.GetNames<T>())}");
}
