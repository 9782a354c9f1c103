namespace Velto;

/// <summary>How a camera prepares its part of the screen before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills it with <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keeps what cameras of lower depth drew, and clears only the depth.</summary>
    DepthOnly,

    /// <summary>Keeps everything.</summary>
    Nothing,
}

/// <summary>
/// Draws the renderers of its culling mask into a part of the screen, after the cameras of lower depth. It looks
/// along its object's z axis, with y up; positions and rotations come from the transform, scale does not count.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    [Authored]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 60;

    [Authored]
    public float NearClipPlane { get; set; } = 0.3f;

    [Authored]
    public float FarClipPlane { get; set; } = 1000;

    /// <summary>Cameras draw from the lowest depth up; of equal depths, the one enabled first draws first.</summary>
    [Authored]
    public float Depth { get; set; }

    [Authored]
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    [Authored]
    public CameraClearFlags ClearFlags { get; set; }

    [Authored]
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The part of the screen drawn into, from (0, 0) at the bottom-left corner to (1, 1) at the top-right.</summary>
    [Authored]
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/>, or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Engine.Current.Rendering.Cameras)
            {
                if (camera.SceneObject.Tag == MainCameraTag)
                    return camera;
            }

            return null;
        }
    }

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public static Camera[] AllCameras => [.. Engine.Current.Rendering.Cameras];

    /// <summary>What the camera draws into instead of the screen, or null.</summary>
    [Authored]
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The shader everything is drawn with instead of its own, set by <see cref="SetReplacementShader"/>.</summary>
    public Shader? ReplacementShader { get; private set; }

    public string ReplacementTag { get; private set; } = "";

    /// <summary><see cref="Rect"/> in pixels of the screen, or of <see cref="TargetTexture"/>, cut to it.</summary>
    public Rect PixelRect
    {
        get
        {
            var (width, height) = TargetTexture.IfAlive() is { } target ? (target.Width, target.Height) : (Screen.Width, Screen.Height);
            var left = Math.Clamp(Rect.X, 0, 1) * width;
            var bottom = Math.Clamp(Rect.Y, 0, 1) * height;
            var right = Math.Clamp(Rect.Max.X, 0, 1) * width;
            var top = Math.Clamp(Rect.Max.Y, 0, 1) * height;
            return new Rect(left, bottom, Math.Max(right - left, 0), Math.Max(top - bottom, 0));
        }
    }

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    private float? aspect;

    /// <summary>
    /// Width over height of the projection. Until it is set, that of <see cref="PixelRect"/> (1 while it is empty);
    /// once set, it stays whatever the screen does.
    /// </summary>
    public float Aspect
    {
        get => aspect ?? (PixelRect is { Width: > 0, Height: > 0 } pixels ? pixels.Width / pixels.Height : 1);
        set => aspect = value;
    }

    protected override void OnEnable() => Engine.Current.Rendering.Cameras.Add(this);

    protected override void OnDisable() => Engine.Current.Rendering.Cameras.Remove(this);

    /// <summary>
    /// Draws everything with <paramref name="shader"/> in place of each material's shader, keeping the materials'
    /// values. With a tag, only what a shader has the same value of that tag for as the replacement is drawn, and the
    /// rest is left out; with an empty tag, everything is.
    /// </summary>
    public void SetReplacementShader(Shader shader, string tag) => (ReplacementShader, ReplacementTag) = (shader, tag ?? "");

    public void ResetReplacementShader() => (ReplacementShader, ReplacementTag) = (null, "");

    /// <summary>Takes on another camera's settings and its place in the world; the object's parent stays.</summary>
    public void CopyFrom(Camera other)
    {
        (Orthographic, OrthographicSize, FieldOfView) = (other.Orthographic, other.OrthographicSize, other.FieldOfView);
        (NearClipPlane, FarClipPlane, Depth) = (other.NearClipPlane, other.FarClipPlane, other.Depth);
        (CullingMask, ClearFlags, BackgroundColor, Rect) = (other.CullingMask, other.ClearFlags, other.BackgroundColor, other.Rect);
        (TargetTexture, aspect) = (other.TargetTexture, other.aspect);
        (ReplacementShader, ReplacementTag) = (other.ReplacementShader, other.ReplacementTag);
        Transform.Position = other.Transform.Position;
        Transform.Rotation = other.Transform.Rotation;
    }

    /// <summary>Draws the camera's picture now, into its target or the frame, whether or not it is enabled.</summary>
    public void Render() => Engine.Current.Rendering.Draw(this, Engine.Current.Display.Graphics);

    /// <summary>The pixels drawn into, or null when they are none.</summary>
    internal Rect? Viewport => PixelRect is { Width: > 0, Height: > 0 } pixels ? pixels : null;
}
