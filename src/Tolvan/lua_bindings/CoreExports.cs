// What the scripts reach of the core services and the Lua host. One line a class; see LuaExportAttribute.
using ClientCommon;
using LobbyCore;
using Velto.Lua;

[assembly: LuaExport(typeof(PlatformBase))]
[assembly: LuaExport(typeof(PlatformInterface))]
[assembly: LuaExport(typeof(AppConst))]
[assembly: LuaExport(typeof(GameEnv))]
[assembly: LuaExport(typeof(ApplicationConst))]
[assembly: LuaExport(typeof(FileManager))]
[assembly: LuaExport(typeof(LogHelper), nameof(LogHelper.Log), nameof(LogHelper.LogError), nameof(LogHelper.Clear),
    nameof(LogHelper.logToFile), nameof(LogHelper.persistentDataPath), ".ctor")]
