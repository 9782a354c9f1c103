using ClientCommon;
using Velto;
using Velto.Lua;

/// <summary>
/// The card-peek control: a card model whose bend is a clip. Dragging on the card scrubs the clip by the drag's length
/// in screen pixels; a drag past <see cref="slipDistance"/>, or a release after one, plays it to its end, and half a
/// second after the end the Lua function given to <see cref="setCardPath"/> receives the card's object, at most once
/// each time the component is enabled. The face is a texture that Lua names by resource path, taken from the registry
/// or loaded through the scheduler. Main thread only.
/// </summary>
public sealed class Poke_FP : Component, IUIEventHandler
{
    /// <summary>The clip time at which the card counts as turned: its clip reaches it at its end.</summary>
    private const float EndTime = 1.18f;
    private const float EndCallbackDelay = 0.5f;
    private const float AutoPlayDelay = 1.5f;
    private const float PlayWeight = 0.6f;
    private const int FaceMaterial = 1;

    private LuaFunction? _onCallBackEvent;

    [Authored] public SkinnedMeshRenderer? Ski;
    [Authored] public ClipPlayer? PokerAnimation;
    [Authored] public string AniName = "Take 001";
    [Authored] public float playEndSpeed = 1;
    [Authored] public float playBackSpeed = -1;
    [Authored] public float slipDistance = 150;

    /// <summary>Carried for the scripts; the component never calls it.</summary>
    public Action? CallBack { get; set; }

    public bool isPlayed;
    public bool isPlayEnd = true;
    public Vector3 ScreenSpace;
    public Vector3 CurScreenSpace;
    public bool mouseDown;
    public float playingTime;

    /// <summary>The bend's state. The bend plays once to its end and holds there, whatever the clip's own wrapping.</summary>
    private ClipState? Clip
    {
        get
        {
            if (PokerAnimation.IfAlive()?.State(AniName) is not { } state)
                return null;
            state.Loop = false;
            return state;
        }
    }

    /// <summary>Does nothing; the card sets itself up when it is enabled.</summary>
    public void InitFP() { }

    protected override void OnEnable()
    {
        PlayBack();
        isPlayed = false;
        isPlayEnd = true;
        CallLater(delayAutoPlay, AutoPlayDelay);
    }

    protected override void OnDisable()
    {
        CancelCalls();
        mouseDown = false;
    }

    protected override void OnDestroy()
    {
        _onCallBackEvent?.Dispose();
        _onCallBackEvent = null;
    }

    protected override void Update()
    {
        if (mouseDown)
            FollowDrag();

        if (Input.WentDown(Key.Q))
            PlayEnd();
        else if (Input.WentDown(Key.A))
            PlayBack();

        if (PokerAnimation.IfAlive() is null || Clip is { Time: >= EndTime })
            PlayEndCallBack();
    }

    private void FollowDrag()
    {
        var pointer = Input.PointerPosition;
        CurScreenSpace = new Vector3(pointer, ScreenSpace.Z);
        var distance = Vector3.Distance(ScreenSpace, CurScreenSpace);
        if (isPlayed)
            return;

        if (distance >= slipDistance)
        {
            PlayEnd();
            return;
        }

        playingTime = distance < 180 ? distance / 100 : (distance + (slipDistance * 0.5f)) / 700;
        PlayscrollbarAnimation(playingTime);
    }

    void IUIEventHandler.OnPress(bool isPressed)
    {
        if (isPressed)
            MouseDown();
        else
            MouseUp();
    }

    public void MouseDown()
    {
        if (isPlayed)
            return;

        mouseDown = true;
        ScreenSpace = new Vector3(Input.PointerPosition, 0);
        CurScreenSpace = ScreenSpace;
    }

    public void MouseUp()
    {
        if (!mouseDown)
            return;

        if (Vector3.Distance(CurScreenSpace, ScreenSpace) > slipDistance)
            PlayEnd();
        else
            PlayBack();
        mouseDown = false;
    }

    /// <summary>Holds the bend at a clip time, starting the clip when it is not playing; its speed stays as it was.</summary>
    public void PlayscrollbarAnimation(float playTime)
    {
        if (Clip is not { } clip)
            return;

        clip.Enabled = true;
        clip.Time = playTime;
    }

    public void PlayEnd()
    {
        if (Clip is not { } clip)
            return;

        (clip.Weight, clip.Speed, clip.Enabled) = (PlayWeight, playEndSpeed, true);
        isPlayed = true;
        mouseDown = false;
    }

    public void PlayBack()
    {
        if (Clip is not { } clip)
            return;

        (clip.Speed, clip.Weight, clip.Enabled) = (playBackSpeed, PlayWeight, true);
    }

    /// <summary>Schedules the end callback, once.</summary>
    public void PlayEndCallBack()
    {
        if (!isPlayEnd)
            return;

        isPlayEnd = false;
        CallLater(SetPlayOver, EndCallbackDelay);
    }

    public void delayAutoPlay()
    {
        if (!isPlayed)
            PlayEnd();
    }

    public void SetPlayOver()
    {
        if (_onCallBackEvent is { IsAlive: true } callback)
            callback.Call(SceneObject);
    }

    /// <summary>
    /// Shows the texture registered under the path on the card's face, loading it for the page when no task for it
    /// waits already. A given function becomes the end callback, in place of any earlier one.
    /// </summary>
    public void setCardPath(string cardPath, string PageName, LuaFunction? function)
    {
        if (function is not null)
            _onCallBackEvent = function;

        var registry = ResourceManager.instance;
        if (registry?.Contains(cardPath) == true)
        {
            registry.AddDependence(PageName, cardPath);
            SetFace(registry.GetTextureByName(cardPath));
            return;
        }

        var scheduler = LoadingManager.current;
        if (scheduler is null)
        {
            Log.Error($"{SceneObject.Name}: card face \"{cardPath}\" cannot load: there is no loading scheduler.");
            return;
        }

        if (scheduler.IsTaskWaiting(cardPath, PageName))
        {
            StartRoutine(WaitForFace(cardPath));
            return;
        }

        var task = new LoadingTask(PageName, cardPath, ResourceType.Texture, 0, null);
        task.TaskEvt += (_, done, _) =>
        {
            if (done.Page == PageName && done.isDone && SceneObject.IsAlive)
                SetFace(ResourceManager.instance?.GetTextureByName(cardPath));
        };
        scheduler.AddToWaitingList(task);
    }

    private IEnumerable<Wait> WaitForFace(string cardPath)
    {
        while (ResourceManager.instance?.Contains(cardPath) != true)
            yield return Wait.NextFrame;
        SetFace(ResourceManager.instance.GetTextureByName(cardPath));
    }

    private void SetFace(Texture? face)
    {
        if (Ski.IfAlive() is not { } card)
            return;

        var materials = card.Materials;
        if (materials.Length <= FaceMaterial || materials[FaceMaterial] is not { } material)
        {
            Log.Error($"{SceneObject.Name}: the card's renderer has no face material (its second).");
            return;
        }

        material.MainTexture = face;
    }
}
