namespace LobbyCore;

/// <remarks>
/// The host's own byte scrambler. The tables are part of the scrambled format: whatever scrambles bytes for this host
/// uses the same ones, so they never change.
/// </remarks>
public static partial class Util
{
    private static readonly int[] xorlist =
        [0x5A, 0x3C, 0xA7, 0x19, 0xE2, 0x64, 0x8B, 0xD1, 0x2F, 0x96, 0x4E, 0xC3, 0x71, 0x0D, 0xB8, 0x35];

    /// <summary>Two pairs of bit positions, for even and for odd indices; positions count 1 to 8 from the top bit.</summary>
    private static readonly int[] exchanges = [2, 7, 3, 5];

    /// <summary>The mask of each bit position.</summary>
    private static readonly int[] bits = [0x80, 0x40, 0x20, 0x10, 0x08, 0x04, 0x02, 0x01];

    /// <summary>
    /// Unscrambles a buffer in place: each byte is XORed with the key byte of its index, then two of its bits, chosen
    /// by whether the index is even or odd, trade places.
    /// </summary>
    public static void DecryptLuaByte(byte[] bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            var pair = i % 2;
            var unmasked = (byte)(bytes[i] ^ xorlist[i % xorlist.Length]);
            bytes[i] = SwapByte(unmasked, exchanges[2 * pair], exchanges[2 * pair + 1]);
        }
    }

    /// <summary>A byte with the bits at two positions (1 to 8, from the top bit) traded.</summary>
    public static byte SwapByte(byte val, int pos1, int pos2)
    {
        var (mask1, mask2) = (bits[pos1 - 1], bits[pos2 - 1]);
        var differ = (val & mask1) == 0 != ((val & mask2) == 0);
        return differ ? (byte)(val ^ mask1 ^ mask2) : val;
    }
}
