/*
 * Keeps named floats, vectors, matrices and textures in one dictionary, where a name has a single
 * record with room for all four kinds and a Type telling which was written last. The setters take
 * the present record or a default one, change only their own fields and store it through Put,
 * which raises Version. Clear and CopyFrom change the dictionary directly and so raise Version
 * themselves. The typed getters answer a missing name with a neutral value instead of throwing.
 */
namespace Velto;

/// <summary>One named value of a material or property block.</summary>
/// <param name="ScaleOffset">For a texture: the scale of its coordinates in x and y, then their offset in z and w.</param>
public readonly record struct PropertyValue(ShaderPropertyType Type, Vector4 Vector, Matrix4x4 Matrix, Texture? Texture,
    Vector4 ScaleOffset)
{
    /// <summary>
    /// Scale 1 and offset 0 leave coordinates unchanged; a default Vector4 would scale them to 0.
    /// </summary>
    public static readonly Vector4 NoScaleOffset = new(1, 1, 0, 0);
}

/// <summary>The named values behind <see cref="Material"/> and <see cref="MaterialPropertyBlock"/>.</summary>
public sealed class PropertyValues
{
    private readonly Dictionary<string, PropertyValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    /// <summary>Changes with every write, so that what is derived from the values can be kept until then.</summary>
    public int Version { get; private set; }

    public IEnumerable<string> Names => values.Keys;

    public bool TryGet(string name, out PropertyValue value) => values.TryGetValue(name, out value);

    public bool Contains(string name) => values.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(name, ShaderPropertyType.Float, new Vector4(value, 0, 0, 0));

    public void SetVector(string name, Vector4 value) => Set(name, ShaderPropertyType.Vector, value);

    public void SetMatrix(string name, Matrix4x4 value) =>
        Put(name, Existing(name, ShaderPropertyType.Matrix) with { Type = ShaderPropertyType.Matrix, Matrix = value });

    public void SetTexture(string name, Texture? texture) =>
        Put(name, Existing(name, ShaderPropertyType.Texture) with { Type = ShaderPropertyType.Texture, Texture = texture });

    public void SetTextureScale(string name, Vector2 scale)
    {
        var value = Existing(name, ShaderPropertyType.Texture);
        // Only X and Y change, so after an offset of (0.5, 0) a scale of (2, 2) gives (2, 2, 0.5,
        // 0), whichever was set first.
        Put(name, value with { Type = ShaderPropertyType.Texture, ScaleOffset = value.ScaleOffset with { X = scale.X, Y = scale.Y } });
    }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var value = Existing(name, ShaderPropertyType.Texture);
        Put(name, value with { Type = ShaderPropertyType.Texture, ScaleOffset = value.ScaleOffset with { Z = offset.X, W = offset.Y } });
    }

    /// <summary>
    /// The type is not checked: a name holding the vector (3, 4, 5, 6) reads as 3.
    /// </summary>
    public float GetFloat(string name) => values.TryGetValue(name, out var value) ? value.Vector.X : 0;

    public Vector4 GetVector(string name) => values.TryGetValue(name, out var value) ? value.Vector : Vector4.Zero;

    public Texture? GetTexture(string name) => values.TryGetValue(name, out var value) ? value.Texture : null;

    public Vector4 GetScaleOffset(string name) =>
        values.TryGetValue(name, out var value) && value.Type == ShaderPropertyType.Texture ? value.ScaleOffset : PropertyValue.NoScaleOffset;

    public void Clear()
    {
        values.Clear();
        // Counts on rather than restarting at 0, so a version remembered from before the clear
        // does not match.
        Version++;
    }

    public void CopyFrom(PropertyValues other)
    {
        values.Clear();
        foreach (var (name, value) in other.values)
            values[name] = value;
        Version++;
    }

    private void Set(string name, ShaderPropertyType type, Vector4 vector) =>
        Put(name, Existing(name, type) with { Type = type, Vector = vector });

    /// <summary>
    /// The type serves only a new record; a present one comes back with its old Type, which callers
    /// overwrite.
    /// </summary>
    private PropertyValue Existing(string name, ShaderPropertyType type) =>
        values.TryGetValue(name, out var value) ? value : new PropertyValue(type, default, Matrix4x4.Identity, null, PropertyValue.NoScaleOffset);

    private void Put(string name, PropertyValue value)
    {
        values[name] = value;
        Version++;
    }
}
