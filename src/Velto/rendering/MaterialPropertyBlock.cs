namespace Velto;

/// <summary>
/// Values that one renderer draws with in place of its materials' own, without copying the materials. A renderer
/// keeps its own copy of the block it is given: change the block, then give it again.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public PropertyValues Values { get; } = new();

    public bool IsEmpty => Values.Count == 0;

    public void SetFloat(string name, float value) => Values.SetFloat(name, value);

    public float GetFloat(string name) => Values.GetFloat(name);

    public void SetColor(string name, Color value) => Values.SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name) => Values.GetVector(name) is var v ? new Color(v.X, v.Y, v.Z, v.W) : default;

    public void SetVector(string name, Vector4 value) => Values.SetVector(name, value);

    public Vector4 GetVector(string name) => Values.GetVector(name);

    public void SetMatrix(string name, Matrix4x4 value) => Values.SetMatrix(name, value);

    public void SetTexture(string name, Texture? texture) => Values.SetTexture(name, texture);

    public Texture? GetTexture(string name) => Values.GetTexture(name);

    public void Clear() => Values.Clear();
}
