// What the scripts reach of the network, downloads and hot update. One line a class; see LuaExportAttribute.
using ClientCommon.MS;
using Velto.Lua;

// Request signing.
[assembly: LuaExport(typeof(MicroService), nameof(MicroService.GetMicroServiceSign), "New")]
