/*
 * Loads prefabs from JSON sources under the app folder while callers keep using bundle names. The
 * constructor switches the static mode flags, creates the two managers, writes a hall template
 * that refers to a title template and a flag image, and initialises the dependencies. The tests
 * then load through the scheduler and look in the registry, or call the template scan directly.
 */
using ClientCommon;
using LobbyCore;

namespace Tolvan.Tests;

/// <summary>
/// The editor in debug mode with the preference "RuntimeResourceType" at 0: the app folder is a source tree, and pages
/// ask for the same bundle names as in a packed app.
/// </summary>
public sealed class TemplateModeTests : EngineTest
{
    private const string Page = "HallPage";
    /// <summary>
    /// A bundle name is the source path in lower case, without "Assets/" and with another ending:
    /// Assets/Dummy/Mirovesta-lua/res/Hall/Prefab/ui/HallPanel.prefab.json is asked for by this
    /// name.
    /// </summary>
    private const string Hall = "dummy/mirovesta-lua/res/hall/prefab/ui/hallpanel.velto3d";
    private const string Lobby = "Assets/Dummy/Mirovesta-lua/res/";

    private readonly (bool Debug, bool Editor) before;

    public TemplateModeTests() : base(options => options with { Platform = RuntimePlatform.WindowsEditor })
    {
        // Both flags are static, so the old values are kept for Dispose. They are switched before
        // the managers are created and before Init, so that all of these run in the same mode.
        before = (AppConst.DebugMode, GameEnv.isEditor);
        (AppConst.DebugMode, GameEnv.isEditor) = (true, true);
        Scheduler = new SceneObject("LoadingManager").AddComponent<LoadingManager>();
        Registry = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
        Step();

        // A reference names a bundle and, after the colon, the file in it. The hall uses one for a
        // whole child template and one for a texture.
        WriteSource("Hall/Prefab/ui/HallPanel.prefab.json", """
            { "name": "HallPanel", "children": [
                { "name": "title", "template": "dummy/mirovesta-lua/res/common/prefab/title.velto3d:Title.prefab.json" },
                { "name": "flag", "components": [{ "type": "SpriteRenderer",
                    "texture": "dummy/mirovesta-lua/res/common/texture/flag.velto3d:flag.png" }] } ] }
            """);
        WriteSource("Common/Prefab/Title.prefab.json", """{ "name": "Title", "children": [{ "name": "caption" }] }""");
        Assert.True(DependenceManager.Instance.Init("dummy", isMainGame: true));
        // Init has already succeeded without the image, which has to exist by the time the hall is
        // loaded.
        Folder.Write("app/" + Lobby + "Common/Texture/flag.png", new Texture(2, 3).EncodePng());
    }

    private LoadingManager Scheduler { get; }

    private ResourceManager Registry { get; }

    /// <summary>
    /// The static flags go back to their old values here, or later tests would run in template
    /// mode.
    /// </summary>
    public override void Dispose()
    {
        (AppConst.DebugMode, GameEnv.isEditor) = before;
        base.Dispose();
    }

    private void WriteSource(string path, string json) => Folder.Write("app/" + Lobby + path, json);

    /// <summary>
    /// Queues a prefab task as a page would, steps frames until it reports, and fails if it has
    /// reported more than once by then.
    /// </summary>
    private TaskEventArgs Load(string name)
    {
        var reports = new List<TaskEventArgs>();
        var task = new BundleLoadingTask(name, Page, DependenceManager.Instance.GetDependencies(name), ResourceType.Prefab, 1);
        task.TaskEvt += (_, e, _) => reports.Add(e);
        Scheduler.AddToWaitingList(task);
        StepUntil(() => reports.Count > 0);
        return Assert.Single(reports);
    }

    [Fact]
    public void A_page_gets_the_source_template_that_stands_for_its_bundle_with_what_it_refers_to()
    {
        Assert.True(ApplicationConst.isPrefabMode);
        // The hall refers to the title and the flag, yet its dependency list holds just its own
        // name; the load below brings in both without being told of them.
        Assert.Equal([Hall], DependenceManager.Instance.GetDependencies(Hall));

        Assert.Equal(0, Load(Hall).ResultID);

        var template = Registry.GetPrefabByName(Page, Hall)!;
        Assert.Equal("HallPanel", template.Name);
        var copy = template.Instantiate();
        // The caption exists in Title.prefab.json alone, so finding it under the title shows that
        // the nested template was expanded.
        Assert.NotNull(copy.Transform.Find("title/caption"));
        var flag = copy.Transform.Find("flag")!.SceneObject.GetComponent<SpriteRenderer>()!.Texture!;
        Assert.Equal((2, 3), (flag.Width, flag.Height));
    }

    [Fact]
    public void A_missing_or_broken_template_ends_in_a_logged_error_and_loads_once_mended()
    {
        var missing = Load("dummy/mirovesta-lua/res/hall/prefab/ui/nothing.velto3d");
        // A missing source still ends the task with a report, so the caller is not left waiting;
        // the cause is in the log.
        Assert.True(missing.isDone);
        Assert.Contains(TakeErrors(), error => error.StartsWith("Local File Not Exit!", StringComparison.Ordinal));

        // The reader does not accept the property "txet", and the logged error must name both the
        // file and the property so that it can be found.
        WriteSource("Hall/Prefab/ui/HallPanel.prefab.json", """{ "name": "HallPanel", "children": [{ "name": "x", "txet": 1 }] }""");
        Load(Hall);
        Assert.False(Registry.Contains(Hall));
        Assert.Contains(TakeErrors(), error => error.Contains("HallPanel.prefab.json", StringComparison.Ordinal) && error.Contains("txet", StringComparison.Ordinal));

        // The failed load registered nothing, so the same name is read again, this time from the
        // mended file.
        WriteSource("Hall/Prefab/ui/HallPanel.prefab.json", """{ "name": "HallPanel" }""");
        Assert.Equal(0, Load(Hall).ResultID);
        Assert.Equal("HallPanel", Registry.GetPrefabByName(Hall)!.Name);
    }

    [Fact]
    public void The_template_scan_lists_one_game_s_templates_from_the_app_folder()
    {
        // Neither of these files may appear in the first result: the board lies outside the
        // scanned folder, and the atlas is not a prefab template.
        Folder.Write("app/Assets/Other/Other-lua/res/Game/Prefab/Board.prefab.json", "{}");
        Folder.Write("app/" + Lobby + "Common/Atlas/icons.atlas.json", "{}");

        Util.ScanTemplateFiles("dummy", Folder["app/Assets/Dummy"]);
        Assert.Equal(
            [Lobby + "Common/Prefab/Title.prefab.json", Lobby + "Hall/Prefab/ui/HallPanel.prefab.json"],
            Util.GetTemplateFiles("dummy").Order(StringComparer.Ordinal));

        // A scan replaces the result of the one before, so the list for "dummy" is empty once
        // "other" has been scanned.
        Util.ScanTemplateFiles("other", Folder["app/Assets/Other"]);
        Assert.Empty(Util.GetTemplateFiles("dummy"));
        Assert.Equal(["Assets/Other/Other-lua/res/Game/Prefab/Board.prefab.json"], Util.GetTemplateFiles("other"));
        Assert.Throws<DirectoryNotFoundException>(() => Util.ScanTemplateFiles("none", Folder["app/Assets/None"]));
    }
}
