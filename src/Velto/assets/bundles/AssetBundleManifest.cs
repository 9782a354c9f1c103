using System.Text.Json;

namespace Velto;

/// <summary>
/// The dependencies of the bundles of one stack, as the packer found them: the asset "AssetBundleManifest" of the
/// stack's manifest bundle, a file "AssetBundleManifest.manifest.json" of the form
/// <c>{ "bundles": { "NAME": ["DEPENDENCY", …], … } }</c>.
/// </summary>
public sealed class AssetBundleManifest : Asset
{
    public const string AssetName = "AssetBundleManifest";
    public const string FileName = AssetName + Suffix;
    public const string Suffix = ".manifest.json";

    private readonly Dictionary<string, string[]> dependencies;

    public AssetBundleManifest(IReadOnlyDictionary<string, string[]> dependencies) =>
        this.dependencies = new Dictionary<string, string[]>(dependencies, StringComparer.Ordinal);

    /// <summary>Every bundle the manifest lists, sorted.</summary>
    public string[] GetAllAssetBundles() => [.. dependencies.Keys.Order(StringComparer.Ordinal)];

    /// <summary>The bundles that the bundle's own files refer to; none for a bundle the manifest does not list.</summary>
    public string[] GetDirectDependencies(string bundle) => dependencies.GetValueOrDefault(bundle) ?? [];

    /// <summary>
    /// The bundles it needs directly or through others, each once: its direct ones in order, then theirs, breadth
    /// first. A cycle ends where it comes back; the bundle itself is never among them.
    /// </summary>
    public string[] GetAllDependencies(string bundle)
    {
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { bundle };
        for (var next = 0; next <= found.Count; next++)
        {
            foreach (var dependency in GetDirectDependencies(next == 0 ? bundle : found[next - 1]))
            {
                if (seen.Add(dependency))
                    found.Add(dependency);
            }
        }

        return [.. found];
    }

    /// <summary>The manifest file's text: names sorted, so that the same dependencies give the same bytes.</summary>
    public string ToJson()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject("bundles");
            foreach (var name in GetAllAssetBundles())
            {
                json.WriteStartArray(name);
                foreach (var dependency in dependencies[name])
                    json.WriteStringValue(dependency);
                json.WriteEndArray();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    internal static AssetBundleManifest Read(AssetFile file)
    {
        using var json = file.ParseJson();
        if (json.RootElement.ValueKind != JsonValueKind.Object
            || !json.RootElement.TryGetProperty("bundles", out var bundles) || bundles.ValueKind != JsonValueKind.Object)
        {
            throw file.Error("expected an object with \"bundles\": { \"NAME\": [\"DEPENDENCY\", …] }");
        }

        var map = new Dictionary<string, string[]>();
        foreach (var bundle in bundles.EnumerateObject())
        {
            if (bundle.Value.ValueKind != JsonValueKind.Array
                || bundle.Value.EnumerateArray().Any(item => item.ValueKind != JsonValueKind.String))
            {
                throw file.Error($"bundle \"{bundle.Name}\": expected a list of bundle names");
            }

            map[bundle.Name] = [.. bundle.Value.EnumerateArray().Select(item => item.GetString()!)];
        }

        return new AssetBundleManifest(map);
    }
}
