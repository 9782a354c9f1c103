using Velto;

namespace LobbyCore;

public sealed partial class AudioPlayManager
{
    private readonly Dictionary<string, AssetBundle> _bundles = [];

    /// <summary>Loads the bundle of that name from the data folder, unless it is loaded or bundles are off.</summary>
    public void LoadAssertBundle(string bundleName)
    {
        if (!isUseAb || _bundles.ContainsKey(bundleName))
            return;

        if (LoadBundle(bundleName) is { } bundle)
            _bundles[bundleName] = bundle;
    }

    /// <summary>
    /// The clip of that name from the loaded bundles, or else from the bundle named after it; null, logged, when
    /// there is none.
    /// </summary>
    /// <param name="resPath">Accepted for the scripts' sake, and not used.</param>
    public AudioClip? GetAudioClip(string name, string resPath)
    {
        if (isUseAb)
        {
            foreach (var bundle in _bundles.Values)
            {
                if (ClipPath(bundle, name) is { } path)
                    return LoadClip(bundle, path);
            }

            if (File.Exists(BundlePath(name)) && LoadBundle(name) is { } own)
            {
                _bundles[name] = own;
                if (ClipPath(own, name) is { } path)
                    return LoadClip(own, path);
            }
        }

        Velto.Log.Error("Can not find AudioClip:" + name);
        return null;
    }

    /// <summary>
    /// Unloads a bundle with its clips. The channels that played them leave the music map and the effect list, and
    /// are neither stopped nor pooled.
    /// </summary>
    public void UnLoad(string bundleName)
    {
        if (!_bundles.Remove(bundleName, out var bundle))
            return;

        foreach (var path in bundle.AssetNames)
        {
            var name = AssetFormat.For(path)?.AssetName(path) ?? Path.GetFileNameWithoutExtension(path);
            _bgMusicDic.Remove(name);
            _afxArray.RemoveAll(channel => channel.assetName == name);
        }

        bundle.Unload(unloadAllLoadedObjects: true);
    }

    /// <summary>
    /// Unloads every bundle that the player loaded, with its clips, then lets go of whatever else nothing holds any
    /// more, as a page change does. The scripts call it by this name; the component
    /// itself is destroyed through <see cref="EngineObject.Destroy()"/> on a base reference, or with its object.
    /// </summary>
    public new void Destroy()
    {
        if (isUseAb)
        {
            foreach (var bundle in _bundles.Values)
                bundle.Unload(unloadAllLoadedObjects: true);
        }

        Asset.UnloadUnused();
        _bundles.Clear();
    }

    private static string BundlePath(string name) => Util.DataPath + name.ToLowerInvariant() + AssetBundle.Extension;

    private static AssetBundle? LoadBundle(string name)
    {
        var registered = name.ToLowerInvariant() + AssetBundle.Extension;
        try
        {
            return AssetBundle.FindLoaded(registered) ?? AssetBundle.LoadFromFile(BundlePath(name), registered);
        }
        catch (AssetException error)
        {
            Velto.Log.Error($"AudioPlayManager: the sound bundle {registered}: {error.Message}");
            return null;
        }
    }

    private static string? ClipPath(AssetBundle bundle, string name) => bundle.AssetNames.FirstOrDefault(path =>
        AssetFormat.For(path) is { } format && format.AssetType == typeof(AudioClip)
        && format.AssetName(path).Equals(name, StringComparison.OrdinalIgnoreCase));

    private static AudioClip? LoadClip(AssetBundle bundle, string path)
    {
        try
        {
            return bundle.LoadAsset<AudioClip>(path);
        }
        catch (AssetException error)
        {
            Velto.Log.Error(error.Message);
            return null;
        }
    }
}
