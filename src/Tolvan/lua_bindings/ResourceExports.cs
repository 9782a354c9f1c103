// What the scripts reach of the resources: the dependency configuration and the spawn pools. One line a class; see LuaExportAttribute.
using ClientCommon;
using Velto.Lua;

[assembly: LuaExport(typeof(DependenceManager),
    nameof(DependenceManager.Instance), nameof(DependenceManager.Init), nameof(DependenceManager.Reset),
    nameof(DependenceManager.ContainsGame), nameof(DependenceManager.GetDependence),
    nameof(DependenceManager.EnterEmbedGame), nameof(DependenceManager.ExitCurrentGame),
    nameof(DependenceManager.GetDependencies), nameof(DependenceManager.IsAssetBundleEncrypted))]
[assembly: LuaExport(typeof(GameDependence), "New", nameof(GameDependence.GetDpendencies),
    nameof(GameDependence.IsAssetBundleEncrypted), nameof(GameDependence.IsMainGame))]
[assembly: LuaExport(typeof(CacheObject), "New", nameof(CacheObject.prefab), nameof(CacheObject.cacheSize), nameof(CacheObject.availabeCount),
    nameof(CacheObject.limitSpawn), nameof(CacheObject.interval), nameof(CacheObject.totalCount))]
[assembly: LuaExport(typeof(SpawnManager),
    nameof(SpawnManager.OnSpwan), nameof(SpawnManager.OnInitSpwan), nameof(SpawnManager.Fetch), nameof(SpawnManager.OnRecycle),
    nameof(SpawnManager.StopSpawn), nameof(SpawnManager.caches), nameof(SpawnManager.spawnDelayTime))]
[assembly: LuaExport(typeof(UISpawnManager),
    nameof(UISpawnManager.OnInitSpwanItem), nameof(UISpawnManager.OnSpwanUI), nameof(UISpawnManager.OnRecycleUI),
    nameof(UISpawnManager.OnRecycleActiveChildren))]
