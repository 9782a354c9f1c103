using System.Security.Cryptography;

namespace ClientCommon.Security.Cryptography;

/// <summary>
/// Encrypts and decrypts bundles: the plain file XORed with the keystream of <see cref="AesCTRCryptoTransform"/>, no
/// header, no padding, the same length. There is no built-in key; the build supplies the key and the IV.
/// </summary>
public sealed class AesCTRCryptograph : IDecryptor, IEncryptor, IStreamDecryptor, IStreamEncryptor, IDisposable
{
    public const int IV_SIZE = 16;

    private const string Name = "AES128_CTR_NONE";

    /// <summary>Letters and digits, without the easily confused "O" and "l".</summary>
    private const string Alphabet = "ABCDEFGHIJKLMNPQRSTUVWXYZabcdefghijkmnopqrstuvwxyz0123456789";

    private readonly byte[] key;
    private readonly byte[] iv;
    private readonly AesCTRSymmetricAlgorithm algorithm;

    /// <exception cref="ArgumentException">The key is not 16 bytes, or the IV is not 16 bytes.</exception>
    public AesCTRCryptograph(byte[] key, byte[] iv)
    {
        CheckIV(iv);
        CheckKey(128, key);
        (this.key, this.iv) = (key, iv);
        algorithm = new AesCTRSymmetricAlgorithm(key, iv);
    }

    public string AlgorithmName() => Name;

    public byte[] Decrypt(byte[] data) => Transform(data);

    public byte[] Encrypt(byte[] data) => Transform(data);

    public Stream Decrypt(Stream stream) => Open(stream);

    public Stream Encrypt(Stream stream) => Open(stream);

    /// <summary>16 random characters of letters and digits, from a secure source.</summary>
    public static string GenerateIV() => RandomNumberGenerator.GetString(Alphabet, IV_SIZE);

    /// <summary>A key of 16, 24 or 32 random characters of letters and digits, from a secure source.</summary>
    public static string GenerateKey(int size) => size is 16 or 24 or 32
        ? RandomNumberGenerator.GetString(Alphabet, size)
        : throw new ArgumentException("The 'size' must be 16 24 or 32.", nameof(size));

    public void Dispose() => algorithm.Dispose();

    private static void CheckKey(int bits, byte[]? key)
    {
        if (key is null || key.Length * 8 != bits)
            throw new ArgumentException($"The 'Key' must be {bits / 8} byte!", nameof(key));
    }

    private static void CheckIV(byte[]? iv)
    {
        if (iv is not { Length: IV_SIZE })
            throw new ArgumentException("The 'IV' must be 16 byte!", nameof(iv));
    }

    private byte[] Transform(byte[] data)
    {
        using var transform = (AesCTRCryptoTransform)algorithm.CreateEncryptor(key, iv);
        return transform.TransformFinalBlock(data, 0, data.Length);
    }

    private AesCTRCryptoStream Open(Stream stream) =>
        new(stream, (AesCTRCryptoTransform)algorithm.CreateDecryptor(key, iv), CryptoStreamMode.Read);
}
