/*
 * Checks how long the registry keeps a loaded resource. Two kinds of owner hold one: ordinary
 * pages, recorded by name, and copies, counted in refCount through registrations for one special
 * page. A resource is unloaded and removed when its last owner is gone, so the tests release the
 * owners in turn and look at the registry after each step.
 */
using ClientCommon;

namespace Tolvan.Tests;

public sealed class ResourceRegistryTests : LoadingFixture
{
    private const string Ref = ResourceManager.needRefPageName;

    [Fact]
    public void A_resource_reused_by_a_second_page_stays_until_both_pages_are_destroyed()
    {
        WriteBundle("hall");
        var loaded = Queue(1, "hall");
        StepUntilDone(loaded);
        var bundle = Registry.GetAssetBundleByName("any page", Name("hall"))!;

        // Constructing the task is enough to add ShopPage to the bundle's pages. Nothing is left
        // to load, so the count is 0 and the task need not be queued.
        var reuse = new BundleLoadingTask("hall", "ShopPage", [Name("hall")], ResourceType.AssetBundle, 1);
        Assert.Equal(0, reuse.TotalCount);
        Assert.Equal([Page, "ShopPage"], Registry.GetResource(Name("hall"))!.pageDependent);

        Registry.DestroyByPage(Page, unLoadAll: true);
        Assert.True(bundle.IsLoaded);
        Registry.DestroyByPage("ShopPage", unLoadAll: true);
        Assert.False(bundle.IsLoaded);
        Assert.False(Registry.Contains(Name("hall")));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Each_registration_for_the_copies_page_is_one_reference_and_the_last_release_unloads(int releases, bool stays)
    {
        var item = new ResourceItem("sound.txt") { Text = "a" };
        for (var i = 0; i < 3; i++)
            Registry.AddLoadedRes(Ref, item);
        Assert.Equal(3, item.refCount);

        // Three registrations give a count of 3. Two releases leave 1 and keep the text; the third
        // reaches 0, clears the text and removes the entry.
        for (var i = 0; i < releases; i++)
            Assert.True(Registry.ReleaseRefAsset("sound.txt", isUnLoadAb: true));

        Assert.Equal(stays, Registry.Contains("sound.txt"));
        Assert.Equal(stays ? "a" : null, item.Text);
        Assert.Equal(!stays, Registry.Items.Count == 0);
    }

    [Fact]
    public void A_resource_another_page_needs_outlives_its_copies_and_goes_with_that_page()
    {
        var item = new ResourceItem("icons.txt") { Text = "a" };
        Registry.AddLoadedRes(Page, item);
        Registry.AddLoadedRes(Ref, item);

        Assert.True(Registry.ReleaseRefAsset("icons.txt", isUnLoadAb: true));
        // The count has reached 0 but the page still depends on the item, so it stays, and one
        // more release answers false.
        Assert.Equal(0, item.refCount);
        Assert.True(Registry.Contains("icons.txt"));
        Assert.False(Registry.ReleaseRefAsset("icons.txt", isUnLoadAb: true));

        // Destroying the special page must not take the item away from the ordinary page that
        // still needs it.
        Registry.DestroyByPage(Ref, unLoadAll: true);
        Assert.True(Registry.Contains("icons.txt"));
        Registry.DestroyByPage(Page, unLoadAll: true);
        Assert.False(Registry.Contains("icons.txt"));
    }

    [Fact]
    public void Releasing_a_copy_releases_its_bundle_and_each_dependency_once_and_an_unknown_object_changes_nothing()
    {
        WriteBundle("hall");
        WriteBundle("common");
        WriteStack(new() { ["hall"] = ["common"] });
        StepUntilDone(Queue(1, "hall", "common"));
        // The list names common twice, so the counts start at 1 for hall and 2 for common;
        // releasing the copy once must bring them to 0 and 1.
        foreach (var bundle in new[] { "hall", "common", "common" })
            Registry.AddLoadedRes(Ref, Registry.GetResource(Name(bundle)));
        var copy = Registry.LoadRefAsset(Registry.GetAssetBundleByName(Name("hall")), Name("hall"), "hall", new SceneObject("parent").Transform, isActive: false);

        Assert.False(Registry.ReleaseRefAsset(new SceneObject("stranger"), isUnLoadAb: true));
        Assert.True(Registry.ReleaseRefAsset(copy, isUnLoadAb: true));
        // The first release ended the registry's record of the copy, so a second one answers false
        // and lowers no count.
        Assert.False(Registry.ReleaseRefAsset(copy, isUnLoadAb: true));

        Assert.Equal(0, Registry.GetResource(Name("hall"))!.refCount);
        Assert.Equal(1, Registry.GetResource(Name("common"))!.refCount);
        Assert.Equal("hall", copy!.Name);
    }
}
