/*
 * Contains includes the Min edges but not the Max edges, so a rectangle without width or height
 * contains nothing.
 */
namespace Velto;

/// <summary>A rectangle from its smallest corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < Max.X && point.Y < Max.Y;
}
