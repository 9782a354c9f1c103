namespace Velto;

/// <summary>
/// A component whose named values clips may drive, such as a renderer's material numbers and colours. A clip binds to
/// the first such component on the object at a curve's path.
/// </summary>
public interface IAnimatedValues
{
    /// <summary>Reads a value into <paramref name="into"/> (1 number, or 4 for a colour); false when there is none.</summary>
    bool TryGetAnimatedValue(string name, Span<float> into);

    void SetAnimatedValue(string name, ReadOnlySpan<float> value);
}
