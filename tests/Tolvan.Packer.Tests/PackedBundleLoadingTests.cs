/*
 * Takes one encrypted bundle the whole way, from source files through the packer into the engine's
 * AssetBundle loader. The panel holds a child made from a template in a second, unencrypted
 * bundle. The test reads the manifest to learn of that dependency, loads it, then loads the panel
 * from a decrypting stream and builds it.
 */
using System.Text;
using ClientCommon.Security.Cryptography;
using Tolvan.Packer;

namespace Tolvan.Packer.Tests;

public sealed class PackedBundleLoadingTests : EngineTest
{
    private const string Key = "k3yOfSixteenChrs";
    private const string IV = "ivOfSixteenChars";
    private const string Panel = "dummy/mirovesta-lua/res/hall/prefab/mainpanel.velto3d";
    private const string Title = "dummy/mirovesta-lua/res/common/prefab/title.velto3d";

    [Fact]
    public void A_packed_encrypted_bundle_loads_through_the_decrypting_stream_with_its_dependency()
    {
        Folder.Write("source/settings.json", $$"""{ "identifier": "com.example.lobby", "bundle": { "key": "{{Key}}", "iv": "{{IV}}" } }""");
        Folder.Write("source/Assets/Dummy/Mirovesta-lua/res/Hall/Prefab/MainPanel.prefab.json",
            $$"""{ "name": "MainPanel", "children": [{ "name": "title", "template": "{{Title}}:Title.prefab.json" }] }""");
        Folder.Write("source/Assets/Dummy/Mirovesta-lua/res/Common/Prefab/Title.prefab.json",
            """{ "name": "Title", "children": [{ "name": "text" }] }""");
        Folder.Write("source/Assets/Dummy/Mirovesta-lua/encrypted.txt", Panel);
        Folder.Write("source/content/dummy/mirovesta-lua/src/Main.lua", "");
        new AppPacker(TextWriter.Null).Pack(Folder["source"], Folder["out"], RuntimePlatform.IPhonePlayer);
        var content = Folder["out/Raw"];

        var manifest = AssetBundle.LoadFromFile($"{content}/dummy/mirovesta-lua/mirovesta-lua", "manifest")
            .LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        Assert.Equal([Title], manifest.GetAllDependencies(Panel));

        // The dependency is loaded by hand, as the manifest only names it. It goes in before the
        // panel, whose template refers to it by this bundle name.
        AssetBundle.LoadFromFile($"{content}/{Title}", Title);
        // Stays alive until the test ends, and so past the asynchronous load that reads from its
        // stream.
        using var cryptograph = new AesCTRCryptograph(Encoding.ASCII.GetBytes(Key), Encoding.ASCII.GetBytes(IV));
        var request = AssetBundle.LoadFromStreamAsync(cryptograph.Decrypt(File.OpenRead($"{content}/{Panel}")), Panel);
        StepUntil(() => request.IsDone);

        var panel = (request.Bundle ?? throw new Xunit.Sdk.XunitException(request.Error)).LoadAsset<ObjectTemplate>("MainPanel");
        // The "text" object is written only in Title.prefab.json, so finding it below "title"
        // shows that the template from the other bundle was resolved.
        Assert.NotNull(panel.Instantiate().Transform.Find("title/text"));
    }
}
