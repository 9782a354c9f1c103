using Velto;

/// <summary>
/// Fits a 3D camera to the 1280 × 720 design: on a screen taller than the design the field of view grows with it, so
/// that the design's width stays in view. It can also give the camera pointer events on 3D colliders.
/// </summary>
public sealed class CameraSet : Component
{
    [Authored] public bool isForce;
    [Authored] public bool isNeedClickEvent;
    [Authored] public float weidth = 1280;
    [Authored] public float heigth = 720;
    public float curHeigth;

    /// <summary>Adds a physics ray caster to the object when it needs click events and has none.</summary>
    public void SetClickEventInfo()
    {
        if (isNeedClickEvent && GetComponent<PhysicsPointer>() is null)
            SceneObject.AddComponent<PhysicsPointer>();
    }

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } camera)
            Fit(camera);
        SetClickEventInfo();
    }

    private void Fit(Camera camera)
    {
        if (isForce)
        {
            camera.Aspect = weidth / heigth;
            return;
        }

        var (width, height) = ((float)Screen.Width, (float)Screen.Height);
        curHeigth = height / width > heigth / weidth ? MathF.Round(weidth / width * height, MidpointRounding.ToEven) : heigth;
        camera.FieldOfView *= curHeigth / heigth;
    }
}
