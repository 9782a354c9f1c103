namespace Velto;

/// <summary>What a curve of a clip drives on the object at its path.</summary>
public enum ClipProperty
{
    /// <summary>The local position: x, y, z.</summary>
    Position,

    /// <summary>The local rotation as a quaternion: x, y, z, w.</summary>
    Rotation,

    /// <summary>The local scale: x, y, z.</summary>
    Scale,

    /// <summary>Whether the object is active: above 0.5 is on. It steps; it never blends between keys.</summary>
    Active,

    /// <summary>A named number of a material, reached through <see cref="IAnimatedValues"/>.</summary>
    MaterialFloat,

    /// <summary>A named colour of a material, r, g, b, a, reached through <see cref="IAnimatedValues"/>.</summary>
    MaterialColor,
}

/// <summary>
/// Keys of one property of one object below the animated root. <see cref="Times"/> rise; <see cref="Values"/> holds
/// <see cref="Width"/> numbers for each key. Between keys the value moves in a straight line (rotations along the
/// shorter arc); before the first key and after the last it holds.
/// </summary>
public sealed record ClipCurve(string Path, ClipProperty Property, string Name, float[] Times, float[] Values)
{
    public int Width => WidthOf(Property);

    public static int WidthOf(ClipProperty property) => property switch
    {
        ClipProperty.Position or ClipProperty.Scale => 3,
        ClipProperty.Rotation or ClipProperty.MaterialColor => 4,
        _ => 1,
    };

    /// <summary>Checks that the keys fit together, naming the curve when they do not.</summary>
    public void Validate()
    {
        var place = $"curve {Property} of \"{Path}\"";
        if (Times.Length == 0)
            throw new ArgumentException($"{place} has no keys");
        if (Values.Length != Times.Length * Width)
            throw new ArgumentException($"{place} has {Times.Length} times but {Values.Length} values; it needs {Width} a key");
        for (var i = 1; i < Times.Length; i++)
        {
            if (!(Times[i] > Times[i - 1]))
                throw new ArgumentException($"{place}: the key times must rise, but {Times[i]} follows {Times[i - 1]}");
        }
    }

    /// <summary>Writes the value at a time into <paramref name="into"/>, which holds <see cref="Width"/> numbers.</summary>
    public void Evaluate(float time, Span<float> into)
    {
        var width = Width;
        var after = Keys.After(Times, time);
        if (after == 0 || after == Times.Length)
        {
            Values.AsSpan((after == 0 ? 0 : Times.Length - 1) * width, width).CopyTo(into);
            return;
        }

        var from = Values.AsSpan((after - 1) * width, width);
        var to = Values.AsSpan(after * width, width);
        var t = (time - Times[after - 1]) / (Times[after] - Times[after - 1]);
        if (Property == ClipProperty.Active)
        {
            into[0] = from[0];
            return;
        }

        if (Property == ClipProperty.Rotation)
        {
            var q = Quaternion.Slerp(new Quaternion(from[0], from[1], from[2], from[3]), new Quaternion(to[0], to[1], to[2], to[3]), t);
            (into[0], into[1], into[2], into[3]) = (q.X, q.Y, q.Z, q.W);
            return;
        }

        for (var i = 0; i < width; i++)
            into[i] = float.Lerp(from[i], to[i], t);
    }
}
