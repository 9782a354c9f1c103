namespace ClientCommon;

/// <summary>
/// One asset of a manifest. It behaves as a value: a manifest hands out copies, so that a diff entry or a callback
/// never sees a later change of download state.
/// </summary>
public sealed class ManifestAsset
{
    public string md5 = "";

    /// <summary>Relative to the package URL and to the storage folder.</summary>
    public string path = "";

    /// <summary>The downloaded file is a zip archive to be unpacked.</summary>
    public bool compressed;

    /// <summary>Bytes; 0 when unknown.</summary>
    public float size;

    /// <summary>A <see cref="Manifest.DownloadState"/>.</summary>
    public int downloadState;

    public ManifestAsset Copy() => (ManifestAsset)MemberwiseClone();
}
