/*
 * Turns the bytes of a GLB file into an object tree with its renderers, plus a flat list of the
 * assets they use. Read parses the file, and Build then works in three passes: objects for the
 * nodes, renderers on those objects, clips last. The later passes look nodes up in the map that
 * the first one fills, so the order matters. Meshes, materials and textures are made when a
 * renderer first needs them, then shared through a cache keyed by their glTF source. An instance
 * serves a single file.
 */
using SharpGLTF.Schema2;
using GltfMaterial = SharpGLTF.Schema2.Material;
using GltfMesh = SharpGLTF.Schema2.Mesh;

namespace Velto;

/// <summary>
/// Reads a binary glTF file into a template: one object a node under a root named after the file, a
/// <see cref="MeshRenderer"/> or <see cref="SkinnedMeshRenderer"/> where a node has a mesh, and as parts the meshes
/// (a primitive is a submesh), materials, textures and clips, by their names in the file. glTF's right-handed space
/// becomes the engine's by mirroring z, and its texture rows, which run from the top, are turned to run from the bottom.
/// </summary>
internal sealed class GltfReader
{
    private const string LitShader = "shaders/lit.glsl";
    private const string TransparentShader = "shaders/unlit-transparent.glsl";

    private readonly AssetFile file;
    private readonly ModelRoot model;
    /// <summary>
    /// Meshes, materials and textures already made, by their glTF source, so that two nodes or
    /// materials naming the same source share one asset.
    /// </summary>
    private readonly Dictionary<LogicalChildOfRoot, Asset> made = [];
    /// <summary>
    /// In order of creation: a mesh comes before its materials, a material's texture before the
    /// material, and clips at the end.
    /// </summary>
    private readonly List<Asset> parts = [];
    /// <summary>
    /// Holds just the nodes reached from the chosen scene, so a missing key means that the node
    /// lies outside it.
    /// </summary>
    private readonly Dictionary<Node, SceneObject> objects = [];

    private GltfReader(AssetFile file, ModelRoot model) => (this.file, this.model) = (file, model);

    public static ObjectTemplate Read(AssetFile file)
    {
        ModelRoot model;
        try
        {
            // TryFix lets the library repair small violations where it can, rather than refuse the
            // file.
            model = ModelRoot.ParseGLB(file.Bytes, new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.TryFix });
        }
        catch (Exception error) when (error is not AssetException)
        {
            throw file.Error($"not a binary glTF file that can be read: {error.Message}");
        }

        return new GltfReader(file, model).Build();
    }

    private ObjectTemplate Build()
    {
        var root = SceneObject.CreateDormant(System.IO.Path.GetFileName(file.Path));
        // A file need not name a default scene; the first one then stands in, and other scenes are
        // not read.
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault()
            ?? throw file.Error("holds no scene");
        foreach (var node in scene.VisualChildren)
            AddNode(node, root.Transform);
        // Runs after the whole tree exists, because a skin may name joints in any branch,
        // including ones visited later than its mesh.
        foreach (var node in objects.Keys.ToArray())
            AddRenderer(node);
        for (var i = 0; i < model.LogicalAnimations.Count; i++)
            parts.Add(ReadClip(model.LogicalAnimations[i], i));
        return new ObjectTemplate(root, [.. parts]);
    }

    private void AddNode(Node node, Transform parent)
    {
        var created = SceneObject.CreateDormant(NodeName(node));
        created.EnterScene(parent);
        var local = node.LocalTransform;
        created.Transform.LocalPosition = Mirror(local.Translation);
        created.Transform.LocalRotation = Mirror(local.Rotation);
        // Scale needs no mirroring: flipping z before and after a scale along the axes cancels
        // out.
        created.Transform.LocalScale = local.Scale;
        objects[node] = created;
        foreach (var child in node.VisualChildren)
            AddNode(child, created.Transform);
    }

    private void AddRenderer(Node node)
    {
        if (node.Mesh is not { } gltfMesh)
            return;

        var target = objects[node];
        var skin = node.Skin;
        var mesh = ReadMesh(gltfMesh, skin);
        // One entry a primitive, in primitive order, so that material i belongs to submesh i; a
        // material used twice appears twice.
        Velto.Material?[] materials = [.. gltfMesh.Primitives.Select(primitive => ReadMaterial(primitive.Material))];
        if (skin is null)
        {
            var renderer = target.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterials = materials;
            return;
        }

        var skinned = target.AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = mesh;
        skinned.SharedMaterials = materials;
        // Bones keep the order of the skin's joints, which the bind poses share. A joint outside
        // the scene fails the import, since dropping it would shift the indices of those after it.
        skinned.Bones = [.. skin.Joints.Select(joint => objects.TryGetValue(joint, out var bone)
            ? bone.Transform
            : throw file.Error($"skin \"{skin.Name}\": joint \"{joint.Name}\" is not in the scene"))];
        // The skeleton node is optional in glTF; when it is absent or outside the scene, the first
        // joint serves.
        skinned.RootBone = skin.Skeleton is { } skeleton && objects.TryGetValue(skeleton, out var top)
            ? top.Transform
            : skinned.Bones.FirstOrDefault();
    }

    private Velto.Mesh ReadMesh(GltfMesh source, Skin? skin)
    {
        // A cached mesh fits only a node of the same kind, skinned or not, told by whether it has
        // bind poses. Otherwise another is built, and replaces it in the cache while both stay in
        // the parts.
        if (made.TryGetValue(source, out var known) && known is Velto.Mesh cached && (skin is null) == (cached.BindPoses.Length == 0))
            return cached;

        var place = $"mesh \"{source.Name}\"";
        if (skin is { JointsCount: > ShaderPrelude.MaxBones })
            throw file.Error($"{place}: its skin has {skin.JointsCount} bones; a skinned mesh has at most {ShaderPrelude.MaxBones}");

        var builder = new MeshBuilder(skin is not null);
        foreach (var primitive in source.Primitives)
        {
            // Strips and fans pass as well as lists; a single primitive of points or lines fails
            // the whole file.
            if (primitive.DrawPrimitiveType is not (PrimitiveType.TRIANGLES or PrimitiveType.TRIANGLE_STRIP or PrimitiveType.TRIANGLE_FAN))
                throw file.Error($"{place}: primitive {primitive.LogicalIndex} draws {primitive.DrawPrimitiveType}; only triangles are read");
            try
            {
                builder.Add(primitive);
            }
            catch (Exception error) when (error is not AssetException)
            {
                throw file.Error($"{place}: primitive {primitive.LogicalIndex}: {error.Message}");
            }
        }

        Matrix4x4[]? bindPoses = skin is null ? null : [.. skin.InverseBindMatrices.Select(Mirror)];
        var mesh = builder.Build(bindPoses);
        mesh.Name = source.Name ?? $"mesh{source.LogicalIndex}";
        made[source] = mesh;
        parts.Add(mesh);
        return mesh;
    }

    private Velto.Material ReadMaterial(GltfMaterial? source)
    {
        if (source is not null && made.TryGetValue(source, out var known))
            return (Velto.Material)known;

        // Only BLEND picks the transparent shader; masked and opaque materials, and a missing one,
        // get the lit shader.
        var transparent = source?.Alpha == AlphaMode.BLEND;
        var shader = BuiltIn.Assets.Load<Shader>(transparent ? TransparentShader : LitShader);
        var material = new Velto.Material(shader) { Name = source?.Name ?? "default" };
        if (source?.FindChannel("BaseColor") is { } baseColor)
        {
            var colour = baseColor.Color;
            material.Color = new Color(colour.X, colour.Y, colour.Z, colour.W);
            if (baseColor.Texture is { } texture)
                material.MainTexture = ReadTexture(texture);
        }

        // Without a source there is no key to cache under, so each primitive that lacks a material
        // gets its own "default".
        if (source is not null)
            made[source] = material;
        parts.Add(material);
        return material;
    }

    private Texture ReadTexture(SharpGLTF.Schema2.Texture source)
    {
        if (made.TryGetValue(source, out var known))
            return (Texture)known;

        var image = source.PrimaryImage ?? throw file.Error($"texture {source.LogicalIndex} has no image");
        Texture texture;
        try
        {
            texture = Texture.Decode(image.Content.Content.ToArray());
        }
        catch (InvalidDataException error)
        {
            throw file.Error($"image \"{image.Name}\": {error.Message}");
        }

        texture.Name = image.Name ?? source.Name ?? $"texture{source.LogicalIndex}";
        // One setting covers both axes, so repeating along either is enough: S clamped with T
        // repeating gives Repeat.
        if (source.Sampler is { WrapS: TextureWrapMode.REPEAT } or { WrapT: TextureWrapMode.REPEAT })
            texture.Wrap = TextureWrap.Repeat;
        made[source] = texture;
        parts.Add(texture);
        return texture;
    }

    private AnimationClip ReadClip(Animation animation, int index)
    {
        var curves = new List<ClipCurve>();
        foreach (var channel in animation.Channels)
        {
            // A channel may have no target node, or one outside the scene; neither has an object
            // to animate.
            if (channel.TargetNode is not { } node || !objects.ContainsKey(node))
                continue;

            var path = PathOf(node);
            // Other targets, such as morph weights, match no case and add no curve.
            switch (channel.TargetNodePath)
            {
                case PropertyPath.translation when channel.GetTranslationSampler() is { } sampler:
                    curves.Add(Curve(path, ClipProperty.Position, sampler, value => Flat(Mirror(value))));
                    break;
                case PropertyPath.rotation when channel.GetRotationSampler() is { } sampler:
                    curves.Add(Curve(path, ClipProperty.Rotation, sampler, value => Flat(Mirror(value))));
                    break;
                case PropertyPath.scale when channel.GetScaleSampler() is { } sampler:
                    curves.Add(Curve(path, ClipProperty.Scale, sampler, Flat));
                    break;
            }
        }

        var name = string.IsNullOrEmpty(animation.Name) ? $"clip{index}" : animation.Name;
        return new AnimationClip(name, animation.Duration, ClipWrap.Loop, [.. curves]) { Name = name };
    }

    /// <summary>A curve of the sampler's keys; cubic keys keep their values and are joined in straight lines.</summary>
    private static ClipCurve Curve<T>(string path, ClipProperty property, IAnimationSampler<T> sampler, Func<T, float[]> flatten)
    {
        var keys = sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE
            ? sampler.GetCubicKeys().Select(key => (key.Key, key.Value.Value)).ToArray()
            : sampler.GetLinearKeys().ToArray();
        var interpolation = sampler.InterpolationMode == AnimationInterpolationMode.STEP ? ClipInterpolation.Step : ClipInterpolation.Linear;
        // Values lie end to end in key order: two position keys give two times and six numbers,
        // two rotation keys eight.
        return new ClipCurve(path, property, [.. keys.Select(key => key.Item1)], [.. keys.SelectMany(key => flatten(key.Item2))],
            interpolation);
    }

    /// <summary>
    /// The object names from the top node down, joined by slashes, as in "hips/spine". The
    /// template's root is left out, as it has no node. Names come from the objects, so an unnamed
    /// node appears under its substitute name.
    /// </summary>
    private string PathOf(Node node)
    {
        var names = new List<string>();
        for (var at = node; at is not null; at = at.VisualParent)
            names.Add(objects[at].Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static string NodeName(Node node) => string.IsNullOrEmpty(node.Name) ? $"node{node.LogicalIndex}" : node.Name;

    private static float[] Flat(Vector3 v) => [v.X, v.Y, v.Z];

    private static float[] Flat(Quaternion q) => [q.X, q.Y, q.Z, q.W];

    internal static Vector3 Mirror(Vector3 v) => v with { Z = -v.Z };

    /// <summary>
    /// Mirroring z reverses turns about x and y and keeps those about z: a quarter turn about y,
    /// (0, 0.707, 0, 0.707), becomes (0, -0.707, 0, 0.707).
    /// </summary>
    internal static Quaternion Mirror(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>The same change of space seen in the mirrored world: S · M · S with S the mirror of z.</summary>
    internal static Matrix4x4 Mirror(Matrix4x4 m)
    {
        // The mirror is its own inverse, so it serves on both sides. Entries with one index on z
        // change sign, and the z-z entry flips twice and stays: a translation of (1, 2, 5) becomes
        // (1, 2, -5).
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        return mirror * m * mirror;
    }
}
