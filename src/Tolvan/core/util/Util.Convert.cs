using System.Globalization;
using Velto;

namespace LobbyCore;

public static partial class Util
{
    private const int FloatDecimals = 2;

    /// <summary>A number rounded half to even, or a text parsed in the invariant culture.</summary>
    public static int Int(object value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    /// <summary>The value as a float, rounded half to even to two decimals.</summary>
    public static float Float(object value) =>
        (float)Math.Round(Convert.ToSingle(value, CultureInfo.InvariantCulture), FloatDecimals, MidpointRounding.ToEven);

    public static long Long(object value) => Convert.ToInt64(value, CultureInfo.InvariantCulture);

    /// <summary>From <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public static int Random(int min, int max) => RandomNumbers.Int(min, max);

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Random(float min, float max) => RandomNumbers.Float(min, max);

    /// <summary>The part of an id after its last "_", such as "345" of "room_12_345"; an id without one as it is.</summary>
    public static string Uid(string uid) => uid[(uid.LastIndexOf('_') + 1)..];
}
