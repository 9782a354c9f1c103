/*
 * Encrypts small asset bundles, damages the encrypted bytes and loads them through the decrypting
 * stream. A round passes if the bundle and its prefabs load or if an asset error is raised. In
 * counter mode a changed byte damages only the same byte of the plain text, so the damage passes
 * through decryption and reaches the zip and prefab readers.
 */
using System.IO.Compression;
using System.Text;
using ClientCommon.Security.Cryptography;

namespace Tolvan.Tests.mutated;

/// <summary>Encrypted bundles damaged on disk, read through the decrypting stream as the bundle loader reads them.</summary>
public sealed class EncryptedBundleMutationTests : EngineTest
{
    /// <summary>
    /// Both arrays are sixteen bytes long. Encrypting and decrypting must use the same pair, or
    /// even undamaged bundles would be unreadable.
    /// </summary>
    private static readonly byte[] Key = Encoding.ASCII.GetBytes("k3yOfSixteenChrs");
    private static readonly byte[] IV = Encoding.ASCII.GetBytes("ivOfSixteenChars");

    [Fact]
    public void A_mutated_encrypted_bundle_loads_or_fails_with_an_asset_error()
    {
        // The first bundle has a nested prefab and a long text, the second a single tiny prefab,
        // so damage lands on different structures.
        byte[][] valid =
        [
            Encrypt(Bundle(("panel.prefab.json", """{ "name": "panel", "children": [{ "name": "title", "position": [0, 1, 0] }] }"""),
                ("notes.txt", new string('n', 5000)))),
            Encrypt(Bundle(("a.prefab.json", """{ "name": "a" }"""))),
        ];
        Mutations.Run(valid, quickRounds: 300, seed: 2104, bytes =>
        {
            var path = Folder.Write("encrypted.velto3d", bytes);
            using var cryptograph = new AesCTRCryptograph(Key, IV);
            var bundle = AssetBundle.LoadFromStream(cryptograph.Decrypt(File.OpenRead(path)), "encrypted.velto3d");
            try
            {
                foreach (var name in bundle.AssetNames.Where(name => name.EndsWith(".prefab.json", StringComparison.Ordinal)))
                {
                    try
                    {
                        // The prefab is also instantiated, so that damage which survives parsing
                        // still has to pass the building of objects.
                        bundle.LoadAsset<ObjectTemplate>(name).Instantiate().DestroyImmediately();
                    }
                    catch (AssetException)
                    {
                    }
                }
            }
            finally
            {
                // Unloading happens in every round that got a bundle, so that the fixed name is
                // free for the next load.
                bundle.Unload(unloadAllLoadedObjects: true);
            }
        }, error => error is AssetException);
    }

    private static byte[] Encrypt(byte[] plain)
    {
        using var cryptograph = new AesCTRCryptograph(Key, IV);
        return cryptograph.Encrypt(plain);
    }

    private static byte[] Bundle(params (string Name, string Text)[] files)
    {
        var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            // A zip being created allows one open entry at a time, so each entry is closed before
            // the next begins.
            foreach (var (name, text) in files)
            {
                using var entry = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
                entry.Write(Encoding.UTF8.GetBytes(text));
            }
        }

        // The archive writes its central directory when it is disposed, so the bytes are taken
        // only after that block.
        return stream.ToArray();
    }
}
