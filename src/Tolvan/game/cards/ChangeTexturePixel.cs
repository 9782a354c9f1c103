using LobbyCore;
using Velto;
using Velto.Lua;

/// <summary>
/// A scratch card made of a UI texture: while the pointer is held on the screen, discs of <see cref="Radius"/> are
/// painted in <see cref="Col"/> onto a copy of the widget's texture; once enough pixels have been painted the widget
/// fades out over a second and the Lua function set through <see cref="CallBack"/> runs. The initial texture is
/// never written, so <see cref="ReductionTexture"/> can restore the card. Main thread only.
/// </summary>
public sealed class ChangeTexturePixel : Component
{
    private const float FadeSeconds = 1;

    private LuaFunction? _callBack;
    private bool _isFinish;

    public UITexture? mUITex;
    public Texture? initTex;
    public Texture? MyTex;

    [Authored] public int Radius { get; set; } = 10;
    [Authored] public Color Col { get; set; } = Color.Clear;

    /// <summary>Pixel writes since the last restore; a pixel painted again counts again.</summary>
    public int _renderNum;

    [Authored] public int _oneRenderNum = 400;
    [Authored] public int _renderArea = 200;

    /// <summary>Runs once the card is scratched, at the end of its fade.</summary>
    public LuaFunction? CallBack
    {
        set
        {
            _callBack?.Dispose();
            _callBack = value;
        }
    }

    public bool IsFinish => _isFinish;

    protected override void Awake()
    {
        mUITex = GetComponent<UITexture>();
        if (mUITex?.MainTexture.IfAlive() is not { IsReadable: true } readable || readable is RenderTexture)
        {
            Log.Error($"{SceneObject.Name}: a scratch card needs a UI texture on its object showing a texture with readable pixels.");
            return;
        }

        initTex = readable;
        MyTex = new Texture(readable.Width, readable.Height) { Name = readable.Name + " (scratched)" };
        CopyInitialPixels();
        mUITex.MainTexture = MyTex;
    }

    protected override void Update()
    {
        if (_isFinish || MyTex is null || !Input.IsDown(Key.PointerLeft))
            return;

        if (_renderNum / _oneRenderNum >= _renderArea)
        {
            ChangePixelColorAll();
            return;
        }

        var eye = UICamera.Current?.Camera ?? Camera.Main;
        if (eye is null)
            return;
        var world = eye.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0));
        var pixel = WorldPos2Pix(world);
        ChangePixelColorByCircle(pixel[0], pixel[1], Radius, Col);
    }

    /// <summary>The texture pixel under a world point of the UI.</summary>
    public int[] WorldPos2Pix(Vector3 worldPos)
    {
        var widget = mUITex!;
        var local = widget.Transform.InverseTransformPoint(worldPos);
        var x = (local.X + (widget.Width / 2)) / ((float)widget.Width / MyTex!.Width);
        var y = (local.Y + (widget.Height / 2)) / ((float)widget.Height / MyTex.Height);
        return [(int)x, (int)y];
    }

    /// <summary>Paints a disc with the component's own radius and colour; the two arguments after the centre are not used.</summary>
    public void ChangePixelColorByCircle(int x, int y, int radius, Color col)
    {
        if (MyTex is not { } texture)
            return;

        var r = Radius;
        for (var dy = -r; dy < r; dy++)
        {
            for (var dx = -r; dx < r; dx++)
            {
                var (px, py) = (x + dx, y + dy);
                if (px < 0 || py < 0 || px >= texture.Width || py >= texture.Height || (dx * dx) + (dy * dy) > r * r)
                    continue;
                texture.SetPixel(px, py, Col);
                _renderNum++;
            }
        }

        texture.Apply();
    }

    /// <summary>Finishes the card: it fades out, and the Lua function runs when the fade ends.</summary>
    public void ChangePixelColorAll()
    {
        _isFinish = true;
        if (mUITex is null)
            return;

        // The card keeps its function for the next round after a restore, so the fade is not handed it to release.
        Util.DOFade(mUITex, 0, FadeSeconds, null).Completed += () =>
        {
            if (_callBack is { IsAlive: true } callback)
                callback.Call();
        };
    }

    /// <summary>Makes the card whole and opaque again; it counts from nothing.</summary>
    public void ReductionTexture()
    {
        if (initTex is null || MyTex is null || mUITex is null)
            return;

        _renderNum = 0;
        _isFinish = false;
        Util.DOFade(mUITex, 255, FadeSeconds, null);
        CopyInitialPixels();
    }

    protected override void OnDestroy()
    {
        _callBack?.Dispose();
        _callBack = null;
        if (mUITex.IfAlive() is { } widget && widget.MainTexture == MyTex)
            widget.MainTexture = initTex;
        MyTex?.Destroy();
    }

    private void CopyInitialPixels()
    {
        for (var y = 0; y < initTex!.Height; y++)
        {
            for (var x = 0; x < initTex.Width; x++)
                MyTex!.SetPixel(x, y, initTex.GetPixel(x, y));
        }

        MyTex!.Apply();
    }
}
