using Velto;

namespace Fish.Path;

/// <summary>
/// One fish model: its kind and value, its hit flash, and the hit-test collider in the UI that follows it. The fish
/// swims before the fish camera while shots are tested in the UI before the UI camera, so each frame its position,
/// turn and size are carried from one camera's view to the other onto the UI-side object the scripts hand over.
/// </summary>
public sealed class Fish : Component
{
    private const string ShineScale = "_ShineScale";
    private const string CurrentTime = "_CurrentTime";
    private const string HitController = "fish_hit";
    private const string HitState = "fish19_hit";
    private static readonly Vector3 Parked = new(1.5f, 1.5f, 1.5f);

    [Authored] public int type;
    [Authored] public string name = "";
    [Authored] public int value;
    public SceneObject? _fishCollider;
    public BoxCollider? _boxCollider;
    public Transform? _colliderTransform;
    public BoxCollider? _fishBoxCollider;
    public Camera? _fishCamera;
    public Camera? _uiCamera;
    public float cameraZ;

    /// <summary>The size factor from the fish camera's depth scale to UI units.</summary>
    [Authored] public float zScaleValue = 1000;

    public Material? material;
    public Animator? blnkHit;
    public bool _isChangeCenter;
    public bool _isUpdate;

    public void SetFishCollider(SceneObject? obj)
    {
        _fishCollider = obj;
        _boxCollider = obj?.GetComponent<BoxCollider>();
        _colliderTransform = obj?.Transform;
        if (_colliderTransform is not null)
            _colliderTransform.Position = Parked;
        _isChangeCenter = true;
        if (_boxCollider is not null)
            _boxCollider.Size = Vector3.One;
    }

    public void SetFishUpdate(bool update)
    {
        _isUpdate = update;
        if (_colliderTransform.IfAlive() is { } parked)
            parked.Position = Parked;
    }

    public void SetFishCamera(Camera? camer)
    {
        _fishCamera = camer;
        cameraZ = camer?.Transform.Position.Z ?? 0;
    }

    public void SetUICamera(Camera? camera) => _uiCamera = camera;

    /// <summary>Flashes the fish through its material's shine, or else plays its hit animator.</summary>
    public void PlayBlink()
    {
        if (material is not null && material.HasProperty(ShineScale) && material.HasProperty(CurrentTime))
        {
            material.SetFloat(ShineScale, 1);
            material.SetFloat(CurrentTime, Time.TimeSinceSceneLoad);
        }
        else if (blnkHit.IfAlive() is { } hit)
        {
            hit.Play(HitState);
        }
    }

    /// <summary>Carries the fish's place, turn and size onto the UI-side collider.</summary>
    public void UpDateCollider()
    {
        if (_fishBoxCollider is null || _colliderTransform.IfAlive() is not { } ui || !_isUpdate || !SceneObject.ActiveInHierarchy
            || _fishCamera.IfAlive() is not { } fishCamera || _uiCamera.IfAlive() is not { } uiCamera)
        {
            return;
        }

        var world = uiCamera.ScreenToWorldPoint(fishCamera.WorldToScreenPoint(Transform.Position));
        ui.Position = new Vector3(world.X, world.Y, 0);
        ui.Rotation = Rotations.FromEuler(-Transform.EulerAngles);
        var depth = cameraZ - Transform.Position.Z;
        if (_boxCollider.IfAlive() is not { } box)
            return;

        if (_isChangeCenter)
        {
            _isChangeCenter = false;
            box.Center = uiCamera.ScreenToWorldPoint(fishCamera.WorldToScreenPoint(_fishBoxCollider.Center));
        }

        var k = 1 / MathF.Max(MathF.Abs(depth), 1);
        box.Size = _fishBoxCollider.Size * k * zScaleValue * Transform.WorldScale;
    }

    protected override void Start()
    {
        _fishBoxCollider = GetComponent<BoxCollider>();
        material = SceneObject.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)?.Material;
        blnkHit = Array.Find(SceneObject.GetComponentsInChildren<Animator>(includeInactive: true),
            animator => animator.Controller?.Name == HitController);
    }

    protected override void Update() => UpDateCollider();
}
