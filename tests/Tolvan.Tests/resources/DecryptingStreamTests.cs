/*
 * Checks the AES counter-mode cipher and its streams against keystreams produced by openssl, so
 * the expected bytes do not come from the code under test. The first tests compare whole buffers
 * and the transform's counter and position; the next read through a decrypting stream in random
 * patterns. Later ones load bundles from such a stream, checking their assets and that the file is
 * closed on unload or failure. The rest cover writing, refused key and IV lengths, and key
 * generation.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using ClientCommon.Security.Cryptography;

namespace Tolvan.Tests;

public sealed class DecryptingStreamTests : EngineTest
{
    private const string Key = "k3yOfSixteenChrs";
    private const string IV = "ivOfSixteenChars";

    /// <summary>
    /// The i / 251 term keeps the pattern from repeating every 256 bytes: byte 0 is 0 but byte 256
    /// is 1. Data taken from a wrong offset therefore does not pass by matching an earlier stretch.
    /// </summary>
    private static readonly byte[] Plain = [.. Enumerable.Range(0, 70_000).Select(i => (byte)(i * 7 + i / 251))];

    private static AesCTRCryptograph Cryptograph(string iv = IV) => new(Encoding.ASCII.GetBytes(Key), Encoding.ASCII.GetBytes(iv));

    [Theory]
    [InlineData(IV)]
    [InlineData("ivOfSixteenCXYZ!")]
    public void The_keystream_is_openssl_aes_over_the_counter_blocks_whatever_the_last_four_bytes_of_the_iv(string iv)
    {
        // The reference is made with the constant IV in both cases, while the cryptograph gets the
        // case's own. The two share their first 12 bytes and differ in the last four, so equal
        // output shows that the counter takes the place of those four.
        var encrypted = OpensslKeystream.Encrypt(Plain, Key, IV, Folder);
        using var cryptograph = Cryptograph(iv);

        Assert.Equal(encrypted, cryptograph.Encrypt(Plain));
        Assert.Equal(Plain, cryptograph.Decrypt(encrypted));
    }

    /// <summary>
    /// Setting the counter changes the keystream from the next byte on and leaves the position; moving the position
    /// puts the counter back on the position's block. Each case: the counter set at a position, and the position
    /// moved to afterwards (-1: not moved), against the keystream offset that the next bytes must use.
    /// </summary>
    [Theory]
    [InlineData(0, 5, -1, 80)]
    [InlineData(20, 5, -1, 84)]
    [InlineData(20, 5, 20, 84)]
    [InlineData(20, 5, 36, 36)]
    [InlineData(40, 0, -1, 8)]
    public void Setting_the_counter_moves_the_keystream_and_not_the_position(int at, int counter, int movedTo, int keystreamAt)
    {
        // Encrypting zeros yields the bare keystream, because the cipher XORs it with the data.
        // The furthest case reads up to offset 124, well within 256.
        var keystream = OpensslKeystream.Encrypt(new byte[256], Key, IV, Folder);
        using var algorithm = new AesCTRSymmetricAlgorithm(Encoding.ASCII.GetBytes(Key), Encoding.ASCII.GetBytes(IV));
        using var transform = (AesCTRCryptoTransform)algorithm.CreateEncryptor(algorithm.Key, algorithm.IV);
        transform.Position = at;

        // The offset inside the block is kept: at position 20, which is 4 bytes into its block,
        // counter 5 gives 5 * 16 + 4 = 84. At position 40 counter 0 gives offset 8.
        transform.Counter = counter;
        Assert.Equal((at, counter), (transform.Position, transform.Counter));
        // Moving to the position already held changes nothing, so 20 to 20 stays at 84. A real
        // move to 36 drops the set counter and uses keystream offset 36.
        if (movedTo >= 0)
            transform.Position = movedTo;

        var start = transform.Position;
        Assert.Equal(keystream[keystreamAt..(keystreamAt + 40)], transform.TransformFinalBlock(new byte[40], 0, 40));
        Assert.Equal(start + 40, transform.Position);
        // The counter names the block of the next byte: after 40 bytes from offset 84 it is 124 /
        // 16 = 7.
        Assert.Equal((keystreamAt + 40) / 16, transform.Counter);
    }

    /// <summary>Reads of any size, at any offset: each seeded pattern mixes reads of 1 to 10,000 bytes with seeks.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Any_pattern_of_reads_and_seeks_gives_the_plain_bytes(int seed)
    {
        var file = Folder.Write("encrypted.bin", OpensslKeystream.Encrypt(Plain, Key, IV, Folder));
        using var cryptograph = Cryptograph();
        using var stream = cryptograph.Decrypt(File.OpenRead(file));
        var random = new Random(seed);
        // The sizes lie on and around the 16-byte cipher block and 8,192 bytes, where an error of
        // one at a buffer edge would show.
        int[] sizes = [1, 7, 15, 16, 17, 4096, 8191, 8192, 8193, 10_000];

        for (var step = 0; step < 200; step++)
        {
            // About a third of the steps jump to an absolute position, up to 9 bytes past the end,
            // and a sixth seek backwards. The others read on from where the last read stopped.
            if (random.Next(3) == 0)
                stream.Position = random.Next(Plain.Length + 10);
            else if (random.Next(4) == 0)
                stream.Seek(-random.Next((int)Math.Min(stream.Position, 20_000) + 1), SeekOrigin.Current);

            var at = (int)stream.Position;
            var buffer = new byte[sizes[random.Next(sizes.Length)]];
            var read = stream.Read(buffer);

            // From a position past the end the expected result is empty; the Min keeps AsSpan from
            // throwing there. As the lengths are compared too, a read may come up short only at
            // the end of the data.
            var expected = Plain.AsSpan(Math.Min(at, Plain.Length)).ToArray().Take(buffer.Length).ToArray();
            Assert.Equal(expected, buffer[..read]);
            Assert.Equal(at + read, stream.Position);
        }

        stream.Position = Plain.Length - 3;
        Assert.Equal(3, stream.Read(new byte[10]));
        Assert.Equal(0, stream.Read(new byte[10]));
        Assert.Equal(-1, stream.ReadByte());
    }

    [Fact]
    public void A_bundle_encrypted_by_openssl_loads_with_the_same_assets_as_its_plain_form()
    {
        var plain = Folder["plain.velto3d"];
        // Disposing the archive writes its directory, so the block has to close before the file is
        // read. Each entry writer closes within its loop turn because an archive being created
        // allows only one open entry.
        using (var zip = ZipFile.Open(plain, ZipArchiveMode.Create))
        {
            foreach (var name in new[] { "a", "b", "c" })
            {
                using var entry = new StreamWriter(zip.CreateEntry($"ui/{name}.prefab.json").Open());
                entry.Write($$"""{ "name": "{{name}}", "children": [{ "name": "{{new string('x', 5000)}}" }] }""");
            }
        }

        var encrypted = Folder.Write("encrypted.velto3d", OpensslKeystream.Encrypt(File.ReadAllBytes(plain), Key, IV, Folder));
        var fromPlain = AssetBundle.LoadFromFile(plain, "plain");
        using var cryptograph = Cryptograph();
        var request = AssetBundle.LoadFromStreamAsync(cryptograph.Decrypt(File.OpenRead(encrypted)), "encrypted");
        StepUntil(() => request.IsDone);

        var fromEncrypted = request.Bundle ?? throw new Xunit.Sdk.XunitException(request.Error);
        Assert.Equal(fromPlain.AssetNames, fromEncrypted.AssetNames);
        foreach (var name in fromPlain.AssetNames)
        {
            // Compares the 5,000-character child names, so a long run of decrypted content is
            // checked and not just the entry names.
            Assert.Equal(fromPlain.LoadAsset<ObjectTemplate>(name).Root.Transform.GetChild(0).SceneObject.Name,
                fromEncrypted.LoadAsset<ObjectTemplate>(name).Root.Transform.GetChild(0).SceneObject.Name);
        }
    }

    [Fact]
    public void A_thousand_rounds_of_loading_and_unloading_leave_the_file_closed_and_no_bundle_loaded()
    {
        var plain = Folder["plain.velto3d"];
        using (var zip = ZipFile.Open(plain, ZipArchiveMode.Create))
        {
            using var entry = new StreamWriter(zip.CreateEntry("ui/a.prefab.json").Open());
            entry.Write("""{ "name": "a" }""");
        }

        var encrypted = Folder.Write("encrypted.velto3d", OpensslKeystream.Encrypt(File.ReadAllBytes(plain), Key, IV, Folder));
        using var cryptograph = Cryptograph();
        int OpenHandles() => Directory.GetFiles("/proc/self/fd")
            .Count(fd => new FileInfo(fd).LinkTarget is { } target && target == encrypted);
        Assert.Equal(0, OpenHandles());

        for (var round = 0; round < 1000; round++)
        {
            var request = AssetBundle.LoadFromStreamAsync(cryptograph.Decrypt(File.OpenRead(encrypted)), "encrypted");
            StepUntil(() => request.IsDone);
            var template = request.Bundle!.LoadAsset<ObjectTemplate>("a");
            // Shows that a loaded bundle holds its file open and that the count can see it;
            // otherwise the zero at the end would prove little.
            if (round == 0)
                Assert.Equal(1, OpenHandles());
            // Even rounds destroy the loaded template along with the bundle; odd rounds unload the
            // bundle alone and the template must stay alive.
            request.Bundle.Unload(unloadAllLoadedObjects: round % 2 == 0);
            Assert.Equal(round % 2 != 0, template.IsAlive);
        }

        Assert.Empty(AssetBundle.AllLoaded);
        Assert.Equal(0, OpenHandles());
    }

    [Fact]
    public void A_wrong_key_of_the_right_length_ends_in_a_failed_load_and_the_stream_closed()
    {
        var encrypted = Folder.Write("encrypted.velto3d", OpensslKeystream.Encrypt(Plain, Key, IV, Folder));
        using var wrong = new AesCTRCryptograph(Encoding.ASCII.GetBytes("another-key-0123"), Encoding.ASCII.GetBytes(IV));
        // Kept in a variable because CanRead turns false once a FileStream is closed, which is how
        // the last assertion sees that the failed load disposed it.
        var file = File.OpenRead(encrypted);

        var request = AssetBundle.LoadFromStreamAsync(wrong.Decrypt(file), "encrypted");
        StepUntil(() => request.IsDone);

        Assert.Contains("encrypted: not a readable bundle", request.Error);
        Assert.False(file.CanRead);
    }

    [Fact]
    public void Writing_through_the_stream_encrypts_and_disposing_clears_it()
    {
        var target = new MemoryStream();
        using var algorithm = new AesCTRSymmetricAlgorithm(Encoding.ASCII.GetBytes(Key), Encoding.ASCII.GetBytes(IV));
        using (var writer = new AesCTRCryptoStream(target, (AesCTRCryptoTransform)algorithm.CreateEncryptor(), CryptoStreamMode.Write, leaveOpen: true))
        {
            // The split at 10 bytes falls inside the first 16-byte block, so the second write has
            // to go on from the middle of that block's keystream.
            writer.Write(Plain.AsSpan(0, 10));
            writer.Write(Plain.AsSpan(10));
        }

        using var cryptograph = Cryptograph();
        Assert.Equal(cryptograph.Encrypt(Plain), target.ToArray());
        // With leaveOpen set, disposing the writer must not close the target.
        Assert.True(target.CanRead);
    }

    [Theory]
    [InlineData(15, 16, "The 'Key' must be 16 byte!")]
    [InlineData(16, 17, "The 'IV' must be 16 byte!")]
    public void Keys_and_ivs_of_the_wrong_length_are_refused(int keyLength, int ivLength, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => new AesCTRCryptograph(new byte[keyLength], new byte[ivLength]));
        // Only the start is compared, since ArgumentException adds the parameter's name to its
        // message when it has one.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Generated_keys_are_letters_and_digits_of_the_asked_length()
    {
        Assert.Matches("^[A-Za-z0-9]{24}$", AesCTRCryptograph.GenerateKey(24));
        Assert.Matches("^[A-Za-z0-9]{16}$", AesCTRCryptograph.GenerateIV());
        // AES takes keys of 16, 24 or 32 bytes, so a length of 20 is refused.
        Assert.Throws<ArgumentException>(() => AesCTRCryptograph.GenerateKey(20));
    }
}
