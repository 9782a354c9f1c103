/*
 * Feeds damaged bundles to AssetBundle and demands that each one loads or fails with an
 * AssetException. One test damages the bytes of the whole archive; the other damages a single file
 * and packs it into a well-formed zip, so that the damage gets past the zip layer to the code that
 * reads the contents. Both go through LoadAll, which collects the errors of single assets but lets
 * an error from opening the bundle out to Mutations.Run, which is given IsRefusal to judge it.
 */
using System.IO.Compression;
using System.Text;

namespace Velto.Tests;

/// <summary>Bundles damaged anywhere, and bundles whose template, atlas or picture is damaged inside a sound archive.</summary>
public sealed class BundleMutationTests : EngineTest
{
    private const string PanelJson = """
        { "name": "panel", "layer": "UI", "components": [{ "type": "UIPanel", "depth": 1 }],
          "children": [
            { "name": "title", "position": [0, 96, 0], "components": [{ "type": "Label", "text": "ไพ่ hello" }] },
            { "name": "bg", "components": [{ "type": "Sprite", "atlas": "ui.atlas.json", "spriteName": "white",
              "spriteType": "Sliced", "width": 60, "height": 6, "pivot": [0, 0.5], "color": "#2A3556" }] } ] }
        """;

    private const string Atlas = """{ "texture": "ui.png", "sprites": { "white": { "rect": [0, 0, 2, 2] } } }""";

    private static readonly byte[] Picture = Image.Black(2, 2).EncodePng();

    [Fact]
    public void A_mutated_bundle_loads_or_fails_with_an_asset_error()
    {
        // The second bundle is a sound zip with template and atlas swapped and an empty picture,
        // so damage also starts from contents that do not fit their names.
        byte[][] valid = [Bundle(PanelJson, Atlas, Picture), Bundle(Atlas, PanelJson, [])];
        // Without this check the rounds could pass merely because every bundle is refused.
        Assert.Equal([], LoadAll(valid[0]));
        Mutations.Run(valid, quickRounds: 300, seed: 2107, bytes => _ = LoadAll(bytes), IsRefusal);
    }

    [Theory]
    [InlineData("panel.prefab.json")]
    [InlineData("ui.atlas.json")]
    [InlineData("ui.png")]
    public void A_bundle_with_one_mutated_file_loads_or_fails_with_an_asset_error(string file)
    {
        var files = new Dictionary<string, byte[]>
        {
            ["panel.prefab.json"] = Encoding.UTF8.GetBytes(PanelJson),
            ["ui.atlas.json"] = Encoding.UTF8.GetBytes(Atlas),
            ["ui.png"] = Picture,
        };
        // The name's length gives each file its own seed: 17, 13 and 6 characters make 2125, 2121
        // and 2114.
        Mutations.Run([files[file]], quickRounds: 300, seed: 2108 + file.Length, bytes =>
        {
            // A copy, so that one round's damage does not stay in the files for the next.
            var damaged = new Dictionary<string, byte[]>(files) { [file] = bytes };
            _ = LoadAll(Bundle(damaged["panel.prefab.json"], damaged["ui.atlas.json"], damaged["ui.png"]));
        }, IsRefusal);
    }

    /// <summary>
    /// Loads every asset of the bundle, makes an object of each template, then unloads it all; answers the errors of the
    /// assets that did not load.
    /// </summary>
    private List<string> LoadAll(byte[] bytes)
    {
        var refused = new List<string>();
        var bundle = AssetBundle.LoadFromStream(new MemoryStream(bytes), "mutated.velto3d");
        try
        {
            foreach (var name in bundle.AssetNames)
            {
                // Caught per asset, so that one refusal does not keep the remaining assets from
                // being tried.
                try
                {
                    if (bundle.LoadAsset(name, typeof(Asset)) is ObjectTemplate template)
                        template.Instantiate().DestroyImmediately();
                }
                catch (AssetException error)
                {
                    refused.Add(error.Message);
                }
            }

            Step();
            return refused;
        }
        finally
        {
            bundle.Unload(unloadAllLoadedObjects: true);
        }
    }

    private static bool IsRefusal(Exception error) => error is AssetException;

    private static byte[] Bundle(string template, string atlas, byte[] picture) =>
        Bundle(Encoding.UTF8.GetBytes(template), Encoding.UTF8.GetBytes(atlas), picture);

    private static byte[] Bundle(byte[] template, byte[] atlas, byte[] picture)
    {
        var stream = new MemoryStream();
        // The block must end before ToArray, because disposing the archive writes the zip's
        // central directory.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in new[] { ("panel.prefab.json", template), ("ui.atlas.json", atlas), ("ui.png", picture) })
            {
                // Closed on every turn, since an archive being created allows one open entry at a
                // time.
                using var entry = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
                entry.Write(content);
            }
        }

        return stream.ToArray();
    }
}
