using System.Text;
using System.Text.Json;

namespace Velto;

/// <summary>The values that a build supplies, read from "settings.json" in the app folder.</summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";

    /// <summary>The length of the bundle key and of the bundle IV.</summary>
    public const int BundleSecretLength = 16;

    private readonly Dictionary<string, string> values = [];

    public string Identifier => Get("identifier") ?? "com.example.app";

    public string Version => Get("version") ?? "1.0.0";

    public string CompanyName => Get("companyName") ?? "Example";

    public string ProductName => Get("productName") ?? "App";

    /// <summary>The key of the encrypted bundles: 16 ASCII characters, or "" when the build encrypts none.</summary>
    public string BundleKey => Get("bundle.key") ?? "";

    /// <summary>The IV of the encrypted bundles: 16 ASCII characters, or "" when the build encrypts none.</summary>
    public string BundleIV => Get("bundle.iv") ?? "";

    /// <summary>Reads the settings of an app folder. Without the file, every setting has its default.</summary>
    /// <exception cref="AssetException">The file is unreadable, or a setting makes no sense.</exception>
    public static AppSettings Read(string folder)
    {
        var settings = new AppSettings();
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return settings;

        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path), AssetFile.JsonOptions);
            settings.Add("", json.RootElement);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or IOException
            or UnauthorizedAccessException)
        {
            throw new AssetException(path, error.Message, error);
        }

        // The identifier names the folder that the application writes to and deletes from.
        if (settings.Identifier is [] or ['.', ..] || settings.Identifier.AsSpan().ContainsAny('/', '\\', '\0'))
            throw new AssetException(path, "\"identifier\" must be a name like com.example.app");
        foreach (var (key, value) in new[] { ("bundle.key", settings.BundleKey), ("bundle.iv", settings.BundleIV) })
        {
            if (value is not "" && !(value.Length == BundleSecretLength && Ascii.IsValid(value)))
                throw new AssetException(path, $"\"{key}\" must be {BundleSecretLength} ASCII characters, or empty");
        }

        return settings;
    }

    /// <summary>A setting as text, or null. A dotted key reaches into nested objects: "device.login".</summary>
    public string? Get(string key) => values.GetValueOrDefault(key);

    private void Add(string prefix, JsonElement group)
    {
        foreach (var setting in group.EnumerateObject())
        {
            var (key, value) = (prefix + setting.Name, setting.Value);
            if (value.ValueKind == JsonValueKind.Object)
                Add(key + ".", value);
            else if (value.ValueKind != JsonValueKind.Null)
                values[key] = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
        }
    }
}
