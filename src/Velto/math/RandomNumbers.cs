namespace Velto;

/// <summary>The engine's one source of random numbers, seeded afresh in every run. Any thread may draw from it.</summary>
public static class RandomNumbers
{
    /// <summary>A float draw has this many equally likely steps between its ends, both ends included.</summary>
    private const int FloatSteps = 1 << 24;

    /// <summary>An integer from <paramref name="min"/> up to, not including, <paramref name="max"/>; min when equal.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="min"/> is greater than <paramref name="max"/>.</exception>
    public static int Int(int min, int max) => min <= max
        ? System.Random.Shared.Next(min, max)
        : throw new ArgumentOutOfRangeException(nameof(min), $"A random integer needs min <= max, not {min} > {max}.");

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, either of which may come up.</summary>
    public static float Float(float min, float max)
    {
        var t = System.Random.Shared.Next(0, FloatSteps + 1) / (float)FloatSteps;

        // Weighting both ends lands exactly on max when t is 1, but may round a hair outside them elsewhere.
        var value = min * (1 - t) + max * t;
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }
}
