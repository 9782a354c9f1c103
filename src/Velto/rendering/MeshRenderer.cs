namespace Velto;

/// <summary>Draws a mesh where its object stands, each submesh with the material of its slot.</summary>
public sealed class MeshRenderer : Renderer
{
    [Authored]
    public Mesh? Mesh { get; set; }

    private protected override void DrawMeshes(MeshBatch batch, Camera camera)
    {
        if (Mesh.IfAlive() is not { } mesh)
            return;

        ref readonly var objectToWorld = ref Transform.LocalToWorld;
        var materials = SharedMaterials;
        for (var slot = 0; slot < mesh.SubMeshes.Length && slot < materials.Length; slot++)
        {
            if (materials[slot].IfAlive() is { } material)
                batch.Add(mesh, slot, material, PropertyBlock, objectToWorld, SceneObject.Layer);
        }
    }
}
