namespace Velto;

/// <summary>
/// Something a panel draws: a rectangle of <see cref="Width"/> by <see cref="Height"/> UI units around its pivot, in
/// its object's x-y plane. Within its panel, widgets draw from the lowest <see cref="Depth"/> up; of equal depths, in
/// the order of the hierarchy. Its alpha multiplies that of the widget or panel above it. A widget that no panel holds
/// is not drawn.
/// </summary>
public abstract class Widget : Component
{
    /// <summary>How far behind a ray's start, relative to the size of its coordinates, a widget still counts as met.</summary>
    private const float OnPlaneTolerance = 1e-5f;

    [Authored]
    public int Width { get; set; } = 100;

    [Authored]
    public int Height { get; set; } = 100;

    /// <summary>Where the object's origin sits in the rectangle: (0, 0) the bottom-left corner, (1, 1) the top-right.</summary>
    [Authored]
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    [Authored]
    public int Depth { get; set; }

    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a pointer over the rectangle hits the widget when its object has no box collider.</summary>
    [Authored]
    public bool HitTest { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0, 1) };
    }

    /// <summary>The alpha it is drawn with: its own times that of the widgets and panels above it, as of the last frame.</summary>
    public float FinalAlpha { get; internal set; } = 1;

    /// <summary>The panel that drew it last, or null.</summary>
    public UIPanel? Panel { get; internal set; }

    /// <summary>The rectangle in the object's own units.</summary>
    public Rect LocalRect => new(-Pivot.X * Width, -Pivot.Y * Height, Width, Height);

    /// <summary>Bottom-left, top-left, top-right, bottom-right, in the world.</summary>
    public Vector3[] WorldCorners
    {
        get
        {
            var rect = LocalRect;
            return
            [
                Transform.TransformPoint(new Vector3(rect.X, rect.Y, 0)),
                Transform.TransformPoint(new Vector3(rect.X, rect.Max.Y, 0)),
                Transform.TransformPoint(new Vector3(rect.Max.X, rect.Max.Y, 0)),
                Transform.TransformPoint(new Vector3(rect.Max.X, rect.Y, 0)),
            ];
        }
    }

    /// <summary>The vertex colour: <see cref="Color"/> with <see cref="FinalAlpha"/>.</summary>
    protected Color DrawColor => Color with { A = FinalAlpha };

    /// <summary>Brings what the widget draws up to date before any widget of the frame adds quads.</summary>
    internal virtual void Prepare(UIRoot root) { }

    /// <summary>Adds the widget's quads.</summary>
    internal abstract void Fill(QuadBatch batch, UIRoot root);

    /// <summary>Whether a ray meets the widget's rectangle (or its box collider), and how far along.</summary>
    internal bool Hits(in Ray ray, out float distance)
    {
        distance = 0;
        if (SceneObject.GetComponent<BoxCollider>() is { IsActiveAndEnabled: true } box)
        {
            if (!box.Intersect(ray, float.PositiveInfinity, out var hit))
                return false;
            distance = hit.Distance;
            return true;
        }

        if (!HitTest)
            return false;

        var toLocal = Transform.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (MathF.Abs(direction.Z) < 1e-12f)
            return false;

        // t is a distance along the world's ray. A UI camera with a near plane of 0 casts from the plane of widgets
        // that lie at its own depth, where the rounding of a scaled object's inverse puts t a hair either side of 0.
        var t = -origin.Z / direction.Z;
        if (t < -OnPlaneTolerance * MathF.Max(1, ray.Origin.Length()))
            return false;

        t = MathF.Max(t, 0);
        var point = origin + (direction * t);
        if (!LocalRect.Contains(new Vector2(point.X, point.Y)))
            return false;
        distance = Vector3.Distance(ray.Origin, Transform.TransformPoint(point));
        return true;
    }

    /// <summary>A quad of local points whose texture coordinates follow from where they lie in <paramref name="rect"/>.</summary>
    protected static void AddMapped(QuadBatch batch, Texture texture, in Matrix4x4 toWorld, Rect rect, Rect uv, Color color,
        Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        batch.Add(texture, Corner(toWorld, rect, uv, color, a), Corner(toWorld, rect, uv, color, b),
            Corner(toWorld, rect, uv, color, c), Corner(toWorld, rect, uv, color, d));

    private static QuadVertex Corner(in Matrix4x4 toWorld, Rect rect, Rect uv, Color color, Vector2 point)
    {
        var u = uv.X + ((point.X - rect.X) / rect.Width * uv.Width);
        var v = uv.Y + ((point.Y - rect.Y) / rect.Height * uv.Height);
        return new QuadVertex(Vector3.Transform(new Vector3(point, 0), toWorld), new Vector2(u, v), color);
    }
}
