/*
 * Calls the pool from Lua on a manager that is made in C# and shared as a global, then checks the
 * results from both sides.
 */
using ClientCommon;

namespace Tolvan.Tests;

/// <summary>The pools as the scripts drive them: warm-up, fetching by name, counts and recycling.</summary>
public sealed class SpawnPoolLuaTests : HostLuaTest
{
    [Fact]
    public void A_script_warms_up_fetches_and_recycles_copies_of_a_pooled_row()
    {
        var manager = new SceneObject("pools").AddComponent<UISpawnManager>();
        manager.caches = [new CacheObject { prefab = Template("""{ "name": "Row" }""", "Row"), cacheSize = 2 }];
        Lua.SetGlobal("pools", manager);

        Run("pools:OnSpwan(true)");
        Run("list = SceneObject.New('list')");
        // Two copies are warm, so the third row is made on demand and becomes Row(03).
        Run("rows = pools:OnSpwanUI('row', list.Transform, 3)");

        Assert.Equal(3.0, Run("return rows.Length"));
        Assert.Equal("Row(03)", Run("return rows[2].Name"));
        Assert.Equal(0.0, Run("return pools.caches[0].availabeCount"));
        // Row(01) goes back by itself first, so the call on the parent returns the two rows that
        // are still active.
        Run("pools:OnRecycleUI(rows[0]); pools:OnRecycleActiveChildren(rows[1].Transform.Parent)");
        Assert.Equal(["Row(01)", "Row(02)", "Row(03)"], manager.caches[0].unAllotObjs.Select(copy => copy.Name));
    }
}
