/*
 * Opens an asset bundle by path, plain or through an AES-CTR decrypting stream, either as a
 * routine (Load) or in one blocking call (LoadFromLocalSync). Both strip the URL scheme, turn the
 * expected opening errors into a failure text and end in Finish, which raises the event. Handlers
 * must be registered before loading, because the blocking call reports before it returns. An
 * encrypted load keeps its stream in a field so that Abort can close it.
 */
using System.Text;
using ClientCommon.Security.Cryptography;
using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// Loads a bundle file on the engine's loading thread, through the decrypting stream when the dependency
/// configuration lists it as encrypted. The bundle keeps the decrypting stream and closes it when it unloads.
/// Every load is reported once, loaded or failed.
/// </summary>
public sealed class AssetBundleLoader : ResourceLoader
{
    private const string FileScheme = "file://";
    private const string EncryptedSuffix = "_encrypt" + AssetBundle.Extension;

    public AssetBundleRequest? bundleLoadRequest;
    public readonly string key_str;
    public readonly string iv_str;
    /// <summary>
    /// The ASCII bytes of the settings text, one per character; the text is not decoded as hex or
    /// Base64.
    /// </summary>
    public readonly byte[] key;
    public readonly byte[] iv;
    public Stream? stream;
    public AssetBundle? instance;

    public AssetBundleLoader(string resName, int resID) : this("", resName, resID) { }

    public AssetBundleLoader(string url, string resName, int resID) : base(url, resName, resID)
    {
        (key_str, iv_str) = (Application.Settings.BundleKey, Application.Settings.BundleIV);
        (key, iv) = (Encoding.ASCII.GetBytes(key_str), Encoding.ASCII.GetBytes(iv_str));
    }

    public override event LoadingEventHandler? ResourceLoadEvent;

    public override string? Error => error;

    public override float Percentage => isLoading && bundleLoadRequest is not null ? bundleLoadRequest.Progress : 0;

    /// <summary>
    /// True without a request, so a loader that has not started, or that loads synchronously, also
    /// counts as done.
    /// </summary>
    public override bool IsDone => bundleLoadRequest?.IsDone ?? true;

    public override IEnumerable<Wait> Load()
    {
        isLoading = true;
        instance = null;
        var path = StripScheme(resUrl);
        x.Log("Load resUrl = ", path);
        // The request is opened inside the try and awaited after it, because C# allows no yield
        // return in a try block that has a catch.
        string? failure = null;
        try
        {
            if (DependenceManager.Instance.IsAssetBundleEncrypted(path))
            {
                x.Log("read encrypt ab", path);
                bundleLoadRequest = AssetBundle.LoadFromStreamAsync(OpenDecrypted(path), resName);
            }
            else
            {
                bundleLoadRequest = AssetBundle.LoadFromFileAsync(path, resName);
            }
        }
        catch (Exception opening) when (opening is IOException or UnauthorizedAccessException or ArgumentException)
        {
            failure = opening.Message;
        }

        if (bundleLoadRequest is not null)
        {
            yield return Wait.For(bundleLoadRequest);
            instance = bundleLoadRequest.Bundle;
            failure = bundleLoadRequest.Error;
        }

        Finish(path, failure);
    }

    public override void LoadFromLocalSync()
    {
        var path = StripScheme(resUrl);
        isLoading = true;
        string? failure = null;
        try
        {
            // The ending of the path alone picks the decrypting stream here; DependenceManager is
            // not asked.
            instance = path.EndsWith(EncryptedSuffix, StringComparison.Ordinal)
                ? AssetBundle.LoadFromStream(OpenDecrypted(path), resName)
                : AssetBundle.LoadFromFile(path, resName);
        }
        catch (Exception loading) when (loading is AssetException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            failure = loading.Message;
        }

        Finish(path, failure);
        isLoading = false;
    }

    public override ResourceItem? CreateResourceItem() => new(resName) { Bundle = instance };

    /// <summary>
    /// Only lowers the flag; the stream, the request and the bundle stay as they are.
    /// </summary>
    public override void Dispose() => isLoading = false;

    /// <summary>Closes the stream of a decrypting load that gave no bundle; a loaded bundle owns its stream.</summary>
    public override void Abort()
    {
        isLoading = false;
        if (stream is null || instance is not null)
            return;

        x.Log("stream Dispose", resName);
        stream.Dispose();
        stream = null;
    }

    public override void RegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent += handler;

    public override void UnRegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent -= handler;

    private static string StripScheme(string url) => url.StartsWith(FileScheme, StringComparison.Ordinal) ? url[FileScheme.Length..] : url;

    private Stream OpenDecrypted(string path)
    {
        var file = File.OpenRead(path);
        try
        {
            // Leaving the method disposes the cryptograph but not the file, which the returned
            // stream still needs. If Decrypt throws, no stream has taken the file over, so the
            // catch closes it.
            using var cryptograph = new AesCTRCryptograph(key, iv);
            return stream = cryptograph.Decrypt(file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private void Finish(string path, string? failure)
    {
        // A missing bundle is what makes a load failed; the failure text only adds the reason in
        // brackets. The error is stored before the report because LoadingItem's handler reads it
        // from the loader.
        if (instance is null)
        {
            error = "ERROR!!! Failed to load AssetBundle: " + path + (failure is null ? "" : " (" + failure + ")");
            Log.Error(error);
        }

        Report(ResourceLoadEvent, instance is null ? error : null);
    }
}
