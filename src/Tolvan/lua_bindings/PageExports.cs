// What the scripts reach of the pages: the manager, the page stacks, the Lua-bound components and the progress
// panel. One line a class; see LuaExportAttribute.
using ClientCommon;
using ClientCommon.UI;
using Velto.Lua;

[assembly: LuaExport(typeof(Base),
    nameof(Base.Initialize), nameof(Base.BindLuaScript), nameof(Base.UnbindLuaScript), nameof(Base.OnCreate),
    nameof(Base.ToggleShow), nameof(Base.OnInit), nameof(Base.LoadAsset), nameof(Base.isIndependent),
    nameof(Base.HasPool), nameof(Base.HadBindLuaScript), nameof(Base.HadInitialized), nameof(Base.IsOnDestroy),
    nameof(Base.facade), nameof(Base.LuaManager))]
[assembly: LuaExport(typeof(BaseLua),
    nameof(BaseLua.Initialize), nameof(BaseLua.ReInit), nameof(BaseLua.BindLuaScript), nameof(BaseLua.OnInit),
    nameof(BaseLua.OnGet), nameof(BaseLua.OnRecycle), nameof(BaseLua.ToggleShow), nameof(BaseLua.OnReceive),
    nameof(BaseLua.OnAwake), nameof(BaseLua.widgetReference), nameof(BaseLua.NoNeedReInit))]
[assembly: LuaExport(typeof(ObjectBaseLua),
    nameof(ObjectBaseLua.BindLuaScript), nameof(ObjectBaseLua.OnInit), nameof(ObjectBaseLua.OnGet),
    nameof(ObjectBaseLua.OnRecycle), nameof(ObjectBaseLua.ToggleShow), nameof(ObjectBaseLua.DestroyGameObject))]
[assembly: LuaExport(typeof(DataComponment),
    nameof(DataComponment.SetLuaTable), nameof(DataComponment.SetString), nameof(DataComponment.SetIntValue),
    nameof(DataComponment.SetFloat), nameof(DataComponment.GetLuaTable), nameof(DataComponment.GetString),
    nameof(DataComponment.GetInt), nameof(DataComponment.GetFloat), nameof(DataComponment._dicLuaTable),
    nameof(DataComponment._dicString), nameof(DataComponment._dicInt), nameof(DataComponment._dicFloat))]
[assembly: LuaExport(typeof(PageDestroyMode))]
[assembly: LuaExport(typeof(PageState))]
[assembly: LuaExport(typeof(GamePageStackManager),
    nameof(GamePageStackManager.Instance), nameof(GamePageStackManager.Obj),
    nameof(GamePageStackManager.PageStackManagerInitGameStack), nameof(GamePageStackManager.InitGamePages),
    nameof(GamePageStackManager.InitOnePage), nameof(GamePageStackManager.GetPageByName),
    nameof(GamePageStackManager.GoToPage), nameof(GamePageStackManager.UnloadAllPageStacks),
    nameof(GamePageStackManager.OpenPanel), nameof(GamePageStackManager.PageInMainLoadStackpage),
    nameof(GamePageStackManager.LatestPageName), nameof(GamePageStackManager.isEnteringPage),
    nameof(GamePageStackManager.bundleNameList), nameof(GamePageStackManager.gamePageHaveTableStack))]
[assembly: LuaExport(typeof(Stack),
    nameof(Stack.AddLoadingPanel), nameof(Stack.RemoveLoadingPanel), nameof(Stack.CheckLoadingPanel),
    nameof(Stack.AddPanel), nameof(Stack.FindPanel), nameof(Stack.GetPanel), nameof(Stack.DestroyPanel),
    nameof(Stack.DestoryObj), nameof(Stack.RequestCreatePool), nameof(Stack.CreateObjectPool),
    nameof(Stack.GetFromPool), nameof(Stack.IsPoolExist), nameof(Stack.RecycleObject),
    nameof(Stack.LoadAndSetTexture), nameof(Stack.GetOpenPanelCount), nameof(Stack.BindLuaFunction),
    nameof(Stack.OnPageInitialized), nameof(Stack.Obj), nameof(Stack.PageName), nameof(Stack.loadingPanel),
    nameof(Stack.onPageInitialized), nameof(Stack.onPanelInitialized), nameof(Stack.pagePanels))]
[assembly: LuaExport(typeof(BasePageStack),
    nameof(BasePageStack.BindLuaFunction), nameof(BasePageStack.InitBasePage), nameof(BasePageStack.SetNeedReinit),
    nameof(BasePageStack.OnLoadPagePanelAssetBundleList), nameof(BasePageStack.OnPageInitialized),
    nameof(BasePageStack.EnterPage), nameof(BasePageStack.OnExitPageUseSelfWait),
    nameof(BasePageStack.CreateOrShowPanel),
    nameof(BasePageStack.CreateObject), nameof(BasePageStack.CreateObjectWithoutInstantiation),
    nameof(BasePageStack.CreatePanelSync), nameof(BasePageStack.idleList))]
[assembly: LuaExport(typeof(PageStack),
    nameof(PageStack.RegisterPage), nameof(PageStack.GetCurrentState), nameof(PageStack.IsDestroying),
    nameof(PageStack.onExitPageFinished))]
[assembly: LuaExport(typeof(GamePageStack),
    nameof(GamePageStack.BindLuaFunction), nameof(GamePageStack.InitGameSettings), nameof(GamePageStack.GetGameRootDir))]
[assembly: LuaExport(typeof(PagePanelContainer), nameof(PagePanelContainer.GetOpenPanelCount))]
[assembly: LuaExport(typeof(UITools), "New", nameof(UITools.MaxPanelDepth), nameof(UITools.ChangePanelDepths),
    nameof(UITools.AutoPanelDepth), nameof(UITools.LoadAssetTextureByResName))]
[assembly: LuaExport(typeof(ProgressPanel),
    nameof(ProgressPanel.LoadPanel), nameof(ProgressPanel.OnExtractFinished), nameof(ProgressPanel.java_Satrt),
    nameof(ProgressPanel.java_Failure), nameof(ProgressPanel.java_Progress), nameof(ProgressPanel.java_Finished),
    nameof(ProgressPanel.OnExtractEvent), nameof(ProgressPanel.instance), nameof(ProgressPanel.currentProgress),
    nameof(ProgressPanel.extractRemoteContents))]
