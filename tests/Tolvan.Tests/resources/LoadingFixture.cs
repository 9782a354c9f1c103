using System.IO.Compression;
using System.Text;
using ClientCommon;
using ClientCommon.Security.Cryptography;
using LobbyCore;

namespace Tolvan.Tests;

/// <summary>
/// A fresh engine with the scheduler and the registry on scene objects, as the main scene places them, and real
/// bundles written under the data folder of the "dummy" suit, some of them encrypted with the app's key and IV.
/// </summary>
public abstract class LoadingFixture : EngineTest
{
    protected const string Key = "k3yOfSixteenChrs";
    protected const string IV = "ivOfSixteenChars";
    protected const string Page = "HallPage";
    protected const string Stack = "mirovesta-lua";

    protected LoadingFixture() : base(options => options with { Settings = WriteSettings(options.AppFolder) })
    {
        Scheduler = new SceneObject("LoadingManager").AddComponent<LoadingManager>();
        Registry = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
        WriteStack([]);
        Step();
    }

    protected LoadingManager Scheduler { get; }

    protected ResourceManager Registry { get; }

    /// <summary>The main asset names of the completed tasks, in the order they completed.</summary>
    protected List<string> Completions { get; } = [];

    /// <summary>The resource name of a bundle of the suit's main stack.</summary>
    protected static string Name(string bundle) => $"dummy/{Stack}/res/{bundle}.velto3d";

    /// <summary>Writes a bundle holding one template named after it; answers its path.</summary>
    protected string WriteBundle(string bundle, bool encrypted = false)
    {
        var path = Util.DataPath + Name(bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var buffer = new MemoryStream())
        {
            using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            {
                using var entry = new StreamWriter(zip.CreateEntry($"ui/{bundle}.prefab.json").Open());
                entry.Write($$"""{ "name": "{{bundle}}" }""");
            }

            var bytes = buffer.ToArray();
            File.WriteAllBytes(path, encrypted ? Cryptograph(Key).Encrypt(bytes) : bytes);
        }

        return path;
    }

    /// <summary>Writes the stack's manifest and encryption list, and reads them into the dependency configuration.</summary>
    protected void WriteStack(Dictionary<string, string[]> dependencies, params string[] encrypted)
    {
        WriteManifest("dummy-lua", new AssetBundleManifest(new Dictionary<string, string[]>()));
        var folder = WriteManifest(Stack, new AssetBundleManifest(
            dependencies.ToDictionary(pair => Name(pair.Key), pair => pair.Value.Select(Name).ToArray())));
        File.WriteAllText(folder + DependenceConfig.EncryptionListFileName,
            $"<Data>{string.Concat(encrypted.Select(name => $"<Info>{Name(name)}</Info>"))}</Data>");
        DependenceManager.Instance.Reset("dummy", isMainGame: true);
    }

    private static string WriteManifest(string stack, AssetBundleManifest manifest)
    {
        var folder = $"{Util.DataPath}dummy/{stack}/";
        Directory.CreateDirectory(folder);
        File.Delete(folder + stack);
        using var zip = System.IO.Compression.ZipFile.Open(folder + stack, ZipArchiveMode.Create);
        using var entry = new StreamWriter(zip.CreateEntry(AssetBundleManifest.FileName).Open());
        entry.Write(manifest.ToJson());
        return folder;
    }

    protected static AesCTRCryptograph Cryptograph(string key) => new(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(IV));

    /// <summary>Queues a bundle task for the names and records its completion.</summary>
    protected Outcome Queue(int level, params string[] bundles) => Queue(level, priority: null, bundles);

    /// <summary>As <see cref="Queue(int, string[])"/>, with the task's priority number replaced before it is queued.</summary>
    protected Outcome Queue(int level, int? priority, params string[] bundles)
    {
        var task = new BundleLoadingTask(bundles[0], Page, [.. bundles.Select(Name)], ResourceType.AssetBundle, level);
        task.taskPriority = priority ?? task.taskPriority;
        var outcome = new Outcome(task);
        task.TaskEvt += (_, e, _) =>
        {
            outcome.Reports.Add(e);
            Completions.Add(e.MainAssetName);
        };
        Scheduler.AddToWaitingList(task);
        return outcome;
    }

    protected void StepUntilDone(params Outcome[] outcomes) => StepUntil(() => outcomes.All(outcome => outcome.Reports.Count > 0));

    protected sealed record Outcome(BundleLoadingTask Task)
    {
        public List<TaskEventArgs> Reports { get; } = [];
    }

    private static Velto.AppSettings WriteSettings(string appFolder)
    {
        Directory.CreateDirectory(appFolder);
        File.WriteAllText(Path.Combine(appFolder, Velto.AppSettings.FileName), $$"""{ "bundle": { "key": "{{Key}}", "iv": "{{IV}}" } }""");
        return Velto.AppSettings.Read(appFolder);
    }
}
