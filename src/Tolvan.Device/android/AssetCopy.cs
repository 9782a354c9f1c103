using Velto;

namespace Tolvan.Device.android;

/// <summary>Copies one file out of the packaged assets.</summary>
internal static class AssetCopy
{
    /// <exception cref="IOException">The asset is missing or outside the assets, or the copy failed.</exception>
    public static void CopyOne(string destination, string pathInAssets)
    {
        var source = ContainedPath.Join(Application.StreamingPath, pathInAssets);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(destination))!);
        File.Copy(source, destination, overwrite: true);
    }
}
