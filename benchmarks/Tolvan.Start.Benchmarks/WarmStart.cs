using System.Text.Json;

namespace Tolvan.Start.Benchmarks;

/// <summary>
/// Starts of the built app on the packed sample, in a window, on a data folder unpacked by a first start, each timed
/// from launch to the first page that Lua enters. A script given to the app waits for that page and prints its name.
/// </summary>
internal sealed class WarmStart
{
    private const string Marker = "first Lua page: ";

    // When the lobby enters no page of its own, the script enters an empty one, so that the figure still ends at a
    // page that Lua entered.
    private const string Script = """
        local manager = GamePageStackManager.Instance
        if manager.LatestPageName == "" and not manager.isEnteringPage then
            manager:GoToPage({ name = "EmptyPage", needReinit = false }, false, PageDestroyMode.MODE_NOT)
        end
        while manager.LatestPageName == "" do Yield() end
        print("first Lua page: " .. manager.LatestPageName)
        """;

    private readonly string root = FindRoot();
    private readonly string work = Directory.CreateTempSubdirectory("tolvan-start-").FullName;

    public string FirstPage { get; private set; } = "";

    private string Program => Path.Combine(root, "artifacts/app/Tolvan.App");

    private string App => Path.Combine(root, "artifacts/lobby-ios");

    /// <summary>The length of the start screen: the duration of the animation that it plays before the main scene.</summary>
    public double StartScreenSeconds
    {
        get
        {
            using var skeleton = JsonDocument.Parse(File.ReadAllText(
                Path.Combine(Path.GetDirectoryName(Program)!, "builtin/start/start.skeleton.json")));
            return skeleton.RootElement.GetProperty("animations").GetProperty("animation").GetProperty("duration").GetDouble();
        }
    }

    /// <summary>The first start, which unpacks the packaged content; it is not timed.</summary>
    public void Prepare()
    {
        if (!File.Exists(Program) || !Directory.Exists(App))
            throw new InvalidOperationException($"build the app and pack the sample first ({Program}, {App})");

        File.WriteAllText(Path.Combine(work, "first-page.lua"), Script);
        Measure();
    }

    /// <summary>Seconds from launch to the first Lua page.</summary>
    public double Measure()
    {
        var arguments = new[] { "--app", App, "--data", Path.Combine(work, "data"), "--platform", "ios", "--script", Path.Combine(work, "first-page.lua") };
        var (seconds, page) = Launch.Until(Program, arguments, line => line.StartsWith(Marker, StringComparison.Ordinal) ? line[Marker.Length..] : null);
        FirstPage = page;
        return seconds;
    }

    private static string FindRoot()
    {
        for (var folder = AppContext.BaseDirectory; folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(Path.Combine(folder, "Tolvan.slnx")))
                return folder;
        }

        throw new InvalidOperationException("the benchmark runs inside the repository");
    }
}
