/*
 * Checks how an avatar is dressed from item bundles: the parts it swaps, the pendants it hangs on
 * nodes and the cases in which the caller's callback runs. The constructor builds a page to load
 * through and a small hero skeleton. Item writes a bundle to the data path and returns the name to
 * request it by, and Dress makes the request and runs frames until the shared callback counter
 * rises. A bundle therefore has to be written before it is asked for, except where its absence is
 * the point.
 */
using System.IO.Compression;
using ClientCommon;
using LobbyCore;

namespace Tolvan.Tests;

/// <summary>
/// A hero avatar with the skeleton hips/spine/head and the parts "body" and "hat", dressed from real bundles through
/// a page stack's template fetch. Each item bundle holds one template whose one skinned renderer names its bones.
/// </summary>
public sealed class AvatarTests : LoadingFixture
{
    private readonly BasePageStack page;
    private readonly AvaterCommon avatar;
    private int callbacks;

    public AvatarTests()
    {
        var pageObject = new SceneObject(Page);
        pageObject.AddComponent<CreateObject>();
        page = pageObject.AddComponent<PageStack>();
        page.PageName = Page;
        var root = new SceneObject("hero");
        var hips = Node("hips", root.Transform);
        var spine = Node("spine", hips);
        Node("head", spine);
        Node("body", root.Transform);
        Node("hat", root.Transform).SceneObject.SetActive(false);
        // The hero is inactive while the component is added, so the model and sex types are set
        // before the avatar first becomes active.
        root.SetActive(false);
        avatar = root.AddComponent<AvaterCommon>();
        (avatar.modelType, avatar.sexType) = (AvaterCommon.ModelType.hero, AvaterCommon.SexType.girl);
        root.SetActive(true);
        Step();
    }

    private static Transform Node(string name, Transform parent)
    {
        var node = new SceneObject(name).Transform;
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }

    /// <summary>A bundle of one item template, named part + serial, with skinned renderers over the named bones.</summary>
    private string Item(string name, int renderers, params string[] bones)
    {
        // Item("body1", 1, "hips", "spine", "tail") writes a zip with the entry
        // avatar/body1.prefab.json, which holds three bone nodes and one renderer, skin0, listing
        // the same three names.
        var path = Util.DataPath + Name(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var skeleton = string.Join(",", bones.Select(bone => $$"""{ "name": "{{bone}}" }"""));
        var skins = string.Join(",", Enumerable.Range(0, renderers).Select(i =>
            $$"""{ "name": "skin{{i}}", "components": [{ "type": "SkinnedMeshRenderer", "bones": [{{string.Join(",", bones.Select(b => $"\"{b}\""))}}] }] }"""));
        using var zip = new ZipArchive(File.Create(path), ZipArchiveMode.Create);
        // Locals declared with using are disposed in reverse order, so the entry is flushed before
        // the archive is closed, and the bundle is complete when the method returns.
        using var entry = new StreamWriter(zip.CreateEntry($"avatar/{name}.prefab.json").Open());
        // With no renderers the separating comma is left out, or the JSON would end in an empty
        // element.
        entry.Write($$"""{ "children": [{{skeleton}}{{(renderers > 0 ? "," : "")}}{{skins}}] }""");
        return Name(name);
    }

    /// <summary>Asks for a part, and runs frames until the callback has run, or for a second when none is expected.</summary>
    private void Dress(string part, string serial, string resPath, bool callsBack = true)
    {
        // The count is taken before the request, so earlier callbacks do not end the wait and one
        // that runs inside DoAvater is not missed.
        var before = callbacks;
        avatar.DoAvater(page, part, serial, resPath, () => callbacks++);
        if (callsBack)
            StepUntil(() => callbacks > before);
        else
            Step(30);
    }

    [Fact]
    public void A_swapped_part_takes_the_avatar_s_own_bones_so_it_moves_with_the_skeleton()
    {
        // The avatar has no node named "tail". Its slot stays in the array as null, which keeps
        // the other bones at the indices the item gave them.
        Dress("body", "1", Item("body1", 1, "hips", "spine", "tail"));

        var body = avatar.GetTarTransByName("body")!.SceneObject.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(1, callbacks);
        Assert.Equal(3, body.Bones.Length);
        Assert.Same(avatar.GetTarTransByName("hips"), body.Bones[0]);
        Assert.Same(avatar.GetTarTransByName("spine"), body.Bones[1]);
        Assert.Null(body.Bones[2]);
        Assert.Equal("1", avatar.oldParts["body"]);
    }

    [Fact]
    public void The_same_part_and_serial_again_only_warns_and_still_calls_back()
    {
        var item = Item("body2", 1, "hips");
        Dress("body", "2", item);
        // The repeat must call back as well, or Dress would wait for a count that never rises.
        Dress("body", "2", item);
        Assert.Equal(2, callbacks);
    }

    [Fact]
    public void A_missing_resource_is_not_recorded_so_asking_again_reports_it_again_and_never_calls_back()
    {
        // No bundle is written under this name. Had the failed serial been recorded in oldParts,
        // the second request would count as a repeat and call back instead of reporting the error.
        var missing = Name("nothere");
        Dress("body", "9", missing, callsBack: false);
        Assert.Contains(TakeErrors(), error => error.Contains("目标路径资源不存在", StringComparison.Ordinal));
        Dress("body", "9", missing, callsBack: false);
        Assert.Contains(TakeErrors(), error => error.Contains("目标路径资源不存在", StringComparison.Ordinal));
        Assert.False(avatar.oldParts.ContainsKey("body"));
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void An_item_of_two_renderers_leaves_the_part_unchanged_but_calls_back_and_an_unknown_part_does_nothing()
    {
        // Two renderers leave no single one to take over, so the body's bones stay empty although
        // the caller is still told. "wing" has no node on the hero, and there the callback does
        // not run at all.
        Dress("body", "3", Item("body3", 2, "hips"));
        Assert.Empty(avatar.GetTarTransByName("body")!.SceneObject.GetComponent<SkinnedMeshRenderer>()!.Bones);
        Assert.Equal(1, callbacks);

        Dress("wing", "1", Item("wing1", 1, "hips"), callsBack: false);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Pendants_hang_under_their_node_and_a_reset_takes_them_away()
    {
        avatar.AddPendant(page, "head", "crown", "1", Item("crown1", 0, "gem"), () => callbacks++);
        StepUntil(() => callbacks == 1);
        var pendant = Assert.Single(avatar.oldPendants);
        Assert.Same(avatar.GetTarTransByName("head"), pendant.Transform.Parent);
        Assert.Equal(Vector3.Zero, pendant.Transform.LocalPosition);

        avatar.Reset();
        // A frame passes before the pendant is expected to be gone.
        Step();
        Assert.False(pendant.IsAlive);
        Assert.Empty(avatar.oldPendants);
    }

    [Fact]
    public void Of_two_nodes_with_one_name_the_first_wins_with_a_warning()
    {
        // The second "spine" hangs directly under the hero, after hips. A level-by-level walk
        // would meet it first, so the assertion holds the search to going down each branch before
        // the next.
        Node("spine", avatar.Transform);
        avatar.GetAllTrans(true);
        Assert.Same(avatar.Transform.Find("hips/spine"), avatar.GetTarTransByName("spine"));
    }
}
