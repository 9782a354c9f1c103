namespace Velto;

/// <summary>
/// A ".velto3d" bundle: a zip archive of asset files, imported through <see cref="AssetFormat"/> when first asked
/// for. A file in it refers to another bundle's asset as "BUNDLE.velto3d:PATH"; that bundle must be loaded by then.
/// Loaded bundles are known by name, letter case aside, until they are unloaded. Main thread only, except that
/// the async loads read the archive on the engine's loading thread.
/// </summary>
public sealed class AssetBundle : AssetSource
{
    public const string Extension = ".velto3d";

    private readonly BundleArchive archive;

    private AssetBundle(string name, BundleArchive archive) => (Name, this.archive) = (name, archive);

    /// <summary>The name it was loaded under: its path from the data folder, for the host's bundles.</summary>
    public string Name { get; }

    /// <summary>False once <see cref="Unload"/> has run.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>The paths of its files, sorted.</summary>
    public IReadOnlyList<string> AssetNames => archive.Paths;

    /// <summary>Every bundle loaded and not yet unloaded.</summary>
    public static IReadOnlyList<AssetBundle> AllLoaded => Engine.Current.Bundles;

    public static AssetBundle? FindLoaded(string name) =>
        Engine.Current.Bundles.Find(bundle => bundle.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Reads a bundle file, checking every entry, before it answers.</summary>
    /// <param name="name">What other bundles call it; the path when omitted.</param>
    /// <exception cref="AssetException">The file is missing or damaged, or a bundle of that name is loaded.</exception>
    public static AssetBundle LoadFromFile(string path, string? name = null)
    {
        name ??= path;
        return Register(name, BundleArchive.Open(name, OpenFile(path, name), leaveOpen: false));
    }

    /// <summary>Reads a bundle from a seekable stream, which it keeps until unloaded and then closes unless told not to.</summary>
    /// <exception cref="AssetException">The stream holds no readable bundle, or a bundle of that name is loaded.</exception>
    public static AssetBundle LoadFromStream(Stream stream, string name, bool leaveOpen = false) =>
        Register(name, BundleArchive.Open(name, CheckSeekable(stream, name, leaveOpen), leaveOpen));

    /// <summary>As <see cref="LoadFromFile"/>, read on the loading thread.</summary>
    public static AssetBundleRequest LoadFromFileAsync(string path, string? name = null)
    {
        name ??= path;
        return LoadAsync(name, () => OpenFile(path, name), leaveOpen: false);
    }

    /// <summary>As <see cref="LoadFromStream"/>, read on the loading thread, which alone touches the stream until done.</summary>
    public static AssetBundleRequest LoadFromStreamAsync(Stream stream, string name, bool leaveOpen = false) =>
        LoadAsync(name, () => CheckSeekable(stream, name, leaveOpen), leaveOpen);

    public override bool Contains(string path) => IsLoaded && archive.Contains(path);

    public T LoadAsset<T>(string name) where T : Asset => (T)LoadAsset(name, typeof(T));

    /// <summary>The asset of a file: by its path in the bundle, or by its asset name (the file name without its suffix).</summary>
    /// <exception cref="AssetException">The bundle is unloaded, or the file is missing, damaged or of another type.</exception>
    public Asset LoadAsset(string name, Type type)
    {
        if (!IsLoaded)
            throw new AssetException(Name, $"is unloaded; \"{name}\" cannot be loaded from it");

        var path = Resolve(name) ?? throw new AssetException(Name, $"has no asset \"{name}\"");
        try
        {
            return Load(path, type);
        }
        catch (AssetException error) when (!error.Message.StartsWith(Name + ":", StringComparison.Ordinal))
        {
            throw new AssetException(Name, error.Message, error);
        }
    }

    /// <summary>A file's bytes as they were packed, for content the engine does not import (scripts); null without one.</summary>
    /// <exception cref="AssetException">The bundle is unloaded, or the file is damaged.</exception>
    public byte[]? ReadFile(string path)
    {
        if (!IsLoaded)
            throw new AssetException(Name, $"is unloaded; \"{path}\" cannot be read from it");
        return archive.Contains(path) ? archive.Read(path) : null;
    }

    /// <summary>
    /// Closes the archive, and its stream. With <paramref name="unloadAllLoadedObjects"/> the assets taken from it are
    /// destroyed too; otherwise they stay usable by whoever holds them. Unloading twice is harmless.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (!IsLoaded)
            return;

        IsLoaded = false;
        Engine.CurrentOrNull?.Bundles.Remove(this);
        ForgetImported(destroy: unloadAllLoadedObjects);
        archive.Dispose();
    }

    public override string ToString() => $"{Name} (AssetBundle)";

    /// <summary>
    /// The bundle and path of a reference that names another bundle's asset, "BUNDLE.velto3d:PATH"; null for any
    /// other reference.
    /// </summary>
    public static (string Bundle, string Path)? SplitReference(string reference)
    {
        var end = reference.IndexOf(Extension + ":", StringComparison.OrdinalIgnoreCase);
        return end <= 0 ? null : (reference[..(end + Extension.Length)], reference[(end + Extension.Length + 1)..]);
    }

    /// <summary>An asset of another loaded bundle, for a reference in <paramref name="referrer"/>.</summary>
    internal static Asset LoadAcross(AssetFile referrer, string bundle, string path, Type type)
    {
        var target = FindLoaded(bundle)
            ?? throw referrer.Error($"refers to \"{path}\" in the bundle {bundle}, which is not loaded");
        return target.LoadAsset(path, type);
    }

    protected override byte[] ReadBytes(string path) => archive.Read(path);

    private string? Resolve(string name)
    {
        if (archive.Contains(name))
            return name;

        return Array.Find(archive.Paths, path => AssetFormat.For(path) is { } format
            && format.AssetName(path).Equals(name, StringComparison.OrdinalIgnoreCase));
    }

    private static AssetBundle Register(string name, BundleArchive archive)
    {
        if (FindLoaded(name) is not null)
        {
            archive.Dispose();
            throw new AssetException(name, "a bundle of this name is loaded already; unload it first");
        }

        var bundle = new AssetBundle(name, archive);
        Engine.Current.Bundles.Add(bundle);
        return bundle;
    }

    private static AssetBundleRequest LoadAsync(string name, Func<Stream> open, bool leaveOpen)
    {
        var request = new AssetBundleRequest(name);
        LoadingThread.Queue(() =>
        {
            BundleArchive? archive = null;
            string? error = null;
            try
            {
                archive = BundleArchive.Open(name, open(), leaveOpen);
            }
            catch (AssetException failure)
            {
                error = failure.Message;
            }

            // Without an engine nobody would take the archive, and its file would stay open.
            if (Engine.CurrentOrNull is null)
                archive?.Dispose();
            else
                MainThread.Post(() => Complete(request, archive, error));
        });
        return request;
    }

    private static void Complete(AssetBundleRequest request, BundleArchive? archive, string? error)
    {
        AssetBundle? bundle = null;
        try
        {
            if (archive is not null)
                bundle = Register(request.Name, archive);
        }
        catch (AssetException failure)
        {
            error = failure.Message;
        }

        request.Finish(bundle, error);
    }

    private static FileStream OpenFile(string path, string name)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 16 * 1024);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new AssetException(name, $"cannot open {path}: {error.Message}", error);
        }
    }

    /// <summary>The stream, when it can read and seek; otherwise it is closed (unless left open) and refused.</summary>
    private static Stream CheckSeekable(Stream stream, string name, bool leaveOpen)
    {
        if (stream is { CanRead: true, CanSeek: true })
            return stream;

        if (!leaveOpen)
            stream.Dispose();
        throw new AssetException(name, "a bundle is read from a stream that can read and seek");
    }
}
