using System.Security.Cryptography;
using ClientCommon;
using LobbyCore;
using Tolvan.Device;

namespace Tolvan.Tests.startup;

/// <summary>
/// A start of the app on a fresh headless engine: an app folder with packaged content made by the test, the host
/// object with its start command, and the unpacking's events as they come. The suit "dummy" carries the lobby's
/// Lua entry points, so a start that reaches the hand-over runs real Lua.
/// </summary>
public abstract class StartTest : EngineTest
{
    protected const string Suit = "dummy";

    /// <summary>The version that the packaged app says it is.</summary>
    protected const string AppVersionOfTheApp = "1.3.0";

    /// <summary>Lua files of the suit that the hand-over runs; each records itself in the global "StartOrder".</summary>
    private static readonly (string Path, string Text)[] LobbyScripts =
    [
        ("mirovesta-lua/src/Main.lua", "StartOrder = { 'Main.lua' } function Main() table.insert(StartOrder, 'Main') end"),
        ("mirovesta-lua/src/Logic/Game.lua", "table.insert(StartOrder, 'Logic/Game')"),
    ];

    protected List<(string Name, string Data)> Events { get; } = [];

    /// <summary>The writable root, ending in "/".</summary>
    protected string Root => Folder["storage"] + "/";

    public override void Dispose()
    {
        ResetProcessState();
        base.Dispose();
    }

    /// <summary>Starts an engine for a platform with a stored unpacked version, or none.</summary>
    protected void StartEngine(RuntimePlatform platform, string? storedVersion = null)
    {
        Folder.Write("app/" + AppSettings.FileName, $$"""{ "version": "{{AppVersionOfTheApp}}" }""");
        Restart(options => options with { Platform = platform, Settings = AppSettings.Read(Folder["app"]) });
        Phone.Install(new PhoneOptions { DataFolder = Folder["phone"], Platform = platform });
        ResetProcessState();
        if (storedVersion is not null)
            Preferences.SetString(AppConst.SPName, storedVersion);
    }

    /// <summary>Runs the start command on a new host object and listens to the unpacking; its first frame runs it.</summary>
    protected GameManager Start()
    {
        _ = new SceneObject(AppFacade.HostObjectName);
        StartUpCommand.Send();
        var manager = GameManager.instance ?? throw new InvalidOperationException("The start made no GameManager.");
        manager.m_ExtractEvent += (name, data, _) => Events.Add((name, data));
        Step();
        return manager;
    }

    /// <summary>Steps until the unpacking has ended, or the hand-over has run.</summary>
    protected void StepUntilStarted() =>
        StepUntil(() => GameManager.initialize || Events.Any(e => e.Name is "FINISHED" or "FAILURE"));

    /// <summary>The packaged suit with the lobby's scripts and the binding layer's, plus extra files; answers its lines.</summary>
    protected string[] PackageSuit(params (string Path, string Text)[] extra) =>
        [.. Package(Suit, [.. LobbyScripts, .. LayerScripts(), .. extra]), .. AddManifests($"app/{ContentFolder}/{Suit}")];

    /// <summary>A packaged folder with its "files.txt"; answers the list's lines.</summary>
    protected string[] Package(string folder, params (string Path, string Text)[] files)
    {
        var lines = new List<string>();
        foreach (var (path, text) in files.OrderBy(file => file.Path, StringComparer.Ordinal))
        {
            var bytes = Folder.Write($"app/{ContentFolder}/{folder}/{path}", text);
            lines.Add(Line($"{folder}/{path}", File.ReadAllBytes(bytes)));
        }

        Folder.Write($"app/{ContentFolder}/{folder}/files.txt", string.Concat(lines.Select(line => line + "\n")));
        return [.. lines];
    }

    /// <summary>
    /// The empty manifest bundles of the suit's lobby and game stacks, which the hand-over reads, below a suit folder;
    /// answers their lines, which are also appended to the folder's "files.txt".
    /// </summary>
    private string[] AddManifests(string suitFolder)
    {
        string[] lines =
        [
            .. ((string[])[$"{Utility.OrvitName}/{Utility.OrvitName}", $"{Suit}-lua/{Suit}-lua"]).Select(path =>
            {
                var buffer = new MemoryStream();
                using (var zip = new System.IO.Compression.ZipArchive(buffer, System.IO.Compression.ZipArchiveMode.Create))
                {
                    using var entry = new StreamWriter(zip.CreateEntry(AssetBundleManifest.FileName).Open());
                    entry.Write(new AssetBundleManifest(new Dictionary<string, string[]>()).ToJson());
                }

                var bytes = buffer.ToArray();
                Folder.Write($"{suitFolder}/{path}", bytes);
                return Line($"{Suit}/{path}", bytes);
            }),
        ];
        File.AppendAllLines(Folder[$"{suitFolder}/files.txt"], lines);
        return lines;
    }

    /// <summary>The suit as a finished unpacking leaves it in the writable root.</summary>
    protected void InstallSuit()
    {
        var lines = new List<string>();
        foreach (var (path, text) in LobbyScripts.Concat(LayerScripts()))
            lines.Add(Line($"{Suit}/{path}", File.ReadAllBytes(Folder.Write($"storage/{Suit}/{path}", text))));
        Folder.Write($"storage/{Suit}/files.txt", string.Concat(lines.Select(line => line + "\n")));
        AddManifests($"storage/{Suit}");
    }

    /// <summary>Asserts that each line's file is in the writable root with its packaged bytes.</summary>
    protected void AssertUnpacked(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            var path = line.Split('|')[0];
            Assert.True(File.Exists(Root + path), $"{path} was not unpacked");
            Assert.Equal(File.ReadAllBytes(Folder[$"app/{ContentFolder}/{path}"]), File.ReadAllBytes(Root + path));
        }
    }

    protected string ContentFolder => Application.ContentFolderName(Application.Platform);

    private static string Line(string path, byte[] bytes) =>
        $"{path}|{bytes.Length}|{Convert.ToHexStringLower(MD5.HashData(bytes))}";

    private static IEnumerable<(string Path, string Text)> LayerScripts() =>
        Velto.Lua.LayerScripts.All().Select(script =>
            ($"rororavi/src/LobbyCore/Binding/Lua/{script.Name}", System.Text.Encoding.UTF8.GetString(script.Bytes)));

    /// <summary>What a process keeps between two starts, which a new process of the app would not have.</summary>
    private static void ResetProcessState()
    {
        GameManager.initialize = false;
        GameManager.instance = null;
        (AppConst.GameSuitPath, AppConst.GameSuitName, LuaConst.FrameworkRoot) = ("", "", "");
    }
}
