namespace ClientCommon.Security.Cryptography;

public interface IStreamDecryptor
{
    /// <summary>A stream that reads <paramref name="stream"/> decrypted, and closes it when disposed.</summary>
    Stream Decrypt(Stream stream);
}
