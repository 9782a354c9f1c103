/*
 * Runs real bundle files through the scheduler and the registry and checks what is left behind
 * after damage, encryption and many repeated loads. The tests write bundles and a manifest with
 * the fixture's helpers, queue a task, step the engine until the task reports, and then inspect
 * the report, the registry and the scheduler. WriteStack also reloads the dependency
 * configuration, so it has to run before the names are looked up. Open files are counted through
 * the Linux /proc folder, so two of the tests need that system.
 */
using ClientCommon;
using LobbyCore;

namespace Tolvan.Tests;

public sealed class BundleLoadingTests : LoadingFixture
{
    public enum Fault { Truncated, FlippedByte, WrongKey, MissingDependency, DependencyCycle }

    private void Damage(Fault fault)
    {
        switch (fault)
        {
            case Fault.Truncated:
                // A zip keeps its directory at the end of the file, so the first half alone has no
                // list of entries.
                var whole = File.ReadAllBytes(WriteBundle("hall"));
                File.WriteAllBytes(Util.DataPath + Name("hall"), whole[..(whole.Length / 2)]);
                WriteBundle("common");
                WriteStack(new() { ["hall"] = ["common"] });
                break;
            case Fault.FlippedByte:
                var bytes = File.ReadAllBytes(WriteBundle("hall"));
                // The data starts at offset 49 (30 + 19), so this flips one bit in its fourth
                // byte. The zip directory at the end stays intact.
                bytes[52] ^= 0x10; // inside the first entry's data, after its 30-byte header and 19-byte name
                File.WriteAllBytes(Util.DataPath + Name("hall"), bytes);
                WriteBundle("common");
                WriteStack(new() { ["hall"] = ["common"] });
                break;
            case Fault.WrongKey:
                // The inner WriteBundle supplies plain bytes, which are encrypted with a different
                // key and written over the same path. Since "hall" is on the encryption list
                // below, loading decrypts it with the app's key and gets bytes that are no zip.
                File.WriteAllBytes(WriteBundle("hall"), Cryptograph("anotherKeyOf16ch").Encrypt(File.ReadAllBytes(WriteBundle("hall"))));
                WriteBundle("common");
                WriteStack(new() { ["hall"] = ["common"] }, "hall");
                break;
            case Fault.MissingDependency:
                // The manifest names "common", but its file is not written. The hall bundle itself
                // is sound, so it is expected to load.
                WriteBundle("hall");
                WriteStack(new() { ["hall"] = ["common"] });
                break;
            case Fault.DependencyCycle:
                WriteBundle("hall", encrypted: true);
                WriteBundle("common");
                // Each bundle names the other, so the lookup has to stop at a name it has already
                // collected.
                WriteStack(new() { ["hall"] = ["common"], ["common"] = ["hall"] }, "hall");
                break;
        }
    }

    private Outcome QueueWithDependencies(string bundle)
    {
        // Queue applies Name to what it gets, so the full resource names are cut back to bare ones
        // first: "dummy/mirovesta-lua/res/hall.velto3d" becomes "hall". The asked bundle comes
        // first in the answer and so becomes the task's main asset.
        var names = DependenceManager.Instance.GetDependencies(Name(bundle));
        return Queue(1, [.. names.Select(name => Path.GetFileNameWithoutExtension(name))]);
    }

    [Theory]
    [InlineData(Fault.Truncated, false)]
    [InlineData(Fault.FlippedByte, false)]
    [InlineData(Fault.WrongKey, false)]
    [InlineData(Fault.MissingDependency, true)]
    [InlineData(Fault.DependencyCycle, true)]
    public void A_damaged_bundle_or_dependency_ends_in_a_logged_error_or_a_correct_load_and_later_loads_work(Fault fault, bool hallLoads)
    {
        Damage(fault);

        var outcome = QueueWithDependencies("hall");
        StepUntilDone(outcome);

        // One report for the whole task, however many bundles it holds, and also when loading
        // fails.
        var report = Assert.Single(outcome.Reports);
        Assert.True(report.isDone);
        Assert.Equal(hallLoads, Registry.Contains(Name("hall")));
        if (hallLoads)
            Assert.Equal("hall", Registry.GetAssetBundleByName(Name("hall"))!.LoadAsset<ObjectTemplate>("hall").Name);
        var errors = TakeErrors();
        // Only the cycle may pass without a logged error. A missing dependency logs one although
        // hall loads and the result is 0.
        Assert.Equal(fault == Fault.DependencyCycle, errors.Length == 0);
        Assert.Equal(hallLoads ? 0 : -1, report.ResultID);
        // A failed task must give back its place in the scheduler, or later tasks would be held
        // up.
        Assert.Empty(Scheduler.loadingUnitIDList);
        Assert.Equal(0, Scheduler.currentLoadingTask);

        // The name can be requested again, and loads once its file is sound.
        Registry.DestroyByPage(Page, unLoadAll: true);
        WriteBundle("hall");
        WriteBundle("common");
        // The encryption list is left empty this time because both files are now plain; a leftover
        // entry would have hall decrypted into garbage.
        WriteStack(new() { ["hall"] = ["common"] });
        var again = QueueWithDependencies("hall");
        StepUntilDone(again);
        Assert.Equal(0, Assert.Single(again.Reports).ResultID);
        Assert.NotNull(Registry.GetAssetBundleByName(Name("hall")));
        Assert.NotNull(Registry.GetAssetBundleByName(Name("common")));
    }

    [Fact]
    public void An_encrypted_bundle_loads_the_same_assets_as_its_plain_form_and_closes_its_file_when_unloaded()
    {
        var path = WriteBundle("hall", encrypted: true);
        WriteBundle("common");
        WriteStack([], "hall");
        // Entries in /proc/self/fd are links to the files this process has open, so counting those
        // that point at the bundle counts its open handles.
        int OpenHandles() => Directory.GetFiles("/proc/self/fd").Count(fd => new FileInfo(fd).LinkTarget == path);

        var outcome = Queue(1, "hall", "common");
        StepUntilDone(outcome);

        Assert.Equal(0, Assert.Single(outcome.Reports).ResultID);
        var bundle = Registry.GetAssetBundleByName(Name("hall"))!;
        Assert.Equal(["ui/hall.prefab.json"], bundle.AssetNames);
        Assert.Equal("hall", bundle.LoadAsset<ObjectTemplate>("hall").Name);
        // The bundle keeps its file open while it is loaded. This also shows that the count can
        // see the handle, which gives the zero after unloading its meaning.
        Assert.Equal(1, OpenHandles());

        Registry.DestroyByPage(Page, unLoadAll: true);
        Assert.False(Registry.Contains(Name("hall")));
        Assert.False(bundle.IsLoaded);
        Assert.Equal(0, OpenHandles());
    }

    [Fact]
    public void A_thousand_rounds_of_loading_and_releasing_leave_the_registry_files_and_memory_where_they_began()
    {
        WriteBundle("hall", encrypted: true);
        WriteBundle("common");
        WriteStack(new() { ["hall"] = ["common"] }, "hall");

        // The runtime maps its own libraries as it goes; the files of the test's folder are the ones loading opens.
        int OpenDescriptors() => Directory.GetFiles("/proc/self/fd").Count(fd => new FileInfo(fd).LinkTarget?.StartsWith(Folder.Path, StringComparison.Ordinal) == true);

        // Puts three kinds of hold on the bundles: the page's from the task, the one added under
        // needRefPageName, and the copy's from LoadRefAsset. Even and odd rounds let go of them in
        // different ways, with the copy released last in both.
        void Round(int round)
        {
            var outcome = QueueWithDependencies("hall");
            StepUntilDone(outcome);
            var parent = new SceneObject("parent");
            var copy = Registry.LoadRefAsset(Registry.GetAssetBundleByName(Name("hall")), Name("hall"), "hall", parent.Transform, isActive: true);
            Registry.AddLoadedRes(ResourceManager.needRefPageName, Registry.GetResource(Name("hall")));
            Registry.AddLoadedRes(ResourceManager.needRefPageName, Registry.GetResource(Name("common")));
            if (round % 2 == 0)
            {
                Registry.DestroyByPage(Page, unLoadAll: true);
                Assert.True(Registry.ReleaseRefAsset(copy, isUnLoadAb: true));
            }
            else
            {
                Registry.DestroyByPage(ResourceManager.needRefPageName, unLoadAll: true);
                Registry.DestroyByPage(Page, unLoadAll: true);
                Assert.True(Registry.ReleaseRefAsset(copy, isUnLoadAb: true));
            }

            parent.Destroy();
            Step();
        }

        // Twenty rounds run first so that one-time allocations, such as caches and compiled code,
        // are part of the baseline. Rounds 19 and 999 are both odd, so the two measurements follow
        // the same release order.
        for (var round = 0; round < 20; round++)
            Round(round);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var (descriptors, memory, objects) = (OpenDescriptors(), GC.GetTotalMemory(forceFullCollection: true), Velto.Scene.ObjectCount);

        for (var round = 0; round < 1000; round++)
            Round(round);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.Empty(Registry.Items);
        Assert.Empty(Registry.objGuidDic);
        Assert.Empty(Velto.AssetBundle.AllLoaded);
        Assert.Empty(Scheduler.loadingUnitIDList);
        Assert.Equal(descriptors, OpenDescriptors());
        Assert.Equal(objects, Velto.Scene.ObjectCount);
        var grown = GC.GetTotalMemory(forceFullCollection: true) - memory;
        // The limit comes to about 2,000 bytes a round, so even a small object graph kept per
        // round would exceed it.
        Assert.True(grown < 2_000_000, $"the managed heap grew by {grown} bytes over 1,000 rounds");
        // Equal counts would also hold if the warm-up had left files open; this requires the
        // baseline itself to be zero.
        Assert.Equal(0, descriptors);
    }
}
