using System.Text.Json;

namespace Velto;

/// <summary>One named picture of an atlas: its rectangle in the texture and the borders that nine-slicing keeps whole.</summary>
/// <param name="Rect">In pixels from the texture's bottom-left corner.</param>
/// <param name="Border">Left, bottom, right and top, in pixels.</param>
public readonly record struct AtlasSprite(string Name, Rect Rect, Vector4 Border);

/// <summary>
/// A texture and the named pictures on it, read from an ".atlas.json" file (docs/content.md). Sprites of one atlas
/// batch into one draw call. The texture may be set later, when it comes from a bundle of its own.
/// </summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, AtlasSprite> sprites = [];

    public Texture? Texture { get; set; }

    public IEnumerable<string> SpriteNames => sprites.Keys;

    public AtlasSprite? GetSprite(string name) => sprites.TryGetValue(name, out var sprite) ? sprite : null;

    public bool HasSprite(string name) => sprites.ContainsKey(name);

    public void AddSprite(AtlasSprite sprite) => sprites[sprite.Name] = sprite;

    /// <summary>Adds or replaces a picture, in pixels from the texture's bottom-left corner; the border is left, bottom, right, top.</summary>
    public void AddSprite(string name, float x, float y, float width, float height, Vector4 border) =>
        AddSprite(new AtlasSprite(name, new Rect(x, y, width, height), border));

    /// <summary>Reads <c>{"texture": "ui.png", "sprites": {"name": {"rect": [x, y, w, h], "border": [l, b, r, t]}}}</c>.</summary>
    internal static SpriteAtlas Read(AssetFile file)
    {
        using var json = file.ParseJson();
        var root = json.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw file.Error("expected an object with \"texture\" and \"sprites\"");

        var atlas = new SpriteAtlas();
        if (root.TryGetProperty("texture", out var texture))
        {
            if (texture.ValueKind != JsonValueKind.String)
                throw file.Error($"texture: expected a path, found {texture.GetRawText()}");
            try
            {
                atlas.Texture = (Texture)file.LoadReference(texture.GetString()!, typeof(Texture));
            }
            catch (AssetException error)
            {
                throw file.Error($"texture: {error.Message}");
            }
        }

        if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Object)
            throw file.Error("sprites: expected an object of sprites by name");

        foreach (var entry in list.EnumerateObject())
            atlas.AddSprite(ReadSprite(file, atlas.Texture, entry));
        return atlas;
    }

    private static AtlasSprite ReadSprite(AssetFile file, Texture? texture, JsonProperty entry)
    {
        var place = $"sprites.{entry.Name}";
        if (entry.Value.ValueKind != JsonValueKind.Object || !entry.Value.TryGetProperty("rect", out var rectJson)
            || Numbers(rectJson) is not [var x, var top, var width, var height] || width <= 0 || height <= 0)
            throw file.Error($"{place}.rect: expected [x, y, width, height] with a positive size");

        var border = Vector4.Zero;
        if (entry.Value.TryGetProperty("border", out var borderJson))
        {
            border = Numbers(borderJson) is [var l, var b, var r, var t] && l >= 0 && b >= 0 && r >= 0 && t >= 0
                ? new Vector4(l, b, r, t)
                : throw file.Error($"{place}.border: expected [left, bottom, right, top], none below 0");
        }

        // Files count rows from the top, as image editors do; textures from the bottom.
        var bottom = texture is null ? top : texture.Height - top - height;
        if (texture is not null && (x < 0 || top < 0 || x + width > texture.Width || top + height > texture.Height))
            throw file.Error($"{place}.rect: [{x}, {top}, {width}, {height}] lies outside the {texture.Width} x {texture.Height} texture");
        return new AtlasSprite(entry.Name, new Rect(x, bottom, width, height), border);
    }

    private static float[]? Numbers(JsonElement json) =>
        json.ValueKind == JsonValueKind.Array && json.EnumerateArray().All(item => item.ValueKind == JsonValueKind.Number)
            ? [.. json.EnumerateArray().Select(item => item.GetSingle())]
            : null;
}
