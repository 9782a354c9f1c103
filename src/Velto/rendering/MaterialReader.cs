/*
 * Turns a parsed JSON file into a Material, stopping at the first thing that does not fit by
 * throwing an error that names the offending key. Read loads the shader first, because
 * ReadProperty asks that shader for the type of each property before it stores a value. Textures
 * take a further step through ReadTexture, and Numbers checks the length and content of each list.
 */
using System.Text.Json;

namespace Velto;

/// <summary>
/// Reads a ".mat.json" file: <c>{ "shader": "fish.glsl", "renderQueue": 200, "properties": { "_Color": [1, 1, 1, 1],
/// "_ShineScale": 0, "_MainTexture": { "texture": "fish.png", "scale": [1, 1], "offset": [0, 0] } } }</c>. A number is a
/// float, a list of four a vector or colour, an object a texture; a property the shader does not read is an error.
/// </summary>
internal static class MaterialReader
{
    public static Material Read(AssetFile file)
    {
        // The elements below are views into this document and end with it, so only copied strings
        // and numbers may go into the material.
        using var json = file.ParseJson();
        var root = json.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("shader", out var shaderName)
            || shaderName.ValueKind != JsonValueKind.String)
            throw file.Error("expected an object with a \"shader\"");

        Shader shader;
        // A failed load is thrown again as this file's error, with the key in front, so the
        // message leads to the reference and not just to its target.
        try
        {
            shader = (Shader)file.LoadReference(shaderName.GetString()!, typeof(Shader));
        }
        catch (AssetException error)
        {
            throw file.Error($"shader: {error.Message}");
        }

        var material = new Material(shader);
        if (root.TryGetProperty("renderQueue", out var queue))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number; it
            // answers false for 1.5. A negative queue is refused because Material takes it as
            // unset. Without the key, the shader's queue applies.
            material.RenderQueue = queue.ValueKind == JsonValueKind.Number && queue.TryGetInt32(out var number) && number >= 0
                ? number
                : throw file.Error("renderQueue: expected a whole number, 0 or more");
        }

        if (root.TryGetProperty("properties", out var properties))
        {
            if (properties.ValueKind != JsonValueKind.Object)
                throw file.Error("properties: expected an object");
            foreach (var property in properties.EnumerateObject())
                ReadProperty(file, material, property);
        }

        return material;
    }

    private static void ReadProperty(AssetFile file, Material material, JsonProperty property)
    {
        var (name, value) = (property.Name, property.Value);
        var type = material.Shader.PropertyType(name)
            ?? throw file.Error($"properties.{name}: shader \"{material.Shader.Path}\" has no uniform \"{name}\"");
        // Type and JSON kind must match as a pair: a list of four given to a Float property ends
        // in the default case.
        switch (type, value.ValueKind)
        {
            case (ShaderPropertyType.Float, JsonValueKind.Number):
                material.SetFloat(name, value.GetSingle());
                break;
            case (ShaderPropertyType.Vector, JsonValueKind.Array):
                var v = Numbers(file, value, name, 4);
                material.SetVector(name, new Vector4(v[0], v[1], v[2], v[3]));
                break;
            case (ShaderPropertyType.Texture, JsonValueKind.Object):
                ReadTexture(file, material, name, value);
                break;
            default:
                throw file.Error($"properties.{name}: the shader reads a {type}, found {value.ValueKind}");
        }
    }

    private static void ReadTexture(AssetFile file, Material material, string name, JsonElement value)
    {
        // Each key is optional and read by itself, so an object with only "scale" sets the
        // placement and no texture.
        if (value.TryGetProperty("texture", out var reference))
        {
            try
            {
                material.SetTexture(name, (Texture)file.LoadReference(reference.GetString() ?? "", typeof(Texture)));
            }
            catch (AssetException error)
            {
                throw file.Error($"properties.{name}.texture: {error.Message}");
            }
        }

        // The "is var" pattern always matches and only names the array; a bad list has already
        // thrown in Numbers.
        if (value.TryGetProperty("scale", out var scale) && Numbers(file, scale, name + ".scale", 2) is var s)
            material.SetTextureScale(name, new Vector2(s[0], s[1]));
        if (value.TryGetProperty("offset", out var offset) && Numbers(file, offset, name + ".offset", 2) is var o)
            material.SetTextureOffset(name, new Vector2(o[0], o[1]));
    }

    private static float[] Numbers(AssetFile file, JsonElement json, string name, int count)
    {
        // The kind comes first, as GetArrayLength throws on anything but an array. With a count of
        // 2, [1] and [1, "2"] both fail.
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != count
            || json.EnumerateArray().Any(item => item.ValueKind != JsonValueKind.Number))
            throw file.Error($"properties.{name}: expected a list of {count} numbers");
        return [.. json.EnumerateArray().Select(item => item.GetSingle())];
    }
}
