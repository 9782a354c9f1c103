/*
 * Routes each request to the cache whose template has the given name. OnSpwan or OnInitSpwan
 * refills the caches, Fetch hands copies out and OnRecycle takes them back. Separately, Start
 * schedules StartDoSpawn, which runs a TimedSpawn routine for each cache with a usable limit and
 * interval, until the limit is reached or StopSpawn is called.
 */
using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// Pools of copies, one <see cref="CacheObject"/> per template, handed out by template name (letter case aside) and
/// taken back by the name before a copy's "(". Timed spawning tops the caches up after <see cref="spawnDelayTime"/>.
/// Main thread only.
/// </summary>
public class SpawnManager : Component
{
    private const float MinimumDelay = 0.01f;
    private const float MinimumInterval = 0.001f;

    public CacheObject[] caches = [];
    public float spawnDelayTime;
    public bool isInvoking;
    public int size;

    protected override void Start()
    {
        foreach (var cache in caches)
            cache.OnStart();
        // A delay of 0.01 or less turns timed spawning off; it does not start it at once.
        if (spawnDelayTime <= MinimumDelay)
            return;

        isInvoking = true;
        CallLater(StartDoSpawn, spawnDelayTime);
    }

    public void OnSpwan() => OnSpwan(true);

    public void OnSpwan(bool normalize)
    {
        foreach (var cache in caches)
        {
            // Initialize only appends, so the cache is emptied first; this also destroys copies
            // still handed out.
            cache.Clear();
            cache.Initialize(this, normalize);
        }
    }

    public void OnInitSpwan(bool isFrame, int size, bool normalize)
    {
        foreach (var cache in caches)
        {
            cache.Clear();
            // Here size is the parameter, not the field that StopSpawn reads; 0 lets each cache
            // use its own cacheSize.
            StartRoutine(cache.OnInitializeFrame(this, isFrame, size, normalize));
        }
    }

    public SceneObject? Fetch(string name, Transform? parent, bool normalize)
    {
        if (Find(name) is { } cache)
            return cache.Fetch(parent, normalize);

        Log.Error("Can't Find The Resouce Of " + name);
        return null;
    }

    public void OnRecycle(SceneObject? copy, bool normalize)
    {
        if (copy is null)
        {
            Log.Error("The Param Is Null");
            return;
        }

        // "Coin(01)" is looked up as "Coin", and a name without "(" as it stands. A copy that
        // matches no cache is left untouched.
        var cut = copy.Name.IndexOf('(', StringComparison.Ordinal);
        Find(cut < 0 ? copy.Name : copy.Name[..cut])?.Return(copy, normalize);
    }

    /// <exception cref="ArgumentNullException"><paramref name="itemName"/> is empty.</exception>
    public void OnRecycle(SceneObject? copy, string itemName, bool normalize)
    {
        if (copy is null)
        {
            Log.Error("The Param Is Null");
            return;
        }
        if (string.IsNullOrEmpty(itemName))
            throw new ArgumentNullException(nameof(itemName), "itemName is Null or Empty. Object:" + copy.Name);

        if (Find(itemName) is not { } cache)
            return;
        // The copy loses its number: "Coin(01)" becomes "Coin", which the overload above still
        // finds.
        if (copy.Name != itemName)
            copy.Name = itemName;
        cache.Return(copy, normalize);
    }

    public void StopSpawn()
    {
        if (!isInvoking)
            return;

        foreach (var cache in caches.Take(size))
        {
            cache.corountine?.Stop();
            cache.corountine = null;
        }

        isInvoking = false;
    }

    private void StartDoSpawn()
    {
        x.LogError("StartDoSpawn " + SceneObject.Name);
        isInvoking = true;
        size = caches.Length;
        foreach (var cache in caches)
        {
            if (cache.limitSpawn >= 1 && cache.interval > MinimumInterval)
                cache.corountine = StartRoutine(TimedSpawn(cache, cache.interval));
        }
    }

    /// <summary>Spawns one copy an interval until the cache reaches its limit; a cache not warmed up spawns under this manager.</summary>
    private IEnumerable<Wait> TimedSpawn(CacheObject cache, float interval)
    {
        // The wait comes first. With limitSpawn 5 and totalCount 3, copies appear after the first
        // and second intervals, and the third DoSpawn returns false and ends the loop.
        do
            yield return Wait.Seconds(interval);
        while (cache.DoSpawn(this));

        cache.corountine = null;
    }

    /// <summary>
    /// The first match in array order wins, so template names should differ by more than letter
    /// case.
    /// </summary>
    private CacheObject? Find(string name) =>
        Array.Find(caches, cache => cache.Key.Equals(name, StringComparison.OrdinalIgnoreCase));
}
