/*
 * Puts the counter-mode transform behind the standard SymmetricAlgorithm interface, fixed to
 * 128-bit keys and blocks. The constructor sets up an inner AES object, from which CreateEncryptor
 * builds each transform. The stored key and IV serve the base class's parameterless overloads; the
 * two-argument calls use the key they are given.
 */
using System.Security.Cryptography;

namespace ClientCommon.Security.Cryptography;

/// <summary>AES-128 in the bundles' counter mode: both of its transforms are <see cref="AesCTRCryptoTransform"/>.</summary>
public sealed class AesCTRSymmetricAlgorithm : SymmetricAlgorithm
{
    /// <summary>The block cipher itself: AES in ECB mode without padding, which makes the keystream.</summary>
    private readonly Aes rijndael = Aes.Create();

    public AesCTRSymmetricAlgorithm(byte[] key, byte[] iv)
    {
        // The sizes are set before Key and IV because the base setters check lengths against them:
        // each must be 16 bytes.
        LegalKeySizesValue = [new KeySizes(128, 128, 0)];
        LegalBlockSizesValue = [new KeySizes(128, 128, 0)];
        BlockSizeValue = 128;
        KeySizeValue = 128;
        ModeValue = CipherMode.ECB;
        PaddingValue = PaddingMode.None;
        Key = key;
        IV = iv;
        rijndael.Mode = CipherMode.ECB;
        rijndael.Padding = PaddingMode.None;
        rijndael.KeySize = 128;
        rijndael.BlockSize = 128;
    }

    /// <summary>
    /// Only a null IV falls back to the stored one.
    /// </summary>
    public override ICryptoTransform CreateEncryptor(byte[] rgbKey, byte[]? rgbIV) =>
        new AesCTRCryptoTransform(rijndael, rgbKey, rgbIV ?? IV);

    public override ICryptoTransform CreateDecryptor(byte[] rgbKey, byte[]? rgbIV) => CreateEncryptor(rgbKey, rgbIV);

    public override void GenerateKey() => KeyValue = RandomNumberGenerator.GetBytes(16);

    public override void GenerateIV() => IVValue = RandomNumberGenerator.GetBytes(16);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            rijndael.Dispose();
        base.Dispose(disposing);
    }
}
