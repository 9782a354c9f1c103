/*
 * Compares two separate ways to a bundle name: Asset, which is told the kind and the stack, and
 * TemplateMode.BundleName, which has only the source path. A change to the naming rules on one
 * side must be matched on the other.
 */
using ClientCommon;
using ClientCommon.Editor.AssetBundle;
using Asset = ClientCommon.Editor.AssetBundle.Asset;

namespace Tolvan.Packer.Tests;

/// <summary>Template mode finds a source file by the bundle name that packing gives it: the two must agree.</summary>
public sealed class TemplateNamingTests
{
    /// <summary>
    /// Covers subfolders, a file right below its kind folder, the module "Extra", a "zuinterface"
    /// module and the second stack, numbered 1.
    /// </summary>
    [Theory]
    [InlineData("Assets/Dummy/Mirovesta-lua/res/Hall/Prefab/ui/MainPanel.prefab.json", AssetType.Prefab, 0)]
    [InlineData("Assets/Dummy/Mirovesta-lua/res/Hall/Prefab/Top.prefab.json", AssetType.Prefab, 0)]
    [InlineData("Assets/Dummy/Mirovesta-lua/res/Loading/Texture/a/b/Splash.png", AssetType.Texture, 0)]
    [InlineData("Assets/Dummy/Mirovesta-lua/res/Extra/Prefab/Odd.prefab.json", AssetType.Prefab, 0)]
    [InlineData("Assets/Dummy/Mirovesta-lua/res/zuinterface/Shop/Prefab/deep/Shop.prefab.json", AssetType.Prefab, 0)]
    [InlineData("Assets/Dummy/Dummy-lua/res/Game/Prefab/sub/Board.prefab.json", AssetType.Prefab, 1)]
    public void A_source_file_stands_for_the_bundle_that_packing_makes_of_it(string path, AssetType kind, int gameStack)
    {
        Assert.Equal(new Asset(path, kind, gameStack, isIndependent: false).OutputPath, TemplateMode.BundleName(path));
    }

    /// <summary>
    /// Sounds and "_addis" folders share one bundle among their files, so no single file can stand
    /// for it. The other two paths lie outside the stacks' resource folders. For all of them the
    /// answer is null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("Assets/Dummy/Mirovesta-lua/res/Hall/Sound/click.wav")]
    [InlineData("Assets/Dummy/Mirovesta-lua/res/Hall/Effects_addis/a.prefab.json")]
    [InlineData("Assets/Dummy/Elsewhere/res/Hall/Prefab/x.prefab.json")]
    [InlineData("content/dummy/mirovesta-lua/src/Main.lua")]
    public void Files_that_pack_with_their_folder_or_not_at_all_stand_for_no_bundle(string path) =>
        Assert.Null(TemplateMode.BundleName(path));
}
