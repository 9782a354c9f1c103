/*
 * Tracks which names hold a bundle, so that it can be unloaded once none is left. AddReference and
 * RemoveReference change the name list and the counter together, and CanBeUnLoaded reads the
 * counter. UnLoad does not test CanBeUnLoaded itself.
 */
using Velto;

namespace ClientCommon;

/// <summary>A loaded bundle with the names of the bundles or pages that reference it.</summary>
public sealed class MJBundle
{
    private List<string>? _dependencies;
    private int _referenceCount;

    public string BundleName { get; set; } = "";

    public AssetBundle? Bundle { get; set; }

    public int ReferenceCount => _dependencies?.Count ?? 0;

    /// <summary>False when the name holds a reference already.</summary>
    public bool AddReference(string name)
    {
        _dependencies ??= [];
        if (_dependencies.Contains(name))
            return false;

        _dependencies.Add(name);
        _referenceCount++;
        return true;
    }

    public bool RemoveReference(string name)
    {
        if (_dependencies is null || !_dependencies.Remove(name))
            return false;

        _referenceCount = Math.Max(0, _referenceCount - 1);
        return true;
    }

    public bool CanBeUnLoaded => _referenceCount <= 0 && Bundle is not null;

    public bool UnLoad(bool unloadAll)
    {
        if (Bundle is null)
        {
            Log.Error("------");
            return false;
        }

        Bundle.Unload(unloadAll);
        // After UnLoad(false) the Bundle stays set, so a later UnLoad(true) still gets past the
        // null check above; after UnLoad(true) another call logs an error and returns false.
        if (unloadAll)
            Bundle = null;
        _dependencies = null;
        return true;
    }
}
