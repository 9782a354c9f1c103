using ClientCommon;
using Velto;

/// <summary>The paths and fetched templates that the avatar components share.</summary>
internal static class AvatarFetch
{
    private const string FileScheme = "file://";

    /// <summary>Whether a resource path names an existing local file (true means that it exists).</summary>
    public static bool Exists(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return false;

        var url = Utility.GetFormalUrl(path.Trim(), out var isLocalFile, useAppContentPath: false);
        return isLocalFile && url.StartsWith(FileScheme, StringComparison.Ordinal) && File.Exists(url[FileScheme.Length..]);
    }

    /// <summary>The object template in a fetch result: a bundle's asset of that name, or the template itself.</summary>
    public static ObjectTemplate? Template(object? fetched, string name, string place)
    {
        switch (fetched)
        {
            case ObjectTemplate template:
                return template;
            case AssetBundle bundle:
                try
                {
                    return bundle.LoadAsset<ObjectTemplate>(name);
                }
                catch (AssetException error)
                {
                    Log.Error($"{place}: {error.Message}");
                    return null;
                }

            default:
                return null;
        }
    }
}
