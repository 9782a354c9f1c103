/*
 * Decrypts a whole byte array held in memory, under a named algorithm.
 */
namespace ClientCommon.Security.Cryptography;

public interface IDecryptor
{
    string AlgorithmName();

    byte[] Decrypt(byte[] data);
}
