// What the scripts reach of the hot update: manifests, the two updaters, their events, and the sub-game installer. One
// line a class; see LuaExportAttribute.
using ClientCommon;
using Velto.Lua;

[assembly: LuaExport(typeof(Manifest))]
[assembly: LuaExport(typeof(Manifest.AssetDiff))]
[assembly: LuaExport(typeof(ManifestAsset))]
[assembly: LuaExport(typeof(GlobalMembers), nameof(GlobalMembers.cmpVersion), nameof(GlobalMembers.keyWithHash))]
[assembly: LuaExport(typeof(AssetsManagerBaseClass),
    nameof(AssetsManagerBaseClass.checkUpdate), nameof(AssetsManagerBaseClass.update),
    nameof(AssetsManagerBaseClass.getState), nameof(AssetsManagerBaseClass.getStoragePath),
    nameof(AssetsManagerBaseClass.getLocalManifest), nameof(AssetsManagerBaseClass.getRemoteManifest),
    nameof(AssetsManagerBaseClass.setVersionCompareHandle), nameof(AssetsManagerBaseClass.setVerifyCallback),
    nameof(AssetsManagerBaseClass.VERSION_ID), nameof(AssetsManagerBaseClass.MANIFEST_ID),
    nameof(AssetsManagerBaseClass.MaxConcurrentTask), nameof(AssetsManagerBaseClass.eventDispatcher),
    nameof(AssetsManagerBaseClass.State))]
[assembly: LuaExport(typeof(AssetsManagerEx), nameof(AssetsManagerEx.create), "New", nameof(AssetsManagerEx.update),
    nameof(AssetsManagerEx.Dispose))]
[assembly: LuaExport(typeof(AssetsManagerControl), nameof(AssetsManagerControl.create), "New",
    nameof(AssetsManagerControl.update), nameof(AssetsManagerControl.startUpdateSpecifyAsset),
    nameof(AssetsManagerControl.StartDownLoadAssetByLuaTable), nameof(AssetsManagerControl.Dispose))]
[assembly: LuaExport(typeof(EventAssetsManagerEx))]
[assembly: LuaExport(typeof(GameAppInstaller))]
