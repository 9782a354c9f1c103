/*
 * Imports the small fish that FishModel writes and checks what becomes of it, from the loaded
 * template to the bone matrices handed to the graphics device. The constructor writes the file
 * into the test's folder, and each test loads it through assets by a path relative to the models
 * folder. Expected values come from FishModel's geometry and from the change of handedness, which
 * negates z and turns rotations about y the other way. Matrices and rotations are compared by the
 * two Near methods, because they come out of float arithmetic.
 */
namespace Velto.Tests;

public sealed class ModelImportTests : EngineTest
{
    private const float Tolerance = 1e-4f;

    private readonly FolderAssets assets;

    public ModelImportTests()
    {
        Directory.CreateDirectory(Folder["models"]);
        File.WriteAllBytes(Folder["models/fish.glb"], FishModel.Build());
        assets = new FolderAssets(Folder["models"]);
    }

    [Fact]
    public void A_skinned_fish_of_two_primitives_loads_with_its_skeleton_materials_and_clip()
    {
        var template = assets.Load<ObjectTemplate>("fish.glb");
        var renderer = template.Root.Transform.Find("fish/body")!.SceneObject.GetComponent<SkinnedMeshRenderer>()!;
        // The body has seven rings of eight vertices, hence 6 * 8 quads of two triangles, or 288
        // indices; the fin's six follow them.
        var mesh = renderer.SharedMesh!;

        // The body's 16-bit indices and the fin's 32-bit ones are one submesh each.
        Assert.Equal([new SubMesh(0, 6 * 8 * 2 * 3), new SubMesh(288, 6)], mesh.SubMeshes);
        Assert.Equal(["spine0", "spine1", "spine2"], renderer.Bones.Select(bone => bone!.Name));
        Assert.Equal("spine0", renderer.RootBone!.Name);
        Assert.Equal(["scales", "fin"], renderer.SharedMaterials.Select(material => material!.Name));
        Assert.Equal(new Color(0.95f, 0.55f, 0.2f, 1), renderer.SharedMaterials[0]!.Color);
        Assert.Same(mesh, template.FindPart("body", typeof(Mesh)));

        var clip = (AnimationClip)template.FindPart("swim", typeof(AnimationClip))!;
        Assert.Equal((1f, ClipWrap.Loop), (clip.Length, clip.Wrap));
        // The root joint spine0 has no keys in the file and so gets no curve.
        Assert.Equal(["fish/spine0/spine1", "fish/spine0/spine1/spine2"], clip.Curves.Select(curve => curve.Path));
    }

    [Fact]
    public void At_rest_every_bone_takes_the_mesh_where_it_was_modelled()
    {
        var fish = assets.Load<ObjectTemplate>("fish.glb").Instantiate();
        var renderer = fish.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var bindPoses = renderer.SharedMesh!.BindPoses;

        for (var i = 0; i < FishModel.Bones; i++)
        {
            // Vectors are rows here, so the bind pose applies first: it takes a vertex into the
            // bone's space and the bone takes it back. For spine2 that is +2 and then -2 along z,
            // which leaves the identity.
            var skinning = bindPoses[i] * renderer.Bones[i]!.LocalToWorld;
            Assert.True(Near(skinning, Matrix4x4.Identity), $"bone {i}: {skinning}");
        }

        // glTF's +z is the engine's -z, so the spine runs backwards from the head.
        Assert.Equal(-2 * FishModel.SegmentLength, renderer.Bones[2]!.Position.Z, Tolerance);
    }

    [Theory]
    [InlineData("bend a bone")]
    [InlineData("move the fish")]
    [InlineData("swap a bone")]
    public void The_skinning_follows_the_bones_from_frame_to_frame(string change)
    {
        new SceneObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var fish = assets.Load<ObjectTemplate>("fish.glb").Instantiate();
        var renderer = fish.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // Draws the rest pose first, so that the change below has to replace matrices already in
        // use.
        Step();

        switch (change)
        {
            case "bend a bone": renderer.Bones[1]!.LocalEulerAngles = new Vector3(0, 30, 0); break;
            case "move the fish": fish.Transform.Position = new Vector3(1, 2, 0); break;
            // Changes one element of Bones in place instead of assigning a new set of bones.
            default: renderer.Bones[2] = renderer.Bones[0]; break;
        }

        Step();

        var draw = Display.Graphics.MeshDraws[0];
        var bindPoses = renderer.SharedMesh!.BindPoses;
        for (var i = 0; i < FishModel.Bones; i++)
        {
            var expected = bindPoses[i] * renderer.Bones[i]!.LocalToWorld;
            Assert.True(Near(expected, draw.Bones![i]), $"bone {i}: {draw.Bones[i]}, expected {expected}");
        }

        // Guards against a change that did nothing, where expected and drawn matrices would agree
        // at rest. After the swap bones 0 and 1 are still at rest, so only index 2 can show it.
        Assert.False(Near(Matrix4x4.Identity, draw.Bones![change == "swap a bone" ? 2 : 1]));
    }

    [Fact]
    public void The_clip_keys_turn_the_way_they_turn_in_the_file_seen_in_a_mirror()
    {
        // The name after the # picks the clip out of the model file.
        var clip = assets.Load<AnimationClip>("fish.glb#swim");
        var spine = clip.Curves[0];

        // A turn of -0.4 about y in glTF's right-handed space is +0.4 in the engine's.
        Assert.True(Near(Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), 0.4f), spine.SampleRotation(0)));
        Assert.True(Near(Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), -0.4f), spine.SampleRotation(FishModel.ClipLength / 2)));
        // A quarter of the way through lies midway between the keys at +0.4 and -0.4, where the
        // turns cancel.
        Assert.True(Near(Quaternion.Identity, spine.SampleRotation(FishModel.ClipLength / 4)));
    }

    [Fact]
    public void A_copy_of_the_model_draws_each_primitive_once_and_a_steady_frame_allocates_nothing()
    {
        new SceneObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var template = assets.Load<ObjectTemplate>("fish.glb");
        for (var i = 0; i < 10; i++)
            template.Instantiate().Transform.Position = new Vector3(i, 0, 0);
        // Frames run before measuring, so that what is allocated on first use does not count.
        Step(3);

        var allocated = LeastAllocatedByAFrame();

        // Ten copies of two primitives make 20 draws, and 288 and 6 indices are 96 and 2 triangles
        // a copy, 980 in all.
        Assert.Equal((20, 10 * (96 + 2)), (Display.Graphics.Stats.Meshes, Display.Graphics.Stats.Triangles));
        Assert.Equal(0, allocated);
    }

    public static TheoryData<string, byte[]> BrokenModels() => new()
    {
        { "not glTF at all", "solid fish\nendsolid"u8.ToArray() },
        { "cut short", FishModel.Build()[..200] },
        { "a header that promises more bytes than follow", WithLengthOverstated(FishModel.Build()) },
    };

    [Theory]
    [MemberData(nameof(BrokenModels))]
    public void A_broken_model_is_an_error_that_names_its_file(string fault, byte[] bytes)
    {
        // Written after assets was created, so the file must be found although it is new to the
        // folder.
        File.WriteAllBytes(Folder["models/broken.glb"], bytes);

        var error = Assert.Throws<AssetException>(() => assets.Load<ObjectTemplate>("broken.glb"));

        Assert.True(error.Message.StartsWith("broken.glb: ", StringComparison.Ordinal), $"{fault}: {error.Message}");
    }

    /// <summary>The model with the total length in its header 100 bytes too long.</summary>
    private static byte[] WithLengthOverstated(byte[] glb)
    {
        // A GLB header holds its total length in the four bytes at offset 8. The array is changed
        // in place, which is harmless as Build returns a new one for every call.
        BitConverter.TryWriteBytes(glb.AsSpan(8, 4), glb.Length + 100);
        return glb;
    }

    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                if (MathF.Abs(a[row, column] - b[row, column]) > Tolerance)
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. For unit
    /// quaternions the dot product is the cosine of half the angle between them, so turns up to
    /// about 0.028 radians apart pass, while +0.4 and -0.4 give 0.92 and do not.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1 - Tolerance;
}
