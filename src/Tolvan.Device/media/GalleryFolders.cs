using Velto;

namespace Tolvan.Device.media;

/// <summary>
/// The phone's gallery: a folder whose subfolders are its albums. The camera's pictures go to "Camera"; a new phone
/// has one picture in it, so that the pickers have something to pick.
/// </summary>
internal sealed class GalleryFolders(string root)
{
    public const string CameraAlbum = "Camera";
    private static readonly string[] ImageEndings = [".png", ".jpg", ".jpeg"];
    private static readonly string[] VideoEndings = [".mp4", ".webm", ".mov"];

    private readonly List<string> scanned = [];

    public string Root { get; } = root;

    /// <summary>The files that the media store was asked to take in, in order.</summary>
    public IReadOnlyList<string> Scanned => scanned;

    public void Scan(IEnumerable<string> paths)
    {
        lock (scanned)
            scanned.AddRange(paths);
        Log.Info("device: the media store took in " + string.Join(", ", paths));
    }

    /// <summary>The newest file of the gallery whose kind the filter allows ("image/*", "video/*", or both).</summary>
    public string? Newest(string mime)
    {
        EnsureFirstPicture();
        return Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Where(file => Allows(mime, file))
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .ThenBy(file => file, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>A new picture from the camera: the newest image of the gallery, copied into the camera's album.</summary>
    public string? TakePicture()
    {
        if (Newest("image/*") is not { } source)
            return null;
        var album = Directory.CreateDirectory(Path.Combine(Root, CameraAlbum)).FullName;
        var target = Path.Combine(album, $"IMG_{WallClock.Now:yyyyMMdd_HHmmss_fff}{Path.GetExtension(source)}");
        File.Copy(source, target, overwrite: true);
        return target;
    }

    /// <summary>Saves an image into an album; answers the file's path.</summary>
    /// <exception cref="IOException">The album or name leaves the gallery, or the file cannot be written.</exception>
    public string Save(byte[] png, string album, string name)
    {
        var folder = ContainedPath.Join(Root, album);
        Directory.CreateDirectory(folder);
        var file = ContainedPath.Join(folder, Path.HasExtension(name) ? name : name + ".png");
        AtomicFile.WriteAllBytes(file, png);
        return file;
    }

    /// <summary>1 for an image, 2 for a video, 0 for anything else.</summary>
    public static int TypeOf(string path) =>
        ImageEndings.Contains(Path.GetExtension(path).ToLowerInvariant()) ? 1
        : VideoEndings.Contains(Path.GetExtension(path).ToLowerInvariant()) ? 2
        : 0;

    private static bool Allows(string mime, string file) => TypeOf(file) switch
    {
        1 => mime.Contains("image/", StringComparison.Ordinal),
        2 => mime.Contains("video/", StringComparison.Ordinal),
        _ => false,
    };

    private void EnsureFirstPicture()
    {
        var album = Path.Combine(Root, "Pictures");
        if (Directory.Exists(Root) && Directory.EnumerateFileSystemEntries(Root).Any())
            return;
        Directory.CreateDirectory(album);
        AtomicFile.WriteAllBytes(Path.Combine(album, "sunset.png"), FirstPicture.Make().EncodePng());
    }
}
