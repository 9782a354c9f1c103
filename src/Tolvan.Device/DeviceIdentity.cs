using System.Security.Cryptography;
using Velto;

namespace Tolvan.Device;

/// <summary>
/// The phone's ids: made once and kept in the device's data folder, so that they stay the same from run to run
/// (and survive the app emptying its own folder), as a phone's do.
/// </summary>
public sealed class DeviceIdentity
{
    private const string FileName = "device-id";
    private const int IdBytes = 16;

    private DeviceIdentity(string id) => Id = id;

    /// <summary>32 lower-case hex digits.</summary>
    public string Id { get; }

    /// <summary>The store-side id of the same phone.</summary>
    public string Utdid => Convert.ToHexStringLower(SHA256.HashData(Convert.FromHexString(Id)), 0, IdBytes / 2);

    public static DeviceIdentity Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: IdBytes * 2 } kept && kept.All(Uri.IsHexDigit))
            return new DeviceIdentity(kept.ToLowerInvariant());

        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes));
        Directory.CreateDirectory(dataFolder);
        AtomicFile.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(id));
        return new DeviceIdentity(id);
    }
}
