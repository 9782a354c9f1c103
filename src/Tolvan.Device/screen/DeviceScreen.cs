using System.Numerics;
using Velto;

namespace Tolvan.Device.screen;

/// <summary>
/// What the phone itself shows over the app: toasts and web views, on a layer and a camera of its own that draw
/// after the app's. It also keeps the phone's sense of "a few frames later".
/// </summary>
internal sealed class DeviceScreen : Component
{
    public const string LayerName = "Device";
    private const int Layer = 31;
    private const int ReferenceHeight = 768;
    private const float CameraDepth = 100;

    private static DeviceScreen? instance;

    private readonly List<(int Frame, Action Action)> pending = [];
    private ToastStack? toasts;

    public static DeviceScreen Instance => instance.Exists() ? instance : instance = Create();

    public SpriteAtlas Atlas { get; private set; } = null!;

    /// <summary>The panel's pixels per reference unit: the screen's height over 768.</summary>
    public float PixelSize => Math.Max(Screen.Height, 1) / (float)ReferenceHeight;

    /// <summary>Runs an action on the main thread once <paramref name="frames"/> more frames have begun.</summary>
    public void After(int frames, Action action)
    {
        if (MainThread.IsCurrent)
            pending.Add((Time.FrameCount + frames, action));
        else
            MainThread.Post(() => pending.Add((Time.FrameCount + frames, action)));
    }

    /// <summary>Shows a short message near the bottom of the screen for a moment. Any thread may ask.</summary>
    public void Toast(string message)
    {
        if (MainThread.IsCurrent)
            toasts!.Show(message);
        else
            MainThread.Post(() => toasts!.Show(message));
    }

    /// <summary>Runs an action on the main thread once this frame has been drawn.</summary>
    public void AtEndOfFrame(Action action) => StartRoutine(EndOfFrame(action));

    /// <summary>A new child of the screen, in reference units from the centre.</summary>
    public SceneObject Child(string name, Transform? parent = null)
    {
        var child = new SceneObject(name) { Layer = Layer };
        child.Transform.SetParent(parent ?? Transform, false);
        return child;
    }

    /// <summary>A screen rectangle, in pixels from the top-left corner, as the centre and size of reference units.</summary>
    public (Vector3 Centre, Vector2 Size) FromPixels(int x, int y, int width, int height)
    {
        var scale = PixelSize;
        var centre = new Vector3((x + (width / 2f) - (Screen.Width / 2f)) / scale, ((Screen.Height / 2f) - y - (height / 2f)) / scale, 0);
        return (centre, new Vector2(width / scale, height / scale));
    }

    protected override void Update()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Frame > Time.FrameCount)
                continue;
            var action = pending[i].Action;
            pending.RemoveAt(i--);
            Log.Guard(action);
        }

        toasts!.Update();
    }

    private static IEnumerable<Wait> EndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }

    private static DeviceScreen Create()
    {
        Layers.Define(Layer, LayerName);
        var root = new SceneObject("DeviceScreen") { Layer = Layer };
        root.KeepAcrossScenes();
        root.AddComponent<UIRoot>().ManualHeight = ReferenceHeight;
        root.AddComponent<UIPanel>().Depth = 10000;

        var cameraObject = new SceneObject("Camera") { Layer = Layer };
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -500);
        var camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane) = (true, 1, 0, 3);
        (camera.Depth, camera.CullingMask, camera.ClearFlags) = (CameraDepth, Layers.Mask(LayerName), CameraClearFlags.DepthOnly);

        var screen = root.AddComponent<DeviceScreen>();
        screen.Atlas = DeviceArt.MakeAtlas();
        screen.toasts = new ToastStack(screen);
        return screen;
    }
}
