using Velto;

namespace ClientCommon.Http;

/// <summary>
/// The pool of HTTP workers: the <see cref="GameHttp"/> components under its object, as the scene has them. A
/// request goes to the first idle worker, or waits; waiting requests start one a frame as workers free up.
/// </summary>
public sealed class GameHttpRequest : Component
{
    /// <summary>Kept for scripts that read it; the pool's size is the scene's.</summary>
    public const int MaxRequestCount = 20;

    public readonly List<GameHttp> gameHttpList = [];

    private readonly Queue<GameHttpParam> requestQueue = new();
    private bool workersFound;

    public static GameHttpRequest? Instance { get; private set; }

    /// <summary>Requests waiting for a worker.</summary>
    public int QueuedCount => requestQueue.Count;

    /// <summary>Hands the request to an idle worker (true), or queues it (false).</summary>
    public bool Request(string url, int timeout, Dictionary<string, string>? headers, string method, object? data,
        IGameHttp? response) => Request(new GameHttpParam(url, timeout, headers, method, data, response));

    public bool Request(GameHttpParam request)
    {
        FindWorkers();
        if (GetIdleGameHttp(autoExtend: false) is { } worker)
            return worker.Request(request);
        requestQueue.Enqueue(request);
        return false;
    }

    /// <summary>The first idle worker; with none, a new one under the pool when <paramref name="autoExtend"/>.</summary>
    public GameHttp? GetIdleGameHttp(bool autoExtend)
    {
        FindWorkers();
        foreach (var worker in gameHttpList)
        {
            if (!worker.IsRequest)
                return worker;
        }

        if (!autoExtend)
            return null;

        var holder = new SceneObject("GameHttp" + gameHttpList.Count);
        holder.Transform.SetParent(Transform, keepWorldPose: false);
        var added = holder.AddComponent<GameHttp>();
        gameHttpList.Add(added);
        return added;
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => FindWorkers();

    protected override void Update()
    {
        if (requestQueue.Count > 0 && GetIdleGameHttp(autoExtend: false) is { } worker)
            worker.Request(requestQueue.Dequeue());
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private void FindWorkers()
    {
        if (workersFound)
            return;
        workersFound = true;
        gameHttpList.AddRange(SceneObject.GetComponentsInChildren<GameHttp>(includeInactive: true));
    }
}
