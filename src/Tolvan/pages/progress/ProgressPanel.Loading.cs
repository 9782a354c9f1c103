using System.Diagnostics;
using ClientCommon;
using LobbyCore;
using Velto;

public sealed partial class ProgressPanel
{
    public const string resName = "LoadingPanel";
    public const string pageStackName = "LoadingPageStack";
    private const string BundleInSuit = "/mirovesta-lua/res/loading/prefab/loadingpanel.velto3d";
    private const string RemoteContentsSource = "/mirovesta-lua/res/config/remotecontents";
    private const string RemoteContentsTarget = "RemoteContents";
    private const string CustomerServiceSetting = "customerServiceUrl";
    private const int PanelLevel = 1;

    /// <summary>The live panel, or none.</summary>
    public static ProgressPanel? instance;

    private static Unpacking? unpacking;

    /// <summary>What the unpacking of this run has reported so far; a new engine starts afresh.</summary>
    private static Unpacking State => unpacking is { } state && state.Engine == Engine.Current ? state : unpacking = new Unpacking(Engine.Current);

    /// <summary>The panel bundle's path below the data path.</summary>
    public static string bundleName => AppConst.GameSuitName + BundleInSuit;

    /// <summary>Copies the panel's bundle out of the packaged content, enters its page and loads it there.</summary>
    public static void LoadPanel()
    {
        if (instance.Exists() || State.Loading)
            return;

        LogHelper.Log("ProgressPanel.LoadPanel");
        if (GameManager.instance is { } manager)
            manager.m_ExtractEvent += Record;
        if (LoadingManager.current is null)
        {
            State.Unavailable = true;
            x.LogError("ERROR~!!! the progress panel cannot be loaded: the scene has no LoadingManager");
            return;
        }

        State.Loading = true;
        if (Application.Platform == RuntimePlatform.Android)
            CopyPackagedEntry();
        else
            CopyBundle();
        EnterAndQueue();
    }

    private static void EnterAndQueue()
    {
        GamePageStackManager.Instance.GoToPage(pageStackName, true, PageDestroyMode.MODE_BEFORE);
        var type = ApplicationConst.isPrefabMode ? ResourceType.Prefab : ResourceType.AssetBundle;
        var task = new BundleLoadingTask(resName, pageStackName, [bundleName], type, PanelLevel);
        task.TaskEvt += OnTaskLoadCompleted;
        LoadingManager.current!.AddToWaitingList(task);
    }

    /// <summary>Says that the built-in copier has finished; the panel itself stays until its page goes.</summary>
    public static void OnExtractFinished()
    {
        if (instance.Exists())
            LogHelper.Log("ProgressPanel.OnExtractFinished, Destroy");
    }

    /// <summary>
    /// The phone host's end of unpacking, whether or not a panel exists: the panel shows it and hands over; without
    /// one that can still come, the hand-over runs now. Either way it runs once.
    /// </summary>
    public static void OnHostFinished()
    {
        State.HostFinished = true;
        if (instance.Exists())
            instance.java_Finished();
        else if (State.Unavailable || !State.Loading)
            RequestHandOver(copyRemoteContents: true);
    }

    /// <summary>The phone host's unpacking failed: the panel's box shows it, now or when the panel comes; without a panel it is logged.</summary>
    public static void OnHostFailure()
    {
        State.Failed = true;
        if (instance.Exists())
            instance.java_Failure();
        else
            Log.Error("the unpacking of the packaged resources failed, and no progress panel shows it");
    }

    private static void Record(string eventName, string data, object? sender)
    {
        switch (eventName)
        {
            case "FINISHED":
                State.CopierFinished = true;
                break;
            case "FAILURE" when !instance.Exists():
                OnHostFailure();
                break;
            case "FAILURE":
                State.Failed = true;
                break;
        }
    }

    private static void OnTaskLoadCompleted(object sender, TaskEventArgs e, object?[]? args)
    {
        if (!e.isDone)
            return;

        ((ILoadingTask)sender).TaskEvt -= OnTaskLoadCompleted;
        State.Loading = false;
        if (MakePanel() is null)
        {
            State.Unavailable = true;
            x.LogError("ERROR~!!! the progress panel " + bundleName + " could not be made");
            if (State.HostFinished)
                RequestHandOver(copyRemoteContents: true);
        }
    }

    private static SceneObject? MakePanel()
    {
        var registry = ResourceManager.instance;
        ObjectTemplate? template = ApplicationConst.isPrefabMode
            ? registry?.GetPrefabByName(resName, bundleName)
            : registry?.GetAssetBundleByName(bundleName) is { } bundle ? BundleTemplates.Find(bundle, resName) : null;
        if (template is null || GamePageStackManager.Instance.GetPageByName(pageStackName) is not { } page)
            return null;

        var handler = new PanelHandler();
        handler.Init(resName, page, showOrHide: true, needRecycle: false);
        x.Log("StartCreatePanel2------>>", resName, Time.RealTime);
        var copy = template.Instantiate();
        handler.GameObj = copy;
        copy.Name = resName;
        var layer = Layers.NameOf(copy.Layer);
        copy.Transform.SetParent(layer is "UI" or "WIDGET_UI" ? Util.GUIParent() : Util.ObjectParent(), keepWorldPose: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        copy.GetOrAddComponent<ProgressPanel>();
        copy.SetActive(true);
        page.AddPanel(handler);
        x.Log("完成创建---->>", resName, Time.RealTime);
        return copy;
    }

    private static void CopyBundle()
    {
        var source = (Util.AppContentPath() + bundleName).Trim();
        var target = FileManager.getWritablePath() + bundleName;
        x.Log("正在解包文件:>" + source);
        LogHelper.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "OnExtractResource: >>>>{0}", source));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        if (File.Exists(target))
            File.Delete(target);
        if (!File.Exists(source))
        {
            Log.Error("infile not exit:" + source);
            return;
        }

        File.Copy(source, target, overwrite: true);
        x.Log("完成LoadingPanel.velto3d文件释放");
    }

    /// <summary>
    /// Copies the panel's bundle out of the app's package, an archive whose entries a web request reads; this waits for
    /// it, since the panel's page is entered right after.
    /// </summary>
    private static void CopyPackagedEntry()
    {
        var source = Util.AppContentPath() + bundleName;
        var target = FileManager.getWritablePath() + bundleName;
        x.Log("正在解包文件:>" + source);
        LogHelper.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "OnExtractResource: >>>>{0}", source));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using var request = new WebRequest(source);
        request.Send();
        SpinWait.SpinUntil(() => request.IsDone);
        if (request.Error is { } error)
        {
            x.LogError(error);
            return;
        }

        AtomicFile.WriteAllBytes(target, request.Data);
        x.Log("完成LoadingPanel.velto3d文件释放");
    }

    /// <summary>Asks for the hand-over to Lua, once a process, and then copies the suit's remote contents when asked.</summary>
    private static void RequestHandOver(bool copyRemoteContents)
    {
        if (State.HandOverRequested || GameManager.instance is not { } manager)
            return;

        State.HandOverRequested = true;
        manager.OnResourceInited();
        if (!copyRemoteContents)
            return;

        var root = FileManager.getWritablePath();
        var source = root + AppConst.GameSuitName + RemoteContentsSource;
        if (Directory.Exists(source))
            FileManager.CopyDirectory(source, root + RemoteContentsTarget);
    }

    /// <summary>
    /// What the unpacking reported, kept whether or not a panel existed then, so that a panel that comes later shows
    /// it; whether the panel is loading or could not be made; and whether the hand-over was asked for.
    /// </summary>
    private sealed class Unpacking(Engine engine)
    {
        public Engine Engine { get; } = engine;

        public bool CopierFinished { get; set; }

        public bool HostFinished { get; set; }

        public bool Failed { get; set; }

        public bool Loading { get; set; }

        public bool Unavailable { get; set; }

        public bool HandOverRequested { get; set; }
    }

    private static void OpenCustomerService()
    {
        var link = Application.Settings.Get(CustomerServiceSetting);
        if (link is null || !Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return;

        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error("cannot open the customer-service page " + uri.AbsoluteUri + ": " + error.Message);
        }
    }
}
