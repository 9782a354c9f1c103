using System.Text.Json;

namespace Velto;

/// <summary>A file that is being imported, with the means to reach the assets it refers to.</summary>
public sealed class AssetFile(AssetSource source, string path, byte[] bytes)
{
    /// <summary>How a reference to a built-in resource begins.</summary>
    public const string BuiltInPrefix = "builtin:";

    internal static readonly JsonDocumentOptions JsonOptions =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 256 };

    /// <summary>From the root of the source, with "/" between folders.</summary>
    public string Path => path;

    public byte[] Bytes => bytes;

    /// <summary>
    /// Loads the asset that a reference in this file names: a path from this file's folder, a path from the source's
    /// root when it begins with "/", a built-in resource, or an asset of another loaded bundle ("BUNDLE.velto3d:PATH").
    /// It may end in "#" and the name of a part.
    /// </summary>
    public Asset LoadReference(string reference, Type type)
    {
        if (reference.StartsWith(BuiltInPrefix, StringComparison.Ordinal))
            return BuiltIn.Assets.Load(reference[BuiltInPrefix.Length..], type);
        if (AssetBundle.SplitReference(reference) is var (bundle, asset))
            return source.LoadFromBundle(this, bundle, asset, type);

        var folder = "/" + path[..(path.LastIndexOf('/') + 1)];
        return source.LoadReference(this, System.IO.Path.GetFullPath(reference, folder)[1..], type);
    }

    public JsonDocument ParseJson()
    {
        try
        {
            return JsonDocument.Parse(new MemoryStream(bytes), JsonOptions);
        }
        catch (JsonException error)
        {
            throw Error($"line {error.LineNumber + 1}: {error.Message.Split(" LineNumber:")[0]}");
        }
    }

    /// <summary>Fills the <see cref="AuthoredAttribute">authored</see> members of a record from this JSON file.</summary>
    public T ReadInto<T>(T target) where T : class
    {
        using var json = ParseJson();
        new AuthoredReader(this, root: null, place: "").Fill(target, json.RootElement);
        return target;
    }

    public AssetException Error(string problem) => new(path, problem);
}
