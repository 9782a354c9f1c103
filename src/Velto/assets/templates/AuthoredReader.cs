/*
 * Turns JSON values into .NET values by the type of the member that receives them. Fill walks a
 * JSON object, finds each authored member and sets it to what the private Read returns; Read picks
 * a form by type and recurses into lists, maps and nested classes, which come back to Fill.
 * Problems with the JSON end in an AssetException that starts with the place and usually names the
 * field. References to objects resolve only when a root was given.
 */
using System.Collections;
using System.Text.Json;

namespace Velto;

/// <summary>Reads JSON into <see cref="AuthoredAttribute">authored</see> members.</summary>
/// <param name="root">The tree in which references to objects are looked up; null outside a template.</param>
/// <param name="place">Where in the file the values stand, as the beginning of an error message.</param>
internal sealed class AuthoredReader(AssetFile file, SceneObject? root, string place)
{
    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it in a throw
    /// expression.
    /// </summary>
    public AssetException Error(string problem) => file.Error(place + problem);

    /// <summary>Sets the members that a JSON object names, in any letter case, but for the fields <paramref name="except"/> names.</summary>
    public object Fill(object target, JsonElement json, params string[] except)
    {
        var owner = target.GetType();
        Expect(json, JsonValueKind.Object, $"the fields of {owner.Name}");
        // The excepted names must match in exact case, unlike member names. A field written twice
        // is set twice, and the last value stays.
        foreach (var field in json.EnumerateObject().Where(field => !except.Contains(field.Name)))
        {
            // Members of base classes come first, so they win when two names differ only in case.
            var member = Array.Find(AuthoredMember.Of(owner),
                    candidate => candidate.Name.Equals(field.Name, StringComparison.OrdinalIgnoreCase))
                ?? throw Error($"{owner.Name} has no field \"{field.Name}\"");
            try
            {
                // A setter may refuse a value with an ArgumentException; it is caught below and
                // reported with the field's name.
                member.Set(target, Read(field.Value, member.Type, $"{owner.Name}.{field.Name}"));
            }
            catch (ArgumentException error)
            {
                throw Error($"{owner.Name}.{field.Name}: {error.Message}");
            }
        }

        return target;
    }

    /// <summary>
    /// The inner Read gives null for a JSON null where the type derives from EngineObject. Here
    /// that is an error, so callers get a value.
    /// </summary>
    public T Read<T>(JsonElement json, string field) =>
        (T)(Read(json, typeof(T), field) ?? throw Mismatch(json, field, "a value"));

    public JsonElement.ArrayEnumerator Items(JsonElement json, string field) =>
        json.ValueKind == JsonValueKind.Array ? json.EnumerateArray() : throw Mismatch(json, field, "a list");

    public void Expect(JsonElement json, JsonValueKind kind, string expected)
    {
        if (json.ValueKind != kind)
            throw Error($"expected {expected}, found {Quote(json)}");
    }

    private object? Read(JsonElement json, Type type, string field)
    {
        // Only types derived from EngineObject can be set to null. For the others, nullable
        // numbers included, a JSON null is reported as a mismatch.
        if (json.ValueKind == JsonValueKind.Null && type.IsSubclassOf(typeof(EngineObject)))
            return null;

        type = Nullable.GetUnderlyingType(type) ?? type;
        // A description exists exactly for the plain types, so it both selects this branch and
        // words the error.
        if (AuthoredValues.Describe(type) is { } expected)
            return AuthoredValues.Parse(json, type) ?? throw Mismatch(json, field, expected);
        if (type.IsAssignableTo(typeof(Asset)))
            return ReadAsset(Read<string>(json, field), type, field);
        if (type.IsAssignableTo(typeof(EngineObject)))
            return ReadReference(Read<string>(json, field), type, field);
        if (type.IsAssignableTo(typeof(IList)))
            return ReadList(json, type, field);
        if (type.IsAssignableTo(typeof(IDictionary)))
            return ReadMap(json, type, field);
        // A nested object is built anew, not merged into the one the member held: fields missing
        // from the JSON keep what the constructor gave them.
        return Fill(Activator.CreateInstance(type, nonPublic: true)!, json);
    }

    private Asset ReadAsset(string reference, Type type, string field)
    {
        try
        {
            // A failed load is reported again under this file and field, so that the message shows
            // where the bad reference stands.
            return file.LoadReference(reference, type);
        }
        catch (AssetException error)
        {
            throw Error($"{field}: {error.Message}");
        }
    }

    /// <summary>"bg/title" is an object below the root, "." the root; "bg/title:Label" picks one of its components.</summary>
    private EngineObject ReadReference(string reference, Type type, string field)
    {
        // "bg/title:Label" splits into the path "bg/title" and the type name "Label"; without a
        // colon the type name is null and the member's type decides.
        var (path, typeName) = reference.Split(':', 2) is [var left, var right] ? (left, right) : (reference, null);
        var target = root?.Transform.Find(path == "." ? "" : path)?.SceneObject
            ?? throw Error($"{field}: there is no object \"{path}\"");
        if (type == typeof(SceneObject))
            return target;

        var component = typeName is null ? target.GetComponent(type) : target.GetComponent(typeName);
        // This test also fails for null, so a missing component and one of the wrong type give the
        // same error.
        return type.IsInstanceOfType(component)
            ? component
            : throw Error($"{field}: object \"{path}\" has no {typeName ?? type.Name}");
    }

    private IList ReadList(JsonElement json, Type type, string field)
    {
        // An array knows its element type; for a list it is the first generic argument.
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var values = Items(json, field).Select((item, i) => Read(item, itemType, $"{field}[{i}]")).ToArray();
        // The values were read as an object array. Copying them into a typed array unboxes them,
        // and the constructor of a List<T> accepts that array as its source.
        var array = Array.CreateInstance(itemType, values.Length);
        Array.Copy(values, array, values.Length);
        return type.IsArray ? array : (IList)Activator.CreateInstance(type, array)!;
    }

    private IDictionary ReadMap(JsonElement json, Type type, string field)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw Mismatch(json, field, "an object");

        var map = (IDictionary)Activator.CreateInstance(type)!;
        // Assigning through the indexer lets the last of two equal keys win, where Add would
        // throw.
        foreach (var entry in json.EnumerateObject())
            map[entry.Name] = Read(entry.Value, type.GenericTypeArguments[1], $"{field}.{entry.Name}");
        return map;
    }

    private AssetException Mismatch(JsonElement json, string field, string expected) =>
        Error($"{field}: expected {expected}, found {Quote(json)}");

    /// <summary>
    /// Keeps messages to one line: text over 40 characters is cut to its first 40 and an ellipsis.
    /// </summary>
    private static string Quote(JsonElement json) =>
        json.GetRawText().ReplaceLineEndings(" ") is var text && text.Length > 40 ? text[..40] + "…" : text;
}
