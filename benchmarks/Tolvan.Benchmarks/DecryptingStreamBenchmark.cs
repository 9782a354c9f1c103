using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using ClientCommon.Security.Cryptography;

namespace Tolvan.Benchmarks;

/// <summary>
/// Reads an encrypted bundle of 1 MiB through the decrypting stream, 8,192 bytes a read, as the engine does. The bundle
/// stays in the processor's cache, as openssl's buffer does, so that both measure the cipher and not the memory.
/// </summary>
public class DecryptingStreamBenchmark
{
    public const int ReadSize = 8192;
    public const int BundleBytes = 1 << 20;

    private readonly byte[] buffer = new byte[ReadSize];
    private AesCTRCryptograph cryptograph = null!;
    private MemoryStream encrypted = null!;
    private Stream stream = null!;

    [GlobalSetup]
    public void SetUp()
    {
        cryptograph = new AesCTRCryptograph(Encoding.ASCII.GetBytes("benchmarkKey0123"), Encoding.ASCII.GetBytes("benchmarkIV01234"));
        encrypted = new MemoryStream(cryptograph.Encrypt(RandomNumberGenerator.GetBytes(BundleBytes)), writable: false);
        stream = cryptograph.Decrypt(encrypted);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        stream.Dispose();
        cryptograph.Dispose();
    }

    [Benchmark(OperationsPerInvoke = BundleBytes / ReadSize)]
    public int Read8192()
    {
        stream.Position = 0;
        var total = 0;
        for (int read; (read = stream.Read(buffer, 0, ReadSize)) > 0;)
            total += read;
        return total;
    }
}
