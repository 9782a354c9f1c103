namespace Velto;

/// <summary>
/// Draws a mesh bent by bones: each vertex follows up to four of <see cref="Bones"/>, by weight, through the mesh's
/// bind poses. The device does the bending; each frame the renderer works out one matrix a bone.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Matrix4x4[] skinning = [];

    /// <summary>What <see cref="skinning"/> was worked out from: the bones and mesh then, and the transforms' changes.</summary>
    private Transform?[] posedBones = [];
    private Mesh? posedMesh;
    private long posedAt = -1;

    [Authored]
    public Mesh? SharedMesh { get; set; }

    /// <summary>The bones, in the order of the mesh's bind poses and of its vertices' bone indices.</summary>
    [Authored]
    public Transform?[] Bones { get; set; } = [];

    /// <summary>The top of the skeleton; the bones' poses are taken as they are, so it only names the skeleton.</summary>
    [Authored]
    public Transform? RootBone { get; set; }

    /// <summary>Kept for the content that sets it: the bones are posed each frame whether or not the mesh is in view.</summary>
    [Authored]
    public bool UpdateWhenOffscreen { get; set; }

    internal override void FetchArrays()
    {
        base.FetchArrays();
        Prefetch.Object(Bones);
        Prefetch.Object(posedBones);
        Prefetch.Object(skinning);
    }

    /// <summary>The bones themselves, whose world poses the next draw works out.</summary>
    internal override void FetchFromArrays()
    {
        base.FetchFromArrays();
        foreach (var bone in Bones)
            Prefetch.Object(bone);
    }

    private protected override void DrawMeshes(MeshBatch batch, Camera camera)
    {
        if (SharedMesh.IfAlive() is not { } mesh)
            return;

        var boneCount = Math.Min(Bones.Length, mesh.BindPoses.Length);
        if (boneCount > 0)
            Pose(mesh, boneCount);

        ref readonly var objectToWorld = ref Transform.LocalToWorld;
        var materials = SharedMaterials;
        for (var slot = 0; slot < mesh.SubMeshes.Length && slot < materials.Length; slot++)
        {
            if (materials[slot].IfAlive() is { } material)
                batch.Add(mesh, slot, material, PropertyBlock, objectToWorld, SceneObject.Layer, skinning, boneCount);
        }
    }

    /// <summary>
    /// Fills the skinning matrices: the mesh's space to the bone's at rest, then the bone's to the world now. They are
    /// kept while no transform has moved and the bones are the same, as between the cameras of one frame.
    /// </summary>
    private void Pose(Mesh mesh, int boneCount)
    {
        if (posedAt == Transform.Changes && mesh == posedMesh && SameBones(boneCount))
            return;

        if (skinning.Length < boneCount)
            (skinning, posedBones) = (new Matrix4x4[boneCount], new Transform?[boneCount]);
        Bones.AsSpan(0, boneCount).CopyTo(posedBones);
        (posedMesh, posedAt) = (mesh, Transform.Changes);

        for (var i = 0; i < boneCount; i++)
        {
            // A bone that has gone leaves its vertices where the renderer's object is.
            skinning[i] = Bones[i].IfAlive() is { } bone
                ? mesh.BindPoses[i] * bone.LocalToWorld
                : Transform.LocalToWorld;
        }
    }

    /// <summary>Whether the first bones are those posed last; a bone destroyed since has left the hierarchy, a change.</summary>
    private bool SameBones(int boneCount)
    {
        if (posedBones.Length < boneCount)
            return false;

        for (var i = 0; i < boneCount; i++)
        {
            if (Bones[i] != posedBones[i])
                return false;
        }

        return true;
    }
}
