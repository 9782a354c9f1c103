/*
 * Builds a skinned figure out of boxes, and garments to go over it, as separate GLB files. Figure
 * and Garment both call Start for a model with the skeleton at rest, then Part for each skinned
 * mesh; Figure alone adds the animations through Clips before writing. The shape methods give
 * vertices in model space and tie each piece to one bone by number, so the skeleton has to be in
 * its rest pose when Part reads the bones. Wings takes another path, with neither skeleton nor
 * skin.
 */
using SharpGLTF.Schema2;

/// <summary>
/// The wardrobe's avatar and its clothes. Every file carries the same skeleton, so that a garment's bones are found
/// on the avatar by name: hips, spine, head, arm_l, arm_r, leg_l, leg_r.
/// </summary>
internal static class Avatar
{
    /// <summary>
    /// These numbers index the array that Skeleton returns, and Part binds the skin's joints in
    /// that same order. A new or moved bone must change in both places, or pieces will follow the
    /// wrong bone.
    /// </summary>
    private const int Hips = 0, Spine = 1, Head = 2, ArmL = 3, ArmR = 4, LegL = 5, LegR = 6;

    public static readonly Vector4 Skin = new(0.96f, 0.78f, 0.62f, 1);

    private static Node[] Skeleton(Node root)
    {
        // Each position is relative to the parent, so the heights add up: spine at 0.95 + 0.25 =
        // 1.2, head at 1.53, arms at 1.47, legs at 0.9. The box coordinates further down are in
        // model space and have to agree with these sums.
        var hips = Models.At(root.CreateNode("hips"), new Vector3(0, 0.95f, 0));
        var spine = Models.At(hips.CreateNode("spine"), new Vector3(0, 0.25f, 0));
        var head = Models.At(spine.CreateNode("head"), new Vector3(0, 0.33f, 0));
        var armL = Models.At(spine.CreateNode("arm_l"), new Vector3(0.24f, 0.27f, 0));
        var armR = Models.At(spine.CreateNode("arm_r"), new Vector3(-0.24f, 0.27f, 0));
        var legL = Models.At(hips.CreateNode("leg_l"), new Vector3(0.1f, -0.05f, 0));
        var legR = Models.At(hips.CreateNode("leg_r"), new Vector3(-0.1f, -0.05f, 0));
        return [hips, spine, head, armL, armR, legL, legR];
    }

    /// <summary>A model of the skeleton with one skinned part under a node of the part's name.</summary>
    private static (ModelRoot Model, Node Root, Node[] Bones) Start(string name)
    {
        var model = ModelRoot.CreateModel();
        var root = model.UseScene(name).CreateNode(name);
        return (model, root, Skeleton(root));
    }

    /// <summary>
    /// Makes one mesh with a primitive and a material for each piece, all under one skin. Materials
    /// are numbered by position, so "skin" gets "skin0" and "skin1".
    /// </summary>
    private static void Part(ModelRoot model, Node root, Node[] bones, string part, params (Shape Shape, Vector4 Colour)[] pieces)
    {
        var skin = model.CreateSkin(part);
        // The vertices are in the model's space, so each bone's bind pose undoes the whole of its rest pose. Binding
        // by the bones alone measures the poses from the first bone, which would lift every part by the hips' height.
        skin.BindJoints([.. bones.Select(bone => (bone, Inverse(bone.WorldMatrix)))]);
        var mesh = model.CreateMesh(part);
        for (var i = 0; i < pieces.Length; i++)
            GltfWriter.Add(model, mesh, pieces[i].Shape, GltfWriter.Material(model, $"{part}{i}", pieces[i].Colour));
        var node = root.CreateNode(part);
        node.Mesh = mesh;
        node.Skin = skin;
    }

    /// <summary>
    /// The head's rest pose raises by 1.53 and its inverse lowers by as much, so at rest the two
    /// cancel and a vertex stays where its shape put it. A pose that cannot be inverted stops the
    /// build with an exception.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 pose) =>
        Matrix4x4.Invert(pose, out var inverse) ? inverse : throw new ArgumentException("a bone's rest pose has no inverse");

    /// <summary>
    /// bulk widens the torso in x and z but not in height, so the hips box and the spine box still
    /// meet at y = 1.25. At 0.025 the hips box grows from 0.19 to 0.215 either side, enough to
    /// cover the figure's own body.
    /// </summary>
    private static Shape Body(float bulk)
    {
        var shirt = new Shape();
        shirt.Box(new(-0.19f - bulk, 0.92f, -0.11f - bulk), new(0.19f + bulk, 1.25f, 0.11f + bulk), Hips);
        shirt.Box(new(-0.21f - bulk, 1.25f, -0.12f - bulk), new(0.21f + bulk, 1.52f, 0.12f + bulk), Spine);
        shirt.Box(new(0.2f, 0.95f, -0.06f), new(0.31f + bulk, 1.5f, 0.06f), ArmL);
        shirt.Box(new(-0.31f - bulk, 0.95f, -0.06f), new(-0.2f, 1.5f, 0.06f), ArmR);
        return shirt;
    }

    private static Shape Legs()
    {
        var legs = new Shape();
        legs.Box(new(0.03f, 0.04f, -0.07f), new(0.17f, 0.92f, 0.07f), LegL);
        legs.Box(new(-0.17f, 0.04f, -0.07f), new(-0.03f, 0.92f, 0.07f), LegR);
        // The feet reach forward to z = 0.16 and follow the same bones as the legs above them.
        legs.Box(new(0.03f, 0, -0.07f), new(0.17f, 0.05f, 0.16f), LegL);
        legs.Box(new(-0.17f, 0, -0.07f), new(-0.03f, 0.05f, 0.16f), LegR);
        return legs;
    }

    /// <summary>
    /// Holds the hands as well as the head, since they share the skin colour. They are tied to the
    /// arm bones and end at y = 0.95, where the sleeves begin.
    /// </summary>
    private static Shape HeadShape()
    {
        var head = new Shape();
        head.Box(new(-0.12f, 1.53f, -0.12f), new(0.12f, 1.8f, 0.12f), Head);
        head.Box(new(0.2f, 0.86f, -0.05f), new(0.3f, 0.95f, 0.05f), ArmL);
        head.Box(new(-0.3f, 0.86f, -0.05f), new(-0.2f, 0.95f, 0.05f), ArmR);
        return head;
    }

    private static Shape Eyes()
    {
        var eyes = new Shape();
        // The eyes start at z = 0.12, the front face of the head, and stand 0.01 out of it.
        eyes.Box(new(0.04f, 1.68f, 0.12f), new(0.08f, 1.72f, 0.13f), Head);
        eyes.Box(new(-0.08f, 1.68f, 0.12f), new(-0.04f, 1.72f, 0.13f), Head);
        return eyes;
    }

    public static byte[] Figure()
    {
        var (model, root, bones) = Start("avatar");
        Part(model, root, bones, "skin", (HeadShape(), Skin), (Eyes(), new Vector4(0.1f, 0.1f, 0.15f, 1)));
        Part(model, root, bones, "body", (Body(0), new Vector4(0.24f, 0.66f, 0.94f, 1)));
        Part(model, root, bones, "legs", (Legs(), new Vector4(0.16f, 0.2f, 0.32f, 1)));
        Part(model, root, bones, "hat", (Cap(), new Vector4(0.94f, 0.42f, 0.35f, 1)));
        // The clips address the bones and not the parts, so one set moves all four skins.
        Clips(model, bones);
        return [.. model.WriteGLB()];
    }

    private static Shape Cap()
    {
        var cap = new Shape();
        // Slightly wider than the head (0.13 against 0.12) and starting 0.02 below its top, so the
        // cap encloses the crown of the head. The second box is the peak, towards +z.
        cap.Box(new(-0.13f, 1.78f, -0.13f), new(0.13f, 1.86f, 0.13f), Head);
        cap.Box(new(-0.13f, 1.78f, 0.13f), new(0.13f, 1.8f, 0.24f), Head);
        return cap;
    }

    /// <summary>A garment: one skinned part over the same skeleton.</summary>
    public static byte[] Garment(string name, string part, Vector4 colour)
    {
        var (model, root, bones) = Start(name);
        // The guarded case must come first, or the plain "hat" would take crowns too. The match is
        // case-sensitive, and a part other than "hat" gets the body shape.
        Shape shape = part switch
        {
            "hat" when name.Contains("crown") => Crown(),
            "hat" => Cap(),
            _ => Body(0.025f),
        };
        Part(model, root, bones, name, (shape, colour));
        return [.. model.WriteGLB()];
    }

    private static Shape Crown()
    {
        var crown = new Shape();
        crown.Round(1.79f, 1.9f, 0.12f, 0.13f, 10, Head);
        for (var i = 0; i < 5; i++)
        {
            // Five points 72° apart, the first on +x, standing on the band's top at y = 1.9. The
            // boxes are shifted round the circle but not turned.
            var angle = MathF.Tau * i / 5;
            var (x, z) = (MathF.Cos(angle) * 0.11f, MathF.Sin(angle) * 0.11f);
            crown.Box(new(x - 0.02f, 1.9f, z - 0.02f), new(x + 0.02f, 1.97f, z + 0.02f), Head);
        }

        return crown;
    }

    /// <summary>A pendant: a plain mesh hung under a node, here a pair of wings for the back.</summary>
    public static byte[] Wings()
    {
        var model = ModelRoot.CreateModel();
        var wings = new Shape();
        wings.Quad(new(0.02f, -0.1f, -0.14f), new(0.42f, 0.05f, -0.2f), new(0.38f, 0.4f, -0.2f), new(0.02f, 0.15f, -0.14f), Vector3.UnitZ);
        // The mirror image of the first wing. Mirroring x reverses the winding, so the corners are
        // listed in another order to run anticlockwise seen from +z, as the first wing's do.
        wings.Quad(new(-0.38f, 0.4f, -0.2f), new(-0.42f, 0.05f, -0.2f), new(-0.02f, -0.1f, -0.14f), new(-0.02f, 0.15f, -0.14f), Vector3.UnitZ);
        var mesh = model.CreateMesh("wings");
        GltfWriter.Add(model, mesh, wings, GltfWriter.Material(model, "wings", new Vector4(0.98f, 0.85f, 0.4f, 1)));
        model.UseScene("wings").CreateNode("wings").Mesh = mesh;
        return [.. model.WriteGLB()];
    }

    /// <summary>"stand" and "sit" idle a little; "show" hops, turns its shoulders to and fro and nods.</summary>
    private static void Clips(ModelRoot model, Node[] bones)
    {
        // Keys replace a bone's local rotation. The rest pose has none, so 0 degrees is rest.
        Quaternion R(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180);
        var stand = model.CreateAnimation("stand");
        // First and last keys are equal, here and in the other channels, so a repeated clip does
        // not jump.
        stand.CreateRotationChannel(bones[Spine], new Dictionary<float, Quaternion>
        {
            [0] = R(Vector3.UnitX, 0),
            [1] = R(Vector3.UnitX, 3),
            [2] = R(Vector3.UnitX, 0),
        });
        stand.CreateRotationChannel(bones[ArmL], new Dictionary<float, Quaternion>
        {
            [0] = R(Vector3.UnitZ, 4),
            [1] = R(Vector3.UnitZ, 8),
            [2] = R(Vector3.UnitZ, 4),
        });
        stand.CreateRotationChannel(bones[ArmR], new Dictionary<float, Quaternion>
        {
            [0] = R(Vector3.UnitZ, -4),
            [1] = R(Vector3.UnitZ, -8),
            [2] = R(Vector3.UnitZ, -4),
        });

        var sit = model.CreateAnimation("sit");
        // Translation keys are the bone's whole local position, not an offset: 0.52 in place of
        // 0.95 lowers the figure by 0.43, and -0.1 moves it back.
        sit.CreateTranslationChannel(bones[Hips], new Dictionary<float, Vector3>
        {
            [0] = new(0, 0.52f, -0.1f),
            [1] = new(0, 0.53f, -0.1f),
            [2] = new(0, 0.52f, -0.1f),
        });
        foreach (var leg in new[] { LegL, LegR })
        {
            // A negative turn about x swings a hanging limb forwards, so -85 brings the thighs
            // almost level. The equal keys at 0 and 2 hold the pose for the clip's length.
            sit.CreateRotationChannel(bones[leg], new Dictionary<float, Quaternion>
            {
                [0] = R(Vector3.UnitX, -85),
                [2] = R(Vector3.UnitX, -85),
            });
        }

        sit.CreateRotationChannel(bones[ArmL], new Dictionary<float, Quaternion> { [0] = R(Vector3.UnitX, -35), [2] = R(Vector3.UnitX, -35) });
        sit.CreateRotationChannel(bones[ArmR], new Dictionary<float, Quaternion> { [0] = R(Vector3.UnitX, -35), [2] = R(Vector3.UnitX, -35) });

        var show = model.CreateAnimation("show");
        show.CreateRotationChannel(bones[Spine], new Dictionary<float, Quaternion>
        {
            [0] = R(new Vector3(0, 1, 0), 0),
            [0.45f] = R(new Vector3(0, 1, 0), 30),
            [0.9f] = R(new Vector3(0, 1, 0), -30),
            [1.35f] = R(new Vector3(0, 1, 0), 20),
            [1.8f] = R(new Vector3(0, 1, 0), 0),
        });
        show.CreateRotationChannel(bones[Head], new Dictionary<float, Quaternion>
        {
            [0] = R(Vector3.UnitX, 0),
            [0.6f] = R(Vector3.UnitX, 15),
            [1.2f] = R(Vector3.UnitX, -10),
            [1.8f] = R(Vector3.UnitX, 0),
        });
        // The hop peaks 0.1 above rest at 0.5 s and lands at 0.8 s. The last key holds the hips
        // there while spine and head finish at 1.8 s.
        show.CreateTranslationChannel(bones[Hips], new Dictionary<float, Vector3>
        {
            [0] = new(0, 0.95f, 0),
            [0.5f] = new(0, 1.05f, 0),
            [0.8f] = new(0, 0.95f, 0),
            [1.8f] = new(0, 0.95f, 0),
        });
    }
}
