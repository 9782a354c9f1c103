using LobbyCore;

namespace Tolvan.Tests;

/// <summary>A pooled object's component that records what its pool told it.</summary>
public sealed class PoolProbe : Component, IPoolObject
{
    public List<string> Heard { get; } = [];

    public void OnInit() => Heard.Add("init");

    public void OnGet() => Heard.Add("get");

    public void OnRecycle() => Heard.Add("recycle");
}

public sealed class PoolTests : EngineTest
{
    private readonly List<string> warnings = [];
    private readonly x.LogLevel level = x.LogLevelValue;

    public PoolTests()
    {
        Log.Written += Warned;
        x.LogLevelValue = x.LogLevel.Warning;
    }

    public override void Dispose()
    {
        x.LogLevelValue = level;
        Log.Written -= Warned;
        base.Dispose();
    }

    [Fact]
    public void A_stack_pool_makes_what_it_lacks_and_refuses_a_second_release()
    {
        var taken = new List<List<int>>();
        var pool = new ObjectPool<List<int>>(taken.Add, list => list.Clear());

        var first = pool.Get();
        first.Add(1);
        var second = pool.Get();
        Assert.Equal((2, 2, 0), (pool.countAll, pool.countActive, pool.countInactive));

        Assert.True(pool.Release(first));
        Assert.Empty(first);
        Assert.False(pool.Release(first));
        Assert.Equal("Internal error. Trying to Release object that is already in pool.", Assert.Single(TakeErrors()));
        Assert.Equal((2, 1, 1), (pool.countAll, pool.countActive, pool.countInactive));

        Assert.Same(first, pool.Get());
        Assert.Equal([first, second, first], taken);
        Assert.Equal(2, pool.countAll);
    }

    [Fact]
    public void A_pool_holds_its_copies_inactive_under_the_root_and_never_grows()
    {
        var manager = Manager();
        manager.CreatePool("bullets", 3, 10, Bullet());

        var root = manager.PoolRootObject;
        Assert.Equal("ObjectPool", root.Name);
        Assert.Same(manager.Transform, root.Parent);
        Assert.Equal(["bullet_0", "bullet_1", "bullet_2"], Children(root).Select(child => child.Name));
        Assert.All(Children(root), child => Assert.False(child.SceneObject.ActiveSelf));
        Assert.All(Children(root), child => Assert.Equal(["init"], child.GetComponent<PoolProbe>()!.Heard));

        var taken = Enumerable.Range(0, 3).Select(_ => manager.Get("bullets")!).ToList();
        Assert.All(taken, go => Assert.Equal(["init", "get"], go.GetComponent<PoolProbe>()!.Heard));
        Assert.All(taken, go => Assert.False(go.ActiveSelf));
        Assert.Null(manager.Get("bullets"));
        Assert.Equal(
            ["No object available & cannot grow pool: bullets", "No object available in pool. Consider setting fixedSize to false.: bullets"],
            warnings);
    }

    [Fact]
    public void Objects_come_back_once_and_only_to_their_own_pool()
    {
        var manager = Manager();
        manager.CreatePool("bullets", 1, 1, Bullet());
        manager.CreatePool("coins", 1, 1, Bullet());
        var bullet = manager.Get("bullets")!;
        bullet.Transform.SetParent(null);
        bullet.SetActive(true);

        manager.GetPool("coins")!.ReturnObjectToPool("bullets", bullet);
        Assert.Equal("Trying to add object to incorrect pool coins ", Assert.Single(TakeErrors()));
        Assert.Null(manager.Get("bullets"));
        warnings.Clear();

        manager.Release("bullets", bullet);
        manager.Release("bullets", bullet);
        manager.Release("absent", bullet);
        Assert.Equal(["init", "get", "recycle", "recycle"], bullet.GetComponent<PoolProbe>()!.Heard);
        Assert.Equal(["Trying to push the same object:bullet_0 into stack: bullets", "No pool available with name: absent"], warnings);
        Assert.False(bullet.ActiveSelf);
        Assert.Same(manager.PoolRootObject, bullet.Transform.Parent);
        Assert.Same(bullet, manager.Get("bullets"));
        Assert.Null(manager.Get("bullets"));
    }

    [Fact]
    public void Clearing_destroys_the_root_and_forgets_every_pool()
    {
        var manager = Manager();
        manager.CreatePool("bullets", 2, 2, Bullet());
        var root = manager.PoolRootObject;
        Assert.False(manager.IsPoolExist(""));
        Assert.False(manager.IsPoolExist(null));
        Assert.True(manager.IsPoolExist("bullets"));

        manager.Clear();
        Step();

        Assert.False(root.SceneObject.IsAlive);
        Assert.False(manager.IsPoolExist("bullets"));
        Assert.Null(manager.GetPool("bullets"));
        Assert.NotSame(root, manager.PoolRootObject);
    }

    private static ObjectPoolManager Manager()
    {
        var host = new SceneObject(AppFacade.HostObjectName);
        host.Transform.Position = new Vector3(5, 0, 0);
        return host.AddComponent<ObjectPoolManager>();
    }

    private ObjectTemplate Bullet() => Template("""{ "name": "bullet", "components": [{ "type": "PoolProbe" }] }""", "bullet");

    private static List<Transform> Children(Transform parent) => [.. parent.Children.ToArray()];

    private void Warned(LogKind kind, string message)
    {
        if (kind == LogKind.Warning)
            warnings.Add(message.Replace(x.warningColor, "").Replace(x.colorEnd, ""));
    }
}
