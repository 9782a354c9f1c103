using System.Security.Cryptography;
using System.Text;

namespace LobbyCore;

public static partial class Util
{
    private const int HashSeed = 352654597;
    private const int HashMultiplier = 1566083941;

    /// <summary>The MD5 of a text's UTF-8 bytes, as 32 lower-case hex digits.</summary>
    public static string md5(string source) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));

    /// <summary>The MD5 of a file's content, as 32 lower-case hex digits.</summary>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    public static string md5file(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception error)
        {
            throw new IOException("md5file() fail, error:" + error.Message, error);
        }
    }

    /// <summary>The runtime's own string hash: equal within one run, different from run to run.</summary>
    public static int GetHashValue(string str) => str.GetHashCode();

    /// <summary>A string hash that every run and every machine agree on, over the text's 16-bit code units.</summary>
    public static int GetDeterministicHashCode(string str)
    {
        unchecked
        {
            int h1 = HashSeed, h2 = HashSeed;
            for (var i = 0; i < str.Length; i += 2)
            {
                h1 = (h1 * 33) ^ str[i];
                if (i == str.Length - 1)
                    break;
                h2 = (h2 * 33) ^ str[i + 1];
            }

            return h1 + h2 * HashMultiplier;
        }
    }
}
