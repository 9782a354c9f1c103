using LobbyCore;
using Velto;

/// <summary>
/// Shows 3D models in the UI: a private camera under the UI camera renders the layer "UIModel" into a render texture
/// that UI textures display. While any model camera exists the global shader keyword "NO_BLOOM_ALPHA" is on. Each
/// camera is one depth below the last one made (-6 for the first), so that they all render before the UI.
/// </summary>
public sealed class ModelShowInUI : Component
{
    public const string NoBloomKeyword = "NO_BLOOM_ALPHA";
    private const string CameraName = "UIModelCamera";
    private const float CameraDistance = -6000;
    private const float FarPlane = 100;

    /// <summary>The depth of the model camera made last.</summary>
    public static int index = -5;

    /// <summary>The objects of every live model camera.</summary>
    public static readonly HashSet<SceneObject> CameraStack = [];

    public RenderTexture? renderTexture;
    public Camera? renderCamera;
    [Authored] public List<SceneObject> targets = [];
    [Authored] public List<SceneObject> tarTexs = [];
    [Authored] public List<Rect> tarUvInfo = [];
    public List<ChildChangeListen> targetsChangeListen = [];

    /// <summary>The render texture's size against the camera's pixel size.</summary>
    [Authored] public float offest = 1;

    protected override void OnEnable()
    {
        if (targets.Count == 0)
            return;

        foreach (var target in targets)
        {
            if (target.IfAlive() is { } model)
                targetsChangeListen.Add(model.GetComponent<ChildChangeListen>() ?? model.AddComponent<ChildChangeListen>());
        }

        Init();
    }

    /// <summary>Sets the display up again for the current targets; the argument is not used.</summary>
    public void SetRenderModelTarget(SceneObject? target)
    {
        if (targets.Count > 0)
            Init();
    }

    /// <summary>
    /// Takes a render texture of the screen's size times <see cref="offest"/>, giving back the one held before, makes
    /// the model camera when there is none yet and shows the texture on the UI textures.
    /// </summary>
    public void Init()
    {
        var (width, height) = Camera.Main is { } main ? (main.PixelWidth, main.PixelHeight) : (Screen.Width, Screen.Height);
        var format = RenderTexture.SupportsFormat(RenderTextureFormat.Argb4444) ? RenderTextureFormat.Argb4444 : RenderTextureFormat.Default;
        RenderTexture.ReleaseTemporary(renderTexture);
        renderTexture = RenderTexture.GetTemporary(Math.Max((int)(width * offest), 1), Math.Max((int)(height * offest), 1), 16, format);
        renderTexture.Wrap = TextureWrap.Clamp;
        if (renderCamera.IfAlive() is null)
            MakeCamera();
        renderCamera!.TargetTexture = renderTexture;
        Show(renderTexture);
    }

    private void MakeCamera()
    {
        var parent = Util.GUIParent();
        var holder = new SceneObject(CameraName);
        var eye = holder.AddComponent<Camera>();
        if (parent?.SceneObject.GetComponent<Camera>() is { } ui)
            eye.CopyFrom(ui);
        holder.Transform.SetParent(parent, keepWorldPose: false);
        holder.Transform.LocalPosition = new Vector3(0, 0, CameraDistance);
        eye.Depth = --index;
        eye.ClearFlags = CameraClearFlags.SolidColor;
        eye.BackgroundColor = Color.Clear;
        eye.CullingMask = new LayerMask(1 << Math.Max(Layers.IndexOf(ChildChangeListen.VisibleLayerName), 0));
        (eye.NearClipPlane, eye.FarClipPlane) = (0, FarPlane);
        eye.Enabled = true;
        renderCamera = eye;
        CameraStack.Add(holder);
        Shader.EnableKeyword(NoBloomKeyword);
    }

    private void Show(RenderTexture texture)
    {
        var own = GetComponent<UITexture>();
        if (tarTexs.Count == 0)
        {
            if (own is not null)
                (own.Enabled, own.MainTexture) = (true, texture);
            return;
        }

        if (own is not null)
            own.Enabled = false;
        for (var i = 0; i < tarTexs.Count; i++)
        {
            if (tarTexs[i].IfAlive()?.GetComponent<UITexture>() is not { } shown)
                continue;
            shown.MainTexture = texture;
            if (i < tarUvInfo.Count)
                shown.UvRect = tarUvInfo[i];
        }
    }

    protected override void LateUpdate()
    {
        if (renderCamera.IfAlive() is not { } eye)
            return;

        foreach (var listener in targetsChangeListen)
            listener.IfAlive()?.ResetDirty();
        eye.Render();
    }

    protected override void OnDisable()
    {
        RenderTexture.ReleaseTemporary(renderTexture);
        renderTexture = null;
        if (renderCamera is not null)
        {
            CameraStack.Remove(renderCamera.SceneObject);
            if (CameraStack.Count == 0)
                Shader.DisableKeyword(NoBloomKeyword);
            renderCamera.TargetTexture = null;
            renderCamera.SceneObject.Destroy();
            renderCamera = null;
        }

        targetsChangeListen.Clear();
    }
}
