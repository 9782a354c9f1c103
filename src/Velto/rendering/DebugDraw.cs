namespace Velto;

/// <summary>A line of <see cref="DebugDraw"/>, in world space.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);

/// <summary>
/// Lines and wire spheres for finding one's way in a scene: each lasts the frame it is drawn in, or as long as asked.
/// Every camera draws them over its picture while <see cref="Visible"/> is on; they are counted either way.
/// </summary>
public static class DebugDraw
{
    private const int CircleSegments = 24;

    /// <summary>Whether cameras show the lines; off, they cost only their counting.</summary>
    public static bool Visible
    {
        get => Engine.Current.Rendering.ShowsDebugLines;
        set => Engine.Current.Rendering.ShowsDebugLines = value;
    }

    public static void Line(Vector3 from, Vector3 to, Color color, float seconds = 0) =>
        Engine.Current.Rendering.AddDebugLine(new DebugLine(from, to, color), seconds);

    /// <summary>Three circles about the centre, one in each plane of the axes.</summary>
    public static void Sphere(Vector3 centre, float radius, Color color, float seconds = 0)
    {
        for (var i = 0; i < CircleSegments; i++)
        {
            var (a, b) = (Angle(i), Angle(i + 1));
            Line(centre + (radius * new Vector3(MathF.Cos(a), MathF.Sin(a), 0)),
                centre + (radius * new Vector3(MathF.Cos(b), MathF.Sin(b), 0)), color, seconds);
            Line(centre + (radius * new Vector3(MathF.Cos(a), 0, MathF.Sin(a))),
                centre + (radius * new Vector3(MathF.Cos(b), 0, MathF.Sin(b))), color, seconds);
            Line(centre + (radius * new Vector3(0, MathF.Cos(a), MathF.Sin(a))),
                centre + (radius * new Vector3(0, MathF.Cos(b), MathF.Sin(b))), color, seconds);
        }
    }

    private static float Angle(int segment) => segment * 2 * MathF.PI / CircleSegments;
}
