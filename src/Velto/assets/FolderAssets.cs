/*
 * Serves asset bytes from disk, reading a file at each import, while the base class caches the
 * imported assets.
 */
namespace Velto;

/// <summary>Loose asset files below a folder.</summary>
public class FolderAssets(string folder) : AssetSource
{
    public override bool Contains(string path) => ContainedPath.TryJoin(folder, path, out var file) && File.Exists(file);

    protected override byte[] ReadBytes(string path) => File.ReadAllBytes(ContainedPath.Join(folder, path));
}
