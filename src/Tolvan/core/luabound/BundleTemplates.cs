using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>Looks templates up in loaded bundles for callers to whom a missing template means "nothing to make".</summary>
public static class BundleTemplates
{
    /// <summary>The template of that name in the bundle; none, with the reason in the log, when it is missing or broken.</summary>
    public static ObjectTemplate? Find(AssetBundle bundle, string name)
    {
        if (!bundle.IsLoaded)
        {
            x.LogError("ERROR~!!! " + bundle.Name + " is unloaded; no template " + name);
            return null;
        }

        try
        {
            return bundle.LoadAsset<ObjectTemplate>(name);
        }
        catch (AssetException error)
        {
            x.LogError("ERROR~!!! " + error.Message);
            return null;
        }
    }
}
