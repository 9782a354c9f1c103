namespace Velto;

/// <summary>Asset files by path. Each is imported on the main thread when first asked for, and shared from then on.</summary>
public abstract class AssetSource
{
    private readonly Dictionary<string, Asset> imported = [];
    private readonly HashSet<string> importing = [];

    public abstract bool Contains(string path);

    public T Load<T>(string path) where T : Asset => (T)Load(path, typeof(T));

    /// <summary>The asset in a file, or its part when the path ends in "#" and a name.</summary>
    /// <exception cref="AssetException">The file is missing or broken, or holds something else.</exception>
    public Asset Load(string path, Type type)
    {
        if (path.Split('#', 2) is [var file, var part])
        {
            return Load(file, typeof(Asset)).FindPart(part, type)
                ?? throw new AssetException(file, $"has no {type.Name} \"{part}\"");
        }

        var asset = imported.GetValueOrDefault(path).IfAlive() ?? (imported[path] = Import(path));
        return type.IsInstanceOfType(asset)
            ? asset
            : throw new AssetException(path, $"is a {asset.GetType().Name}, not a {type.Name}");
    }

    /// <summary>Loads what <paramref name="referrer"/> refers to. A source whose files refer to other sources looks there.</summary>
    protected internal virtual Asset LoadReference(AssetFile referrer, string path, Type type) => Load(path, type);

    /// <summary>
    /// Loads what <paramref name="referrer"/> refers to in another bundle, "BUNDLE.velto3d:PATH": by default an asset
    /// of that loaded bundle. A source that stands in for bundles may look elsewhere.
    /// </summary>
    protected internal virtual Asset LoadFromBundle(AssetFile referrer, string bundle, string path, Type type) =>
        AssetBundle.LoadAcross(referrer, bundle, path, type);

    protected abstract byte[] ReadBytes(string path);

    /// <summary>Forgets every asset imported so far, destroying them when asked; a later load imports afresh.</summary>
    private protected void ForgetImported(bool destroy)
    {
        if (destroy)
        {
            foreach (var asset in imported.Values)
                asset.DestroyImmediately();
        }

        imported.Clear();
    }

    private Asset Import(string path)
    {
        if (!Contains(path))
            throw new AssetException(path, "no such file");

        var format = AssetFormat.For(path) ?? throw new AssetException(path, "not a kind of file that the engine reads");
        if (!importing.Add(path))
            throw new AssetException(path, "refers to itself, directly or through other files");

        try
        {
            var asset = format.Import(new AssetFile(this, path, ReadBytes(path)));
            asset.Name = format.AssetName(path);
            return asset;
        }
        catch (Exception error) when (error is not AssetException)
        {
            // Decoders throw whatever they like at a damaged file; callers handle one exception, which names it.
            throw new AssetException(path, error.Message, error);
        }
        finally
        {
            importing.Remove(path);
        }
    }
}
