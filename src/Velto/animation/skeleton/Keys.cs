namespace Velto;

/// <summary>Finding one's place among the rising key times of a timeline.</summary>
internal static class Keys
{
    /// <summary>The index of the first key later than <paramref name="time"/>; the length when there is none.</summary>
    public static int After(float[] times, float time)
    {
        var (low, high) = (0, times.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (times[middle] <= time)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }
}
