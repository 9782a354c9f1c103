using Velto;
using Velto.Lua;

/// <summary>
/// Animates a sprite sheet on a 3D object by moving its material's main-texture window: a sheet of
/// <see cref="columnXSize"/> × <see cref="columnYSize"/> frames, rows counted from the top, one pass each
/// <see cref="frameSpeed"/> seconds. It can ping-pong, freeze on a frame, call Lua on the last frame, and destroy
/// its object there.
/// </summary>
public sealed partial class AnimationSprite : ScriptedStart
{
    public enum SpriteMode
    {
        OneLine = 0,
        MultiLine = 1,
    }

    public enum PlayDirection
    {
        FORWARD = 0,
        BACKWARD = 1,
    }

    public enum PlayStyle
    {
        ONCE = 0,
        LOOP = 1,
    }

    public enum PlayState
    {
        IDLE = 0,
        PLAYING = 1,
        PAUSE = 2,
    }

    [Authored] public int columnXSize = 3;
    [Authored] public int columnYSize = 2;
    [Authored] public SpriteMode spriteMode = SpriteMode.MultiLine;
    [Authored] public bool pingpangMode;
    [Authored] public float frameSpeed = 2;
    [Authored] public PlayDirection direction;
    [Authored] public bool destory;
    [Authored] public int lastFrameNo;
    public LuaTable? self;
    public LuaFunction? completeCallback;
    [Authored] public PlayStyle playStyle;

    public int frameNumber = 3;
    public PlayState playState;
    public bool isPlay;
    public int index;
    public float frameRateX, frameRateY;
    public float myTime;
    public int myIndex, preIndex, lastIndex;
    public bool addDirection = true;
    public Material? mat;
    public Vector2 size, offset;

    public void initAnimationData()
    {
        Rewind();
        mat = GetComponent<Renderer>()?.Material;
    }

    /// <summary>Stores the table and the function; earlier ones are not released.</summary>
    public void SetCallback(LuaTable? self, LuaFunction? luaFunction) => (this.self, completeCallback) = (self, luaFunction);

    public void Play() => isPlay = true;

    public void Pause() => (isPlay, playState) = (false, PlayState.PAUSE);

    public void Replay()
    {
        Rewind();
        (isPlay, playState) = (true, PlayState.PLAYING);
    }

    /// <summary>Stops at the first cell, which the material shows.</summary>
    public void Stop()
    {
        Rewind();
        (isPlay, playState) = (false, PlayState.IDLE);
        PlayAnimationSprite();
        Rewind();
    }

    /// <summary>Readies the sheet from its first cell, as the component does when it starts; scripts may call it again.</summary>
    public new void Start() => OnStart();

    protected override void OnStart() => initAnimationData();

    protected override void Update()
    {
        if (isPlay)
            PlayAnimationSprite();
    }

    protected override void OnDestroy()
    {
        self?.Dispose();
        completeCallback?.Dispose();
        (self, completeCallback) = (null, null);
    }

    private void Rewind() => (index, myTime, myIndex, preIndex, lastIndex, size, offset) = (0, 0, 0, 0, 0, Vector2.Zero, Vector2.Zero);
}
