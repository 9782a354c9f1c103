namespace ClientCommon.Security.Cryptography;

public interface IStreamEncryptor
{
    /// <summary>A stream that reads <paramref name="stream"/> encrypted, and closes it when disposed.</summary>
    Stream Encrypt(Stream stream);
}
