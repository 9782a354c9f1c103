namespace Tolvan.App;

/// <summary>
/// Where an app keeps its files on the simulated device. The app empties its writable root, so the root is always a
/// folder of the app's own below the data folder, and the preferences lie outside it.
/// </summary>
public sealed record DeviceStorage(string WritableRoot, string PreferencesFile)
{
    private const string FolderName = "Tolvan";

    public static DeviceStorage For(string dataFolder, string identifier, bool isAndroid)
    {
        dataFolder = Path.GetFullPath(dataFolder);
        var root = isAndroid
            ? Path.Combine(dataFolder, "Android", "data", identifier, "files")
            : Path.Combine(dataFolder, identifier);
        return new DeviceStorage(root, Path.Combine(dataFolder, identifier + ".preferences.json"));
    }

    /// <summary>The user's data folder ($XDG_DATA_HOME, else ~/.local/share), and "Tolvan" in it.</summary>
    public static string DefaultDataFolder()
    {
        var shared = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { } home && Path.IsPathRooted(home)
            ? home
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(shared, FolderName);
    }
}
