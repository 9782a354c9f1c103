// What the scripts reach of the core services and the Lua host. One line a class; see LuaExportAttribute.
using ClientCommon;
using LobbyCore;
using Sibo;
using Velto.Lua;

[assembly: LuaExport(typeof(PlatformBase))]
[assembly: LuaExport(typeof(PlatformInterface))]
[assembly: LuaExport(typeof(AppConst),
    nameof(AppConst.DebugMode), nameof(AppConst.LuaByteMode), nameof(AppConst.AppName), nameof(AppConst.LuaTempDir),
    nameof(AppConst.ExtName), nameof(AppConst.AppPrefix), nameof(AppConst.WebUrl), nameof(AppConst.UserId),
    nameof(AppConst.SocketAddress), nameof(AppConst.SocketPort), nameof(AppConst.curSharpVersion),
    nameof(AppConst.Show32BitLua), nameof(AppConst.SPName), nameof(AppConst.GameSuitPath),
    nameof(AppConst.GameSuitName), nameof(AppConst.FrameworkRoot), nameof(AppConst.FindEntryPath),
    nameof(AppConst.GetEntryName))]
[assembly: LuaExport(typeof(GameEnv))]
[assembly: LuaExport(typeof(ApplicationConst))]
[assembly: LuaExport(typeof(GameManager),
    nameof(GameManager.InitGui), nameof(GameManager.CheckExtractResource),
    nameof(GameManager.CallPlatformExtractResource), nameof(GameManager.OnResourceInited),
    nameof(GameManager.initialize), nameof(GameManager.instance), nameof(GameManager.m_ExtractEvent))]
[assembly: LuaExport(typeof(ExtractEvent))]
[assembly: LuaExport(typeof(Util),
    nameof(Util.DataPath), nameof(Util.AppContentPath), nameof(Util.LoadPrefab),
    nameof(Util.IsMainThread), nameof(Util.GetMainThreadID), nameof(Util.GetCurrentThreadID),
    nameof(Util.Int), nameof(Util.Float), nameof(Util.Long), nameof(Util.Random), nameof(Util.Uid),
    nameof(Util.GetTime), nameof(Util.GetTimeLocal), nameof(Util.GetTimestamp), nameof(Util.GetTimestampLocal),
    nameof(Util.GetNowTimestamp), nameof(Util.IsInRange),
    nameof(Util.md5), nameof(Util.md5file), nameof(Util.GetHashValue), nameof(Util.GetDeterministicHashCode),
    nameof(Util.GetSystemLanguage), nameof(Util.EncodingConvert), nameof(Util.GB2312ToUtf8),
    nameof(Util.Utf8ToGB2312), nameof(Util.ContainsChinese), nameof(Util.ImageInfoTobase64String),
    nameof(Util.IsLogEnabel), nameof(Util.IsLogWarningEnabel), nameof(Util.IsLogErrorEnabel),
    nameof(Util.Log), nameof(Util.LogWarning), nameof(Util.LogError), nameof(Util.SetLogLevel),
    nameof(Util.CheckEnvironment), nameof(Util.NetAvailable), nameof(Util.IsWifi), nameof(Util.CallMethod),
    nameof(Util.ClearMemory), nameof(Util.CaptureScreen), nameof(Util.CaptureScreenshotAndSaveToGallery),
    nameof(Util.Child), nameof(Util.Peer), nameof(Util.GUIParent), nameof(Util.ObjectParent),
    nameof(Util.FindRootObjectInScene), nameof(Util.ShowShadowPro), nameof(Util.ClearChild), nameof(Util.AddComponent),
    nameof(Util.SetLocalPos), nameof(Util.SetPos), nameof(Util.SetLocalScale), nameof(Util.SetLocalRot),
    nameof(Util.IsClickUI), nameof(Util.AddObjectClick), nameof(Util.RemoveObjectClick), nameof(Util.SetAlpha),
    nameof(Util.DOFillAmount), nameof(Util.DOFade), nameof(Util.DOValue), nameof(Util.GetRayCast),
    nameof(Util.BytesToTexture), nameof(Util.TextureToPngFile))]
[assembly: LuaExport(typeof(FileManager))]
[assembly: LuaExport(typeof(LogHelper), nameof(LogHelper.Log), nameof(LogHelper.LogError), nameof(LogHelper.Clear),
    nameof(LogHelper.logToFile), nameof(LogHelper.persistentDataPath), "New")]
[assembly: LuaExport(typeof(ZipMgr))]
// The material members of the utility library.
[assembly: LuaExport(typeof(Util), nameof(Util.SetMatColor), nameof(Util.SetRenderColor))]
[assembly: LuaExport(typeof(LuaFileUtils))]
[assembly: LuaExport(typeof(LuaManager),
    nameof(LuaManager.GetLuaState), nameof(LuaManager.InitStart), nameof(LuaManager.DoFile),
    nameof(LuaManager.CallFunction), nameof(LuaManager.LuaGC), nameof(LuaManager.AddSearchPath),
    nameof(LuaManager.RemoveSearchPath), nameof(LuaManager.ClearSearchPath), nameof(LuaManager.ResetSearchPath),
    nameof(LuaManager.PrintSearchPath), nameof(LuaManager.OpenZbsDebugger), nameof(LuaManager.Close))]
[assembly: LuaExport(typeof(LuaHelper))]
[assembly: LuaExport(typeof(LuaValueInfo))]
[assembly: LuaExport(typeof(CSFrameMessager),
    nameof(CSFrameMessager.RegisterLuaMessageListener), nameof(CSFrameMessager.RemoveLuaMessageListener),
    nameof(CSFrameMessager.ClearLuaMessageListener), nameof(CSFrameMessager.Notify), nameof(CSFrameMessager.Obj),
    nameof(CSFrameMessager.Instance))]
[assembly: LuaExport(typeof(ApplicationEvent), nameof(ApplicationEvent.IsPaused), nameof(ApplicationEvent.NeedClearColor))]
[assembly: LuaExport(typeof(ZipHandler))]
[assembly: LuaExport(typeof(UnZipFileArgs),
    "New", nameof(UnZipFileArgs.zipFile), nameof(UnZipFileArgs.tarDir), nameof(UnZipFileArgs.overWrite),
    nameof(UnZipFileArgs.succeed), nameof(UnZipFileArgs.customId), nameof(UnZipFileArgs.fileSize),
    nameof(UnZipFileArgs.onTaskError), nameof(UnZipFileArgs.onTaskProgress), nameof(UnZipFileArgs.onTaskSuccess),
    nameof(UnZipFileArgs.RegisterCallBack), nameof(UnZipFileArgs.UnZipFinish), nameof(UnZipFileArgs.UnZipProgress))]
[assembly: LuaExport(typeof(ToZipFileArgs),
    "New", nameof(ToZipFileArgs.source), nameof(ToZipFileArgs.zipName), nameof(ToZipFileArgs.overWrite),
    nameof(ToZipFileArgs.RegisterCallBack), nameof(ToZipFileArgs.ToZipFinish), nameof(ToZipFileArgs.ToZipProgress))]
[assembly: LuaExport(typeof(XMLHandler), nameof(XMLHandler.Instance), nameof(XMLHandler.ReadXML), nameof(XMLHandler.WriteXML), "New")]
[assembly: LuaExport(typeof(AudioPlayManager),
    nameof(AudioPlayManager.Instance), nameof(AudioPlayManager.Init), nameof(AudioPlayManager.SaveVolume),
    nameof(AudioPlayManager.TotleVolume), nameof(AudioPlayManager.MusicVolume), nameof(AudioPlayManager.SFXVolume),
    nameof(AudioPlayManager.AddFade), nameof(AudioPlayManager.FadeOut), nameof(AudioPlayManager.FadeOut2In),
    nameof(AudioPlayManager.UpdateFade), nameof(AudioPlayManager.CreateAudioAssetByPool),
    nameof(AudioPlayManager.DestroyAudioAssetByPool), nameof(AudioPlayManager.LoadAssertBundle),
    nameof(AudioPlayManager.GetAudioClip), nameof(AudioPlayManager.PlayMusic2D), nameof(AudioPlayManager.PauseMusic2D),
    nameof(AudioPlayManager.PauseMusicAll2D), nameof(AudioPlayManager.StopMusic2D), nameof(AudioPlayManager.StopMusicAll2D),
    nameof(AudioPlayManager.PlaySFX2D), nameof(AudioPlayManager.PauseSFXAll2D), nameof(AudioPlayManager.stopAllSFX2D),
    nameof(AudioPlayManager.ClearMoreAudioAsset), nameof(AudioPlayManager.UnLoad), nameof(AudioPlayManager.Destroy),
    nameof(AudioPlayManager._bgMusicDic), nameof(AudioPlayManager._afxArray), nameof(AudioPlayManager.isUseAb))]
[assembly: LuaExport(typeof(AudioAsset),
    nameof(AudioAsset.flag), nameof(AudioAsset.assetName), nameof(AudioAsset.sourceType), nameof(AudioAsset.IsPlay),
    nameof(AudioAsset.PlayState), nameof(AudioAsset.Volume))]
[assembly: LuaExport(typeof(VolumeFadeData))]
[assembly: LuaExport(typeof(CallBack<AudioAsset>))]
[assembly: LuaExport(typeof(AudioPlayState))]
[assembly: LuaExport(typeof(AudioSourceType))]
[assembly: LuaExport(typeof(VolumeFadeType))]
[assembly: LuaExport(typeof(VolumeFadeStateType))]
[assembly: LuaExport(typeof(SoundManager),
    nameof(SoundManager.LoadAudioClip), nameof(SoundManager.CanPlayBackSound), nameof(SoundManager.PlayBacksound),
    nameof(SoundManager.CanPlaySoundEffect), nameof(SoundManager.Play))]

// The template-file look-ups of the utility library.
[assembly: LuaExport(typeof(Util), nameof(Util.FindCurrentGamePrefabPathByName), nameof(Util.FindAssetPathByName))]
