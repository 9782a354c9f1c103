using ClientCommon;
using Sibo;
using Tolvan;
using Velto;

namespace LobbyCore;

/// <summary>
/// The start-up manager on the host object. It decides whether the packaged resources must be unpacked into the
/// writable root, drives the unpacking, hands over to the Lua host, and closes the Lua host at shut-down.
/// </summary>
public sealed class GameManager : Manager
{
    private const string SuitFileList = "files.txt";
    private const string LobbyFolder = "mirovesta-lua";

    public static GameManager? instance;

    /// <summary>True once the hand-over to Lua has run.</summary>
    public static bool initialize;

    /// <summary>The unpacking's listeners. Scripts may add theirs.</summary>
    public ExtractEvent? m_ExtractEvent;

    private bool handOverStarted;

    /// <summary>The last percentage passed on as "PROGRESS".</summary>
    public float previousProgress = -1;

    /// <summary>Makes the scene's "GUI" object from the built-in template, unless the scene has one.</summary>
    public void InitGui()
    {
        if (SceneObject.Find("GUI") is not null || Util.LoadPrefab("GUI") is not { } template)
            return;
        template.Instantiate().Name = "GUI";
    }

    /// <summary>Unpacks the packaged resources when the writable root lacks them or holds an older version's.</summary>
    public void CheckExtractResource()
    {
        var root = FileManager.getWritablePath();
        var suit = root + AppConst.GameSuitName;
        var complete = !ApplicationConst.isUnitTestPlayMode
            || (Directory.Exists(root) && Directory.Exists(suit + "/" + LobbyFolder) && File.Exists(suit + "/" + SuitFileList));

        if (Application.IsPhone || !AppConst.DebugMode)
        {
            bool ok;
            if (File.Exists(suit + "/" + SuitFileList))
                ok = Directory.Exists(root) && Directory.Exists(suit + "/" + LobbyFolder);
            else
            {
                ok = false;
                if (Directory.Exists(root + "RemoteAssets"))
                {
                    FileManager.ClearDirectory(root);
                    Log.Info($"remove legacy data with the same app package name:{root}");
                }
            }

            x.Log("CheckExtractResource:", root, ok);
            if (!ok)
            {
                CallPlatformExtractResource();
                return;
            }
        }
        else if (!complete)
        {
            CallPlatformExtractResource();
            return;
        }

        var platform = PlatformInterface.Instance.CrossPlatFormInstance;
        var newer = AppVersion.IsNewer(platform.GetAppVersion(), Preferences.GetString(AppConst.SPName, "0"))
            && !(AppConst.DebugMode && ApplicationConst.isPrefabMode);
        if (Application.Platform == RuntimePlatform.Android || !newer)
        {
            OnResourceInited();
            return;
        }

        DeleteWritableAllDirectories();
        CallPlatformExtractResource();
    }

    /// <summary>Unpacks: the Android host copies by itself; elsewhere the built-in copier does.</summary>
    public void CallPlatformExtractResource()
    {
        if (Application.Platform == RuntimePlatform.Android)
        {
            x.Log("CallPlatformExtractResource = Android");
            ProgressPanel.LoadPanel();
            PlatformInterface.Instance.CrossPlatFormInstance.OnExtractResource();
            return;
        }

        ProgressPanel.LoadPanel();
        var content = Util.AppContentPath();
        if (!Directory.Exists(content))
        {
            Log.Error("dir is empty" + Util.DataPath);
            return;
        }

        var folders = Directory.GetDirectories(content).Order(StringComparer.Ordinal).ToList();
        var lines = new List<string>();
        var listed = new HashSet<string>();
        foreach (var folder in folders.Where(folder => File.Exists(Path.Combine(folder, SuitFileList))))
            lines.AddRange(File.ReadAllLines(Path.Combine(folder, SuitFileList)).Where(listed.Add));

        var root = FileManager.getWritablePath();
        Directory.CreateDirectory(root);
        foreach (var folder in folders.Where(folder => File.Exists(Path.Combine(folder, SuitFileList))))
        {
            var target = root + Path.GetFileName(folder);
            Directory.CreateDirectory(target);
            File.Copy(Path.Combine(folder, SuitFileList), target + "/" + SuitFileList, overwrite: true);
        }

        CallExtractEvent("START", "", null);
        CopyFiles.DoCopy(lines, OnProgress, OnFinish);
    }

    /// <summary>The hand-over: the Lua host starts, then the lobby's game script, then the pages ("GamePageStackManager.Run").</summary>
    /// <exception cref="Velto.Lua.LuaException">A script raised, or "Main" is missing; the hand-over stops there.</exception>
    public void OnResourceInited()
    {
        // The host's end of unpacking can reach here from the message receiver and from the progress panel; Lua
        // starts once.
        if (handOverStarted)
            return;

        handOverStarted = true;
        if (ApplicationConst.isUnitTestPlayMode)
        {
            initialize = true;
            return;
        }

        try
        {
            x.Log("GameManager.OnResourceInited===============");
            var lua = AppFacade.Instance.AddManager<LuaManager>("LuaManager");
            lua.InitStart();
            lua.DoFile("Logic/Game");
            CallOnInitOK(lua);
            DependenceManager.Instance.Init(AppConst.GameSuitName, true);
            GamePageStackManager.Instance.PageStackManagerInitGameStack(false);
            AudioPlayManager.Instance.Init();
            initialize = true;
        }
        catch (Exception error)
        {
            Launch.HandOverFailed(error);
            throw;
        }

        Launch.RunScript(AppFacade.Instance.GetManager<LuaManager>("LuaManager")!.GetLuaState());
    }

    /// <summary>Raises <see cref="m_ExtractEvent"/> when it has listeners.</summary>
    public void CallExtractEvent(string eventName, string data, object? sender) =>
        m_ExtractEvent?.Invoke(eventName, data, sender);

    /// <summary>The copier's progress, on the main thread: only rising percents go on.</summary>
    public void OnProgress(object sender, int progress)
    {
        if (progress <= previousProgress)
            return;

        x.Log("progress", progress);
        CallExtractEvent("PROGRESS", progress.ToString(), sender);
        previousProgress = progress;
    }

    /// <summary>The copier's end, on the main thread.</summary>
    public void OnFinish(object sender, bool isSuccess)
    {
        if (!isSuccess)
        {
            CallExtractEvent("FAILURE", "", null);
            return;
        }

        Preferences.SetString(AppConst.SPName, PlatformInterface.Instance.CrossPlatFormInstance.GetAppVersion());
        CallExtractEvent("FINISHED", "", null);
        x.Log("OnExtractResource: Finshed Finshed Finshed", Time.RealTime);
        OnResourceInited();
    }

    protected override void Awake()
    {
        LuaLog.Install();
        instance = this;
        x.Log("GameManager.Awake");
    }

    protected override void Start()
    {
        x.Log("GameManager.Start");
        InitGui();
        SceneObject.KeepAcrossScenes();
        CheckExtractResource();
        Screen.KeepAwake = true;
        Application.TargetFrameRate = AppConst.GameFrameRate;
    }

    protected override void OnDestroy()
    {
        AppFacade.Instance.GetManager<LuaManager>("LuaManager")?.Close();
        ZipMgr.Inst.Clear();
        x.Log("~GameManager was destroyed");
    }

    /// <summary>
    /// Deletes every folder under the writable root, each one's "files.txt" first, so that an interrupted deletion
    /// leaves folders that the next start sees as not unpacked.
    /// </summary>
    private static void DeleteWritableAllDirectories()
    {
        if (!Directory.Exists(AppConst.GameSuitPath))
            return;

        try
        {
            foreach (var folder in Directory.GetDirectories(FileManager.getWritablePath()))
            {
                var list = folder + "/" + SuitFileList;
                if (File.Exists(list))
                    File.Delete(list);
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
            Log.Error(error.StackTrace ?? "");
        }
    }

    private static void CallOnInitOK(LuaManager lua)
    {
        if (lua.GetLuaState().GetGlobal("Game.OnInitOK") is not Velto.Lua.LuaFunction onInitOK)
        {
            Velto.Lua.LuaLayerLog.Info("Lua function Game.OnInitOK not exists");
            return;
        }

        using (onInitOK)
        {
            // The result must be a number; it is read and not used.
            _ = onInitOK.Invoke(AppConst.GameSuitName, AppConst.GameSuitPath) as double?;
        }
    }
}
