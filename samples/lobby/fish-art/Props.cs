/*
 * Builds small models as lists of vertices and triangle indices, hands them with a material to
 * GltfWriter and returns the finished GLB as bytes. Bullet and SeaFloor have one plain colour and
 * go through Model; Cannon and Splash assemble their own, the first for its two materials, the
 * second for its blended texture. SplashSheet draws a PNG of frames, and Splash wraps whatever
 * sheet bytes its caller passes, so a sheet must be made first. Nothing is shared between calls:
 * each starts from a new model or bitmap and fixed numbers.
 */
using SharpGLTF.Schema2;
using SkiaSharp;

/// <summary>The table's other models: the bullet, the cannon, the sea floor and the splash quad, and the splash's sheet.</summary>
internal static class Props
{
    public static byte[] Bullet() => Model("bullet", Sphere(0.16f, 10), new Vector4(1f, 0.86f, 0.35f, 1));

    /// <summary>A barrel along +y on a round base, so that turning about z aims it.</summary>
    public static byte[] Cannon()
    {
        var model = ModelRoot.CreateModel();
        var node = model.UseScene("scene").CreateNode("cannon");
        var mesh = model.CreateMesh("cannon");
        // The barrel narrows from radius 0.26 at y = 0 to 0.2 at y = 1.1. Its foot is at the
        // node's origin, so a turn of the node pivots it there and not about its middle.
        GltfWriter.Add(model, mesh, Cylinder(0.2f, 0.26f, 0, 1.1f, 16), GltfWriter.Material(model, "barrel", new Vector4(0.85f, 0.78f, 0.6f, 1)));
        // The base spans y from -0.2 to 0.05, so the lowest 0.05 of the barrel is sunk in it.
        GltfWriter.Add(model, mesh, Cylinder(0.55f, 0.62f, -0.2f, 0.25f, 24), GltfWriter.Material(model, "base", new Vector4(0.25f, 0.55f, 0.62f, 1)));
        node.Mesh = mesh;
        return [.. model.WriteGLB()];
    }

    /// <summary>Gentle dunes of sand over a 60 × 40 patch.</summary>
    public static byte[] SeaFloor()
    {
        const int Cells = 48;
        var geometry = new Geometry();
        for (var row = 0; row <= Cells; row++)
        {
            for (var column = 0; column <= Cells; column++)
            {
                // x runs from -30 to 30 but z from -14 to 26, so the patch is not centred on the
                // origin: row 24, column 24 lands at (0, 6).
                var (x, z) = ((column / (float)Cells * 60) - 30, (row / (float)Cells * 40) - 14);
                float Height(float px, float pz) => (0.35f * MathF.Sin(px * 0.35f) * MathF.Cos(pz * 0.3f)) + (0.15f * MathF.Sin((px + pz) * 0.9f));
                // The normal is the cross product of two short steps along the surface, 0.1 in z
                // and 0.1 in x. That order makes its y 0.1 × 0.1 = 0.01, so it points up;
                // Geometry.Add scales it to length 1.
                var normal = Vector3.Cross(new Vector3(0, Height(x, z + 0.1f) - Height(x, z), 0.1f), new Vector3(0.1f, Height(x + 0.1f, z) - Height(x, z), 0));
                geometry.Add(new Vector3(x, Height(x, z), z), normal);
            }
        }

        for (var row = 0; row < Cells; row++)
        {
            for (var column = 0; column < Cells; column++)
            {
                // A row holds Cells + 1 = 49 vertices, so the vertex below a is a + 49. The loops
                // stop one short of the last row and column, which have no neighbour.
                var a = (row * (Cells + 1)) + column;
                geometry.Indices.AddRange([a, a + 1, a + Cells + 1, a + 1, a + Cells + 2, a + Cells + 1]);
            }
        }

        return Model("seafloor", geometry, new Vector4(0.84f, 0.74f, 0.52f, 1));
    }

    /// <summary>A square facing -z, its texture the splash sheet, blended.</summary>
    public static byte[] Splash(byte[] sheet)
    {
        var geometry = new Geometry();
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.5f, -0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (-0.5f, 0.5f)])
        {
            geometry.Add(new Vector3(x, y, 0), new Vector3(0, 0, 1));
            // Geometry.Add leaves Uvs alone, so each corner must add its own to stay in step. v is
            // flipped because an image's rows run downwards: the corner (-0.5, 0.5) gets (0, 0).
            // The square spans the whole sheet, not one frame.
            geometry.Uvs.Add(new Vector2(x + 0.5f, 0.5f - y));
        }

        geometry.Indices.AddRange([0, 2, 1, 0, 3, 2]);
        var model = ModelRoot.CreateModel();
        var node = model.UseScene("scene").CreateNode("splash");
        var mesh = model.CreateMesh("splash");
        GltfWriter.Add(model, mesh, geometry, GltfWriter.Material(model, "splash", Vector4.One, sheet, blend: true));
        node.Mesh = mesh;
        return [.. model.WriteGLB()];
    }

    /// <summary>Six frames, three a row from the top: a ring of light that opens and fades, with sparks.</summary>
    public static byte[] SplashSheet()
    {
        const int Cell = 128;
        using var bitmap = new SKBitmap(Cell * 3, Cell * 2, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        for (var frame = 0; frame < 6; frame++)
        {
            // t is the middle of the frame's share of time, from 0.083 to 0.917, so no frame is
            // quite at the start or fully faded: alpha goes from 253 to 40.
            var t = (frame + 0.5f) / 6;
            // Integer division picks the row: frame 4 is column 1, row 1, centred at (192, 192).
            var centre = new SKPoint(((frame % 3) + 0.5f) * Cell, ((frame / 3) + 0.5f) * Cell);
            var alpha = (byte)(255 * (1 - (t * t)));
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14 * (1 - t) + 2, Color = new SKColor(255, 230, 140, alpha) };
            canvas.DrawCircle(centre, 12 + (46 * t), ring);
            using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 220, (byte)(alpha * (1 - t))) };
            canvas.DrawCircle(centre, 26 * (1 - t) + 4, glow);
            using var spark = new SKPaint { IsAntialias = true, Color = new SKColor(140, 230, 255, alpha) };
            for (var i = 0; i < 8; i++)
            {
                // Eight sparks 45° apart, turned a little further each frame. In the last frame
                // they reach about 58 from the centre, inside the cell's 64, so no frame spills
                // into its neighbour.
                var angle = (i * MathF.PI / 4) + (t * 0.6f);
                canvas.DrawCircle(centre.X + (MathF.Cos(angle) * (20 + (40 * t))), centre.Y + (MathF.Sin(angle) * (20 + (40 * t))), 5 * (1 - t) + 1, spark);
            }
        }

        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    private static byte[] Model(string name, Geometry geometry, Vector4 colour)
    {
        var model = ModelRoot.CreateModel();
        var node = model.UseScene("scene").CreateNode(name);
        var mesh = model.CreateMesh(name);
        GltfWriter.Add(model, mesh, geometry, GltfWriter.Material(model, name, colour));
        node.Mesh = mesh;
        return [.. model.WriteGLB()];
    }

    private static Geometry Sphere(float radius, int bands)
    {
        var geometry = new Geometry();
        for (var lat = 0; lat <= bands; lat++)
        {
            // The last longitude repeats the first one's position, so each row has bands * 2 + 1
            // vertices and the index step below needs no wrap-around.
            for (var lon = 0; lon <= bands * 2; lon++)
            {
                var (theta, phi) = (MathF.PI * lat / bands, MathF.PI * lon / bands);
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                geometry.Add(normal * radius, normal);
            }
        }

        var row = (bands * 2) + 1;
        for (var lat = 0; lat < bands; lat++)
        {
            for (var lon = 0; lon < bands * 2; lon++)
            {
                var a = (lat * row) + lon;
                // Two triangles a cell, wound to face outwards. At the poles a row's vertices
                // coincide, so one triangle of each cell there has no area.
                geometry.Indices.AddRange([a, a + 1, a + row, a + 1, a + row + 1, a + row]);
            }
        }

        return geometry;
    }

    /// <summary>A closed tube along y from <paramref name="bottom"/> up by <paramref name="height"/>.</summary>
    private static Geometry Cylinder(float top, float radius, float bottom, float height, int sides)
    {
        var geometry = new Geometry();
        for (var side = 0; side <= sides; side++)
        {
            var angle = 2 * MathF.PI * side / sides;
            var (x, z) = (MathF.Cos(angle), MathF.Sin(angle));
            geometry.Add(new Vector3(x * radius, bottom, z * radius), new Vector3(x, 0, z));
            // Bottom and top vertices alternate, which is why the indices below step by two a
            // side. The normals are level and ignore the taper.
            geometry.Add(new Vector3(x * top, bottom + height, z * top), new Vector3(x, 0, z));
        }

        for (var side = 0; side < sides; side++)
        {
            var a = side * 2;
            geometry.Indices.AddRange([a, a + 1, a + 2, a + 1, a + 3, a + 2]);
        }

        // The top gets its own centre and rim, since the side's vertices there carry outward
        // normals and the flat end needs upward ones.
        var cap = geometry.Add(new Vector3(0, bottom + height, 0), new Vector3(0, 1, 0));
        var rim = geometry.Positions.Count;
        for (var side = 0; side <= sides; side++)
        {
            var angle = 2 * MathF.PI * side / sides;
            geometry.Add(new Vector3(MathF.Cos(angle) * top, bottom + height, MathF.Sin(angle) * top), new Vector3(0, 1, 0));
        }

        for (var side = 0; side < sides; side++)
            geometry.Indices.AddRange([cap, rim + side + 1, rim + side]);
        return geometry;
    }
}
