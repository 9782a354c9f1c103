using Velto;

/// <summary>Blinks its object's mesh: half a second hidden, then half a second shown, over and over.</summary>
public sealed class ShowHide : Component
{
    private const float ShownAfter = 0.5f;

    public float shake;
    public MeshRenderer? BoxColliderClick;

    protected override void Start() => BoxColliderClick = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        shake += Time.DeltaTime;
        if (BoxColliderClick.IfAlive() is { } mesh)
            mesh.Enabled = shake % 1 > ShownAfter;
    }
}
