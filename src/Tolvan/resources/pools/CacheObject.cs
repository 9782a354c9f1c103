using System.Globalization;
using System.Numerics;
using Velto;

namespace ClientCommon;

/// <summary>
/// The pool of one template: idle copies under the manager's object, oldest first, and the copies handed out.
/// Copies are named after the template with their number, "Coin(01)". Main thread only.
/// </summary>
[Serializable]
public sealed class CacheObject
{
    public SpawnManager? manager;
    public Transform? prefabParent;
    public ObjectTemplate? prefab;
    public int cacheSize;
    public int availabeCount;
    public List<SceneObject> unAllotObjs = [];
    public List<SceneObject> allotObjs = [];
    public int limitSpawn;
    public float interval;
    public int totalCount;
    public Routine? corountine;

    /// <summary>The template's name, the cache's key; "" without a template.</summary>
    public string Key => prefab?.Name ?? "";

    public void OnStart() => totalCount = cacheSize;

    /// <summary>Makes <see cref="cacheSize"/> idle copies at once.</summary>
    public void Initialize(SpawnManager owner, bool normalize)
    {
        manager = owner;
        for (var n = 1; n <= cacheSize; n++)
            unAllotObjs.Add(MakeIdle(owner, n, normalize));
        availabeCount = unAllotObjs.Count;
        totalCount = cacheSize;
    }

    /// <summary>Makes <paramref name="size"/> idle copies (the cache size for 0), five a frame after the first when <paramref name="isFrame"/>.</summary>
    public IEnumerable<Wait> OnInitializeFrame(SpawnManager owner, bool isFrame, int size, bool normalize)
    {
        manager = owner;
        var count = size != 0 ? size : cacheSize;
        for (var i = 0; i < count; i++)
        {
            unAllotObjs.Add(MakeIdle(owner, i + 1, normalize));
            availabeCount++;
            if (isFrame && i % 5 == 0)
                yield return Wait.NextFrame;
        }

        totalCount = count;
    }

    /// <summary>Destroys every copy, idle or handed out, and forgets the manager.</summary>
    public void Clear()
    {
        manager = null;
        foreach (var copy in unAllotObjs.Concat(allotObjs))
            copy.IfAlive()?.DestroyImmediately();
        unAllotObjs.Clear();
        allotObjs.Clear();
        totalCount = 0;
        availabeCount = 0;
    }

    /// <summary>An idle copy, or a new one when none is idle, active under <paramref name="parent"/>; null when the oldest idle copy was destroyed.</summary>
    public SceneObject? Fetch(Transform? parent, bool normalize)
    {
        SceneObject? copy;
        if (availabeCount <= 0)
        {
            totalCount++;
            copy = prefab!.Instantiate(parent ?? manager?.Transform);
            copy.Name = Key + "(" + FormatToIndex(totalCount) + ")";
            allotObjs.Add(copy);
        }
        else
        {
            copy = unAllotObjs[0].IfAlive();
            if (copy is null)
                return null;

            unAllotObjs.RemoveAt(0);
            allotObjs.Add(copy);
            availabeCount--;
            if (parent is not null)
                copy.Transform.SetParent(parent, keepWorldPose: false);
        }

        if (normalize)
            copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes a handed-out copy back, idle under the manager's object (or <see cref="prefabParent"/>).</summary>
    public void Return(SceneObject copy, bool normalize)
    {
        if (unAllotObjs.Contains(copy))
        {
            Log.Error("Can't Recycle The GameObject Twice!!!!!");
            return;
        }

        allotObjs.Remove(copy);
        unAllotObjs.Add(copy);
        availabeCount++;
        if (!copy.IsAlive)
            return;

        copy.Transform.SetParent(manager?.Transform ?? prefabParent, keepWorldPose: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        if (normalize)
            copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(false);
    }

    /// <summary>One more idle copy while below <see cref="limitSpawn"/>; false once there.</summary>
    public bool DoSpawn() => DoSpawn(manager);

    /// <summary>As <see cref="DoSpawn()"/>, under <paramref name="owner"/> when the cache has not been warmed up.</summary>
    public bool DoSpawn(SpawnManager? owner)
    {
        if (limitSpawn <= 0 || totalCount >= limitSpawn || (manager ?? owner) is not { } under)
            return false;

        totalCount++;
        unAllotObjs.Add(MakeIdle(under, totalCount, normalize: true));
        availabeCount++;
        return true;
    }

    public static string FormatToIndex(int n) => n < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    private SceneObject MakeIdle(SpawnManager owner, int number, bool normalize)
    {
        var copy = prefab!.Instantiate(owner.Transform);
        if (normalize)
            copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(false);
        copy.Name = Key + "(" + FormatToIndex(number) + ")";
        return copy;
    }
}
