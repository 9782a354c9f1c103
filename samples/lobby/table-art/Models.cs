/*
 * Builds the table, the stones and an animated card, each in a fresh model that is returned as GLB
 * bytes. Table and Stone put plain shapes on nodes, while Card makes a strip of vertices weighted
 * to three bones and adds a clip that bends and turns it. The pictures come in as PNG bytes, so
 * they must be drawn beforehand. At places the card's bones, and Avatar builds its skeleton with
 * it too.
 */
using SharpGLTF.Schema2;
using SharpGLTF.Transforms;

/// <summary>The tables' models. Coordinates are glTF's: y up, the front of a figure towards +z.</summary>
internal static class Models
{
    /// <summary>
    /// The board's picture divides by this to turn table positions into pixels, so changing it also
    /// moves the drawn grid.
    /// </summary>
    public const float TableSize = 0.72f;
    public const float TableTop = 0.02f;

    /// <summary>
    /// Sets the whole local transform, so any scale or rotation the node had is reset. The position
    /// is relative to the parent; the node is returned so that calls can nest.
    /// </summary>
    public static Node At(Node node, Vector3 position)
    {
        node.LocalTransform = new AffineTransform(null, null, position);
        return node;
    }

    public static byte[] Table(byte[] boardPng)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("table");
        var top = new Shape();
        var half = TableSize / 2;
        top.Quad(new(-half, TableTop, half), new(half, TableTop, half), new(half, TableTop, -half), new(-half, TableTop, -half), new Vector3(0, 1, 0));
        var sides = new Shape();
        // Stops 0.001 below the board's quad, since two surfaces at the same height would flicker
        // through each other.
        sides.Box(new(-half, -TableTop, -half), new(half, TableTop - 0.001f, half));
        sides.Box(new(-half - 0.03f, -0.09f, -half - 0.03f), new(half + 0.03f, -TableTop, half + 0.03f));
        var mesh = model.CreateMesh("table");
        GltfWriter.Add(model, mesh, top, GltfWriter.Material(model, "board", Vector4.One, boardPng));
        GltfWriter.Add(model, mesh, sides, GltfWriter.Material(model, "wood", new Vector4(0.42f, 0.25f, 0.13f, 1)));
        scene.CreateNode("table").Mesh = mesh;
        var lines = new Shape();
        lines.Quad(new(-half, 0, half), new(half, 0, half), new(half, 0, -half), new(-half, 0, -half), new Vector3(0, 1, 0));
        var lineMesh = model.CreateMesh("lines");
        GltfWriter.Add(model, lineMesh, lines, GltfWriter.Material(model, "lines", Vector4.One));
        // A mesh and node of its own, so it can be found, moved or hidden by name apart from the
        // table.
        scene.CreateNode("lines").Mesh = lineMesh;
        return [.. model.WriteGLB()];
    }

    public static byte[] Stone(string name, Vector4 colour)
    {
        var model = ModelRoot.CreateModel();
        var stone = new Shape();
        stone.Round(0, 0.012f, 0.019f, 0.014f, 20);
        var mesh = model.CreateMesh(name);
        GltfWriter.Add(model, mesh, stone, GltfWriter.Material(model, name, colour));
        model.UseScene(name).CreateNode(name).Mesh = mesh;
        return [.. model.WriteGLB()];
    }

    /// <summary>
    /// A card 0.63 by 0.88 lying flat, its back up and its face (the second material) down, on three bones: "pivot" at
    /// its centre, "mid" and "tip" towards its near edge (+z). Its clip "Take 001" curls the near edge up for 0.6 s,
    /// then turns the whole card over, face up, by 1.2 s.
    /// </summary>
    public static byte[] Card(byte[] backPng, byte[] facePng)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("card");
        var root = scene.CreateNode("card");
        var pivot = root.CreateNode("pivot");
        var mid = At(pivot.CreateNode("mid"), new Vector3(0, 0, 0.12f));
        var tip = At(mid.CreateNode("tip"), new Vector3(0, 0, 0.16f));
        var skin = model.CreateSkin("card");
        // The order gives the joint numbers 0, 1 and 2 used for the vertices below. Binding by the
        // bones alone is enough here because the pivot rests at the model's origin.
        skin.BindJoints(pivot, mid, tip);

        var (back, face) = (new Shape(), new Shape());
        const int Rows = 12;
        const float Width = 0.63f, Length = 0.88f;
        for (var row = 0; row <= Rows; row++)
        {
            var z = -Length / 2 + (Length * row / Rows);
            // Picks two neighbouring bones and the second one's share. The share rises from 0 at z
            // = -0.04 to 1 at mid's place, 0.12, then from 0 at 0.2 to 1 at tip's place, 0.28, so
            // no step shows where the pair changes. Row 7, at z = 0.073, gives 0.71 to mid; row 9,
            // at 0.22, gives 0.25 to tip.
            var (bone, second, blend) = z < 0.12f ? (0, 1, Math.Clamp((z + 0.04f) / 0.16f, 0, 1)) : z < 0.28f ? (1, 2, Math.Clamp((z - 0.2f) / 0.08f, 0, 1)) : (2, 2, 0f);
            var v = (float)row / Rows;
            back.Vertex(new(-Width / 2, 0.002f, z), new Vector3(0, 1, 0), new(0, v), bone, second, blend);
            back.Vertex(new(Width / 2, 0.002f, z), new Vector3(0, 1, 0), new(1, v), bone, second, blend);
            // The face lies 0.004 under the back so the two do not coincide. Its v runs the other
            // way because the turn about x carries the near edge to the far side.
            face.Vertex(new(-Width / 2, -0.002f, z), new Vector3(0, -1, 0), new(1, 1 - v), bone, second, blend);
            face.Vertex(new(Width / 2, -0.002f, z), new Vector3(0, -1, 0), new(0, 1 - v), bone, second, blend);
            // The first row has no row before it to join. Each later one makes two triangles with
            // the previous pair on either side: row 1 joins vertices 0 to 3.
            if (row == 0)
                continue;
            var i = row * 2;
            back.Both(i - 2, i - 1, i + 1);
            back.Both(i - 2, i + 1, i);
            face.Both(i - 2, i - 1, i + 1);
            face.Both(i - 2, i + 1, i);
        }

        var mesh = model.CreateMesh("card");
        GltfWriter.Add(model, mesh, back, GltfWriter.Material(model, "back", Vector4.One, backPng));
        GltfWriter.Add(model, mesh, face, GltfWriter.Material(model, "face", Vector4.One, facePng));
        var body = root.CreateNode("sheet");
        body.Mesh = mesh;
        body.Skin = skin;

        var clip = model.CreateAnimation("Take 001");
        Quaternion X(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180);
        // A negative turn about x lifts the +z edge. The turns of parent and child add up, so at
        // 0.6 s the tip stands at 8 + 25 + 55 = 88°. The key at 0.9 s splits the flip into steps
        // well under 180°, which keeps its direction definite.
        clip.CreateRotationChannel(pivot, new Dictionary<float, Quaternion>
        {
            [0] = X(0),
            [0.6f] = X(-8),
            [0.9f] = X(-95),
            [1.2f] = X(-180),
        });
        // The card rises to 0.3 while it stands almost on edge, and ends at 0.004, which puts the
        // back, by then underneath, at 0.002.
        clip.CreateTranslationChannel(pivot, new Dictionary<float, Vector3>
        {
            [0] = Vector3.Zero,
            [0.6f] = new(0, 0.02f, 0),
            [0.9f] = new(0, 0.3f, 0),
            [1.2f] = new(0, 0.004f, 0),
        });
        // mid and tip return to 0 by 1.2 s, so the card ends flat.
        clip.CreateRotationChannel(mid, new Dictionary<float, Quaternion>
        {
            [0] = X(0),
            [0.6f] = X(-25),
            [1.0f] = X(-10),
            [1.2f] = X(0),
        });
        clip.CreateRotationChannel(tip, new Dictionary<float, Quaternion>
        {
            [0] = X(0),
            [0.6f] = X(-55),
            [1.0f] = X(-15),
            [1.2f] = X(0),
        });
        return [.. model.WriteGLB()];
    }
}
