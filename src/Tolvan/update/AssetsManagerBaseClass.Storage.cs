using LobbyCore;

namespace ClientCommon;

public abstract partial class AssetsManagerBaseClass
{
    /// <summary>Sets up S and T, the three manifest paths and the manifests: the local one, and an unfinished update's.</summary>
    /// <exception cref="ArgumentException">The storage path is empty.</exception>
    protected void Init(string manifestUrl, string storagePath, bool isSyncDownLoad, int timeOutSecond)
    {
        _isSyncDownLoad = isSyncDownLoad;
        _timeOutSecond = timeOutSecond;
        _manifestUrl = manifestUrl;
        setStoragePath(storagePath);
        _tempVersionPath = _tempStoragePath + VersionFileName;
        _cacheManifestPath = _storagePath + ManifestFileName;
        _tempManifestPath = _tempStoragePath + TempManifestFileName;
        initManifests();
    }

    /// <summary>Deletes S and T with everything in them.</summary>
    public void destroyDownloadedVersion()
    {
        FileManager.DeleteDirectory(_storagePath);
        FileManager.DeleteDirectory(_tempStoragePath);
    }

    private void setStoragePath(string storagePath)
    {
        if (string.IsNullOrEmpty(storagePath))
            throw new ArgumentException("An updater needs a storage folder; the path given is empty.", nameof(storagePath));

        _storagePath = storagePath.EndsWith('/') ? storagePath : storagePath + "/";
        _tempStoragePath = _storagePath[..^1] + TempFolderSuffix + "/";
        FileManager.CreateDirectory(_storagePath);
        FileManager.CreateDirectory(_tempStoragePath);
    }

    private void initManifests()
    {
        _inited = true;
        _localManifest = new Manifest();
        loadLocalManifest();

        _tempManifest = new Manifest();
        if (FileManager.IsExistFile(_tempManifestPath))
        {
            Read(_tempManifest, _tempManifestPath);
            if (!_tempManifest.isLoaded())
            {
                FileManager.DeleteDirectory(_tempStoragePath);
                _tempManifest = null;
            }
        }
        else
        {
            _tempManifest = null;
        }

        _remoteManifest = new Manifest();
    }

    private void loadLocalManifest()
    {
        Manifest? cached = null;
        if (FileManager.IsExistFile(_cacheManifestPath))
        {
            cached = new Manifest();
            Read(cached, _cacheManifestPath);
            if (!cached.isLoaded())
            {
                FileManager.DeleteFile(_cacheManifestPath);
                cached = null;
            }
        }

        if (cached is null)
        {
            Read(_localManifest!, _manifestUrl);
        }
        else
        {
            // The packaged manifest is read with the cached update's folders out of the way, so that its own copy is
            // found and not the one the update brought.
            List<string> saved = [.. FileManager.getSearchPaths()];
            var cachedPaths = cached.getSearchPaths();
            FileManager.setSearchPaths([.. saved.Where(path => !cachedPaths.Contains(path))]);
            try
            {
                Read(_localManifest!, _manifestUrl);
            }
            finally
            {
                FileManager.setSearchPaths(saved);
            }
        }

        if (_localManifest!.isLoaded() && cached is not null)
        {
            if (_localManifest.versionGreater(cached, null))
            {
                FileManager.DeleteDirectory(_storagePath);
                FileManager.CreateDirectory(_storagePath);
            }
            else
            {
                _localManifest = cached;
            }
        }

        if (_localManifest.isLoaded())
        {
            prepareLocalManifest();
            return;
        }

        x.Log("AssetsManagerEx : No local manifest file found error.\n");
        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ERROR_NO_LOCAL_MANIFEST);
    }

    /// <summary>Puts the local manifest's folders in front of the file manager's search paths.</summary>
    private void prepareLocalManifest() => _localManifest!.prependSearchPaths();

    /// <summary>Reads a manifest, or its version part; a file of the wrong shape is logged and leaves it not loaded.</summary>
    protected static void Read(Manifest manifest, string path, bool versionOnly = false)
    {
        try
        {
            if (versionOnly)
                manifest.parseVersion(path);
            else
                manifest.parse(path);
        }
        catch (Exception error) when (error is ManifestFormatException or IOException or UnauthorizedAccessException)
        {
            Velto.Log.Error("File parse error! " + error.Message);
        }
    }
}
