using System.Text.Json;

namespace Tolvan.Device;

/// <summary>
/// How the simulated services answer, read from "device.json" in the device's data folder: each of "login",
/// "payment", "ads", "share", "permissions" and "referrer" is "success", "failure" or "cancel"; success when absent.
/// </summary>
public sealed record DeviceSettings
{
    public const string FileName = "device.json";

    private static readonly string[] Services = ["login", "payment", "ads", "share", "permissions", "referrer"];

    private readonly Dictionary<string, Outcome> outcomes = [];

    public Outcome Login => OutcomeOf("login");

    public Outcome Payment => OutcomeOf("payment");

    public Outcome Ads => OutcomeOf("ads");

    public Outcome Share => OutcomeOf("share");

    public Outcome Permissions => OutcomeOf("permissions");

    public Outcome Referrer => OutcomeOf("referrer");

    /// <exception cref="InvalidDataException">The file is not JSON, or names an unknown service or outcome.</exception>
    public static DeviceSettings Read(string dataFolder)
    {
        var settings = new DeviceSettings();
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return settings;

        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var property in json.RootElement.EnumerateObject())
            {
                if (!Services.Contains(property.Name))
                    throw new InvalidDataException($"{path}: \"{property.Name}\" is not one of {string.Join(", ", Services)}");
                if (!Enum.TryParse<Outcome>(property.Value.GetString(), ignoreCase: true, out var outcome))
                    throw new InvalidDataException($"{path}: \"{property.Name}\" must be \"success\", \"failure\" or \"cancel\"");
                settings.outcomes[property.Name] = outcome;
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }

        return settings;
    }

    private Outcome OutcomeOf(string service) => outcomes.GetValueOrDefault(service, Outcome.Success);
}
