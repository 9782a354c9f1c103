using System.Buffers.Binary;
using System.Diagnostics;

namespace Tolvan.Tests;

/// <summary>
/// The bundle keystream made by an independent implementation: openssl's AES-128 in ECB mode over the counter blocks
/// (the IV's first 12 bytes, then the block number, 32-bit little-endian).
/// </summary>
internal static class OpensslKeystream
{
    public static byte[] Encrypt(byte[] plain, string key, string iv, TempFolder folder)
    {
        var blocks = (plain.Length + 15) / 16;
        var counters = new byte[blocks * 16];
        for (var c = 0; c < blocks; c++)
        {
            System.Text.Encoding.ASCII.GetBytes(iv)[..12].CopyTo(counters, c * 16);
            BinaryPrimitives.WriteUInt32LittleEndian(counters.AsSpan(c * 16 + 12), (uint)c);
        }

        var input = folder.Write("counters.bin", counters);
        var output = folder["keystream.bin"];
        var hexKey = Convert.ToHexString(System.Text.Encoding.ASCII.GetBytes(key));
        using var openssl = Process.Start(new ProcessStartInfo("openssl",
            ["enc", "-aes-128-ecb", "-nopad", "-K", hexKey, "-in", input, "-out", output])
        { RedirectStandardError = true })!;
        var errors = openssl.StandardError.ReadToEnd();
        openssl.WaitForExit();
        Assert.True(openssl.ExitCode == 0, $"openssl failed: {errors}");

        var keystream = File.ReadAllBytes(output);
        return [.. plain.Select((value, i) => (byte)(value ^ keystream[i]))];
    }
}
