namespace Velto;

/// <summary>What a bone timeline changes, relative to the bone at rest.</summary>
public enum BoneProperty
{
    /// <summary>Moves the bone by [x, y] from its place at rest.</summary>
    Translate,

    /// <summary>Turns the bone by this many degrees beyond its rotation at rest.</summary>
    Rotate,

    /// <summary>Multiplies the bone's scale at rest by [x, y].</summary>
    Scale,
}

/// <summary>
/// Keys of one property of one bone, in rising time. Between two keys the value moves in a straight line, or holds
/// the earlier key's value until the later one when that key is stepped. Before the first key and after the last,
/// their values hold. A rotation is kept in <see cref="Vector2.X"/>.
/// </summary>
internal sealed record BoneTimeline(int Bone, BoneProperty Property, float[] Times, Vector2[] Values, bool[] Stepped)
{
    public Vector2 Sample(float time)
    {
        var next = Keys.After(Times, time);
        if (next == 0)
            return Values[0];
        if (next == Times.Length)
            return Values[^1];

        var key = next - 1;
        if (Stepped[key])
            return Values[key];
        var t = (time - Times[key]) / (Times[next] - Times[key]);
        return Vector2.Lerp(Values[key], Values[next], t);
    }
}
