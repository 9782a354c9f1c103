// What the scripts reach of the network: downloads, HTTP requests and request signing. One line a class; see
// LuaExportAttribute.
using ClientCommon.Http;
using ClientCommon.MS;
using ClientCommon.Net;
using Velto.Lua;

// Downloads and Lua's HTTP requests.
[assembly: LuaExport(typeof(TaskState))]
[assembly: LuaExport(typeof(DownloadTaskInfo))]
[assembly: LuaExport(typeof(DownloadingProgressChangedEventArgs), "New",
    nameof(DownloadingProgressChangedEventArgs.BytesReceived), nameof(DownloadingProgressChangedEventArgs.TotalBytesToReceive),
    nameof(DownloadingProgressChangedEventArgs.BytesRead), nameof(DownloadingProgressChangedEventArgs.ID))]
[assembly: LuaExport(typeof(FileDownloadInterface))]
[assembly: LuaExport(typeof(LuaHttpMediator), nameof(LuaHttpMediator.AddRequest), nameof(LuaHttpMediator.isUrlRequesting),
    nameof(LuaHttpMediator.Dispose), nameof(LuaHttpMediator.Instance), nameof(LuaHttpMediator.onResponseAction))]

// Request signing.
[assembly: LuaExport(typeof(MicroService), nameof(MicroService.GetMicroServiceSign), "New")]
