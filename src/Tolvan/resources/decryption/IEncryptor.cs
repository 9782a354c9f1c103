/*
 * Encrypts a whole byte array held in memory, under a named algorithm.
 */
namespace ClientCommon.Security.Cryptography;

public interface IEncryptor
{
    string AlgorithmName();

    byte[] Encrypt(byte[] data);
}
