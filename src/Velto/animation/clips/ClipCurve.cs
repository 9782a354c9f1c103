namespace Velto;

/// <summary>What a curve drives on the object at its path.</summary>
public enum ClipProperty
{
    /// <summary>The local position: three values a key.</summary>
    Position,

    /// <summary>The local rotation as a quaternion (x, y, z, w): four values a key, blended the short way round.</summary>
    Rotation,

    /// <summary>The local scale: three values a key.</summary>
    Scale,

    /// <summary>Whether the object is active: one value a key, active when above 0.5; always stepped.</summary>
    Active,

    /// <summary>The float property <see cref="ClipCurve.PropertyName"/> of the renderers' materials: one value a key.</summary>
    MaterialFloat,

    /// <summary>The colour or vector property <see cref="ClipCurve.PropertyName"/>: four values a key.</summary>
    MaterialVector,
}

/// <summary>How a curve moves between two keys.</summary>
public enum ClipInterpolation
{
    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>
/// One property of one object over time. Keys are stored flat: key k's values are
/// <c>Values[k * Width .. (k + 1) * Width]</c>, at <c>Times[k]</c> seconds, the times rising.
/// </summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, ClipProperty property, float[] times, float[] values,
        ClipInterpolation interpolation = ClipInterpolation.Linear, string propertyName = "")
    {
        var width = WidthOf(property);
        if (times.Length == 0)
            throw new ArgumentException($"The {property} curve of \"{path}\" has no keys.", nameof(times));
        if (values.Length != times.Length * width)
        {
            throw new ArgumentException(
                $"The {property} curve of \"{path}\" has {times.Length} keys of {width} values, but {values.Length} values.",
                nameof(values));
        }

        for (var i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1])
                throw new ArgumentException($"The {property} curve of \"{path}\" has key times that fall.", nameof(times));
        }

        (Path, Property, Times, Values, PropertyName) = (path, property, times, values, propertyName);
        Interpolation = property == ClipProperty.Active ? ClipInterpolation.Step : interpolation;
    }

    /// <summary>The object, as a path of names below the animated root; empty for the root itself.</summary>
    public string Path { get; }

    public ClipProperty Property { get; }

    /// <summary>The material property of <see cref="ClipProperty.MaterialFloat"/> and <see cref="ClipProperty.MaterialVector"/>.</summary>
    public string PropertyName { get; }

    public ClipInterpolation Interpolation { get; }

    public float[] Times { get; }

    public float[] Values { get; }

    /// <summary>Values a key.</summary>
    public int Width => WidthOf(Property);

    public float EndTime => Times[^1];

    public static int WidthOf(ClipProperty property) => property switch
    {
        ClipProperty.Position or ClipProperty.Scale => 3,
        ClipProperty.Rotation or ClipProperty.MaterialVector => 4,
        _ => 1,
    };

    public float SampleFloat(float time)
    {
        var (from, to, t) = Between(time);
        return float.Lerp(Values[from], Values[to], t);
    }

    public Vector3 SampleVector3(float time)
    {
        var (from, to, t) = Between(time);
        return Vector3.Lerp(Read3(from * 3), Read3(to * 3), t);
    }

    public Vector4 SampleVector4(float time)
    {
        var (from, to, t) = Between(time);
        return Vector4.Lerp(Read4(from * 4), Read4(to * 4), t);
    }

    public Quaternion SampleRotation(float time)
    {
        var (from, to, t) = Between(time);
        var a = Read4(from * 4);
        var b = Read4(to * 4);
        return Quaternion.Normalize(Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), t));
    }

    /// <summary>The keys on either side of a time and how far it lies from the first to the second.</summary>
    private (int From, int To, float T) Between(float time)
    {
        var after = Keys.After(Times, time);
        if (after == 0)
            return (0, 0, 0);
        if (after == Times.Length)
            return (after - 1, after - 1, 0);

        var before = after - 1;
        if (Interpolation == ClipInterpolation.Step)
            return (before, before, 0);

        var span = Times[after] - Times[before];
        return (before, after, span > 0 ? (time - Times[before]) / span : 0);
    }

    private Vector3 Read3(int at) => new(Values[at], Values[at + 1], Values[at + 2]);

    private Vector4 Read4(int at) => new(Values[at], Values[at + 1], Values[at + 2], Values[at + 3]);
}
