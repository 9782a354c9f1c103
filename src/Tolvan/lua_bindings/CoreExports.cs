// What the scripts reach of the core services and the Lua host. One line a class; see LuaExportAttribute.
using ClientCommon;
using LobbyCore;
using Sibo;
using Velto.Lua;

[assembly: LuaExport(typeof(PlatformBase))]
[assembly: LuaExport(typeof(PlatformInterface))]
[assembly: LuaExport(typeof(AppConst))]
[assembly: LuaExport(typeof(GameEnv))]
[assembly: LuaExport(typeof(ApplicationConst))]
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
    nameof(Util.CheckEnvironment), nameof(Util.NetAvailable), nameof(Util.IsWifi))]
[assembly: LuaExport(typeof(ZipMgr))]
[assembly: LuaExport(typeof(LuaFileUtils))]
