/*
 * Checks the object pool: warming up, handing out copies by name, taking them back and topping up
 * over time. Each test builds a manager with one cache for the prefab Coin and reads the idle
 * copies, whose names carry a running number. That number shows which copies were made and in what
 * order they wait, so the tests compare names instead of objects.
 */
using ClientCommon;

namespace Tolvan.Tests;

public sealed class SpawnPoolTests : EngineTest
{
    private UISpawnManager Manager(int cacheSize, int limitSpawn = 0, float interval = 0, float spawnDelayTime = 0)
    {
        var manager = new SceneObject("pools").AddComponent<UISpawnManager>();
        manager.caches = [new CacheObject
        {
            prefab = Template("""{ "name": "Coin" }""", "Coin"),
            cacheSize = cacheSize,
            limitSpawn = limitSpawn,
            interval = interval,
        }];
        manager.spawnDelayTime = spawnDelayTime;
        return manager;
    }

    private static string[] Idle(SpawnManager manager) => [.. manager.caches[0].unAllotObjs.Select(copy => copy.Name)];

    [Fact]
    public void A_warm_cache_hands_out_its_copies_by_name_in_any_case_and_makes_more_when_empty()
    {
        var manager = Manager(cacheSize: 3);
        manager.OnSpwan();
        Assert.Equal(["Coin(01)", "Coin(02)", "Coin(03)"], Idle(manager));
        Assert.All(manager.caches[0].unAllotObjs, copy => Assert.False(copy.ActiveSelf));

        // The fourth fetch finds the cache of three empty and makes Coin(04); the name matches in
        // spite of its capitals.
        var fetched = Enumerable.Range(0, 4).Select(_ => manager.OnSpwanUI("COIN")!).ToArray();

        Assert.Equal(["Coin(01)", "Coin(02)", "Coin(03)", "Coin(04)"], fetched.Select(copy => copy.Name));
        Assert.All(fetched, copy => Assert.True(copy.ActiveSelf));
        Assert.Null(manager.OnSpwanUI("Gem"));
        Assert.Equal(["Can't Find The Resouce Of Gem"], TakeErrors());
    }

    [Fact]
    public void Recycling_returns_a_copy_once_leaves_strangers_alone_and_takes_only_active_children()
    {
        var manager = Manager(cacheSize: 0);
        var row = new SceneObject("row");
        var rows = manager.OnSpwanUI("Coin", row.Transform, 4);
        // Coin(04) is switched off, so the call on the parent leaves it in the row.
        rows[3]!.SetActive(false);
        var stranger = new SceneObject("Gem(01)");

        manager.OnRecycleActiveChildren(row);
        // Coin(01) already went back with the active children, so this second return logs the
        // error and adds no duplicate. The stranger after it logs nothing.
        manager.OnRecycleUI(rows[0]);
        manager.OnRecycleUI(stranger);

        Assert.Equal(["Coin(01)", "Coin(02)", "Coin(03)"], Idle(manager));
        Assert.Equal(["Can't Recycle The GameObject Twice!!!!!"], TakeErrors());
        Assert.Equal(rows[3]!.Transform, Assert.Single(row.Transform.Children.ToArray()));
        Assert.Null(stranger.Transform.Parent);
    }

    [Fact]
    public void A_warm_up_over_frames_makes_one_copy_then_five_a_frame()
    {
        var manager = Manager(cacheSize: 0);
        manager.OnInitSpwanItem(isFrame: true, size: 12, normalize: true);
        var made = new List<int> { manager.caches[0].availabeCount };
        for (var frame = 0; frame < 3; frame++)
        {
            Step();
            // The sum of the earlier entries is the previous total, so each entry is one frame's
            // gain: 1 at once, then 6 - 1 = 5, 11 - 6 = 5 and 12 - 11 = 1.
            made.Add(manager.caches[0].availabeCount - made.Sum());
        }

        Assert.Equal([1, 5, 5, 1], made);
        Assert.Equal(12, manager.caches[0].totalCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Timed_spawning_tops_a_cache_up_to_its_limit_with_or_without_a_warm_up(bool warmUp)
    {
        var manager = Manager(cacheSize: 4, limitSpawn: 10, interval: 0.5f, spawnDelayTime: 0.2f);
        if (warmUp)
            manager.OnSpwan();
        Step(1);

        // At 30 frames a second this is 5 seconds, enough for six copies at 0.5 second intervals
        // after the 0.2 second delay.
        Step(30 * 5);

        // With a warm-up the four warm copies and six timed ones are numbered 01 to 10. Without it
        // the numbers still start after the cache size of 4, which gives six copies, 05 to 10.
        string[] expected = [.. Enumerable.Range(warmUp ? 1 : 5, warmUp ? 10 : 6).Select(n => $"Coin({CacheObject.FormatToIndex(n)})")];
        Assert.Equal(expected, Idle(manager));
        Assert.All(manager.caches[0].unAllotObjs, copy => Assert.Equal(manager.Transform, copy.Transform.Parent));
        // The timed spawning has ended by itself once the limit was reached.
        Assert.Null(manager.caches[0].corountine);
    }
}
