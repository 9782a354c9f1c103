using Velto;

namespace Fish.Path;

/// <summary>
/// Plays one fish route: carries its bind point, with the fish on it, along the route's path tween; pauses, resumes
/// and speeds the route up; plays the fish's animations; and hands the tween's kill, complete and play events to the
/// route's <see cref="TweenPathBindLua"/>. A resume restores the tween's own speed from before the bind point's.
/// </summary>
public sealed partial class FishPlayer : Component
{
    private const float FastTimeScale = 5;

    [Authored] public PathTween? curTween;
    public List<Vector3> drawPoints = [];
    [Authored] public FishBindPoint? fish;
    [Authored] public FishPath? curfishPath;
    public float lenth;
    public float speed;
    public Animator? curAnimator;

    /// <summary>The speed that a resume restores.</summary>
    public float timeScale;

    [Authored] public bool autoPlay;
    [Authored] public float radius = 0.02f;

    /// <summary>The list position of the trigger zone reported last; -1 before any.</summary>
    public int curIndex = -1;

    [Authored] public int id;
    [Authored] public string path_name = "";
    [Authored] public int type;
    [Authored] public Transform? bindPoint;
    [Authored] public List<Transform> paths = [];
    [Authored] public List<FishAnimation> animators = [];
    [Authored] public List<FishSceneItem> fishSceneItem = [];
    public TweenPathBindLua? pathLuaBind;

    /// <summary>Held for the scripts; the player does not use it.</summary>
    public StateMachineBindLua? stateLuaBind;

    public void Play() => DoPlayNext();

    /// <summary>Starts the route from its start with the bind point on it.</summary>
    public void DoPlayNext()
    {
        if (bindPoint.IfAlive() is not { } point || !InitTweenPath())
            return;

        var carrier = curTween!.Transform;
        point.SetParent(carrier, keepWorldPose: false);
        point.Position = carrier.Position;
        curTween.Restart();
    }

    /// <summary>Readies the route: finds its path, its bind point's fish group and its companion. False when one is missing.</summary>
    public bool InitTweenPath()
    {
        var point = bindPoint!;
        point.SetParent(Transform, keepWorldPose: false);
        point.Position = Transform.Position;
        if (curTween is null)
        {
            curTween = SceneObject.GetComponentInChildren<PathTween>(includeInactive: true);
            RegisterTween();
        }

        if (LiveTween is { } before)
            timeScale = before.TimeScale;
        UnRegisterStateMachine();
        fish = point.GetComponent<FishBindPoint>();
        if (fish is null)
        {
            Log.Error("add Fish Componment please!");
            return false;
        }

        UnRegisterStateMachine();
        curfishPath = SceneObject.GetComponentInChildren<FishPath>(includeInactive: true);
        if (curfishPath is null)
        {
            Log.Error("add FishPath Componment please!");
            return false;
        }

        if (fish.isLockUp)
            curfishPath.lockUp = true;
        if (LiveTween is not null)
            curTween!.TimeScale = fish.timeScale;
        return curTween is not null;
    }

    public void RegisterTween()
    {
        if (curTween.IfAlive() is not { Tween: not null } path)
            return;

        path.Killed += onKill;
        path.Completed += onComplete;
        path.Played += onPlay;
    }

    public void UnRegisterTween()
    {
        if (curTween.IfAlive() is not { Tween: not null } path)
            return;

        path.Killed -= onKill;
        path.Completed -= onComplete;
        path.Played -= onPlay;
    }

    /// <summary>Attaches nothing: the scripts wire state events through their own relays.</summary>
    public void RegisterStateMachine() { }

    public void UnRegisterStateMachine()
    {
        if (fish.IfAlive() is not { } group)
            return;

        group.onEnter -= onEnter;
        group.onUpdate -= onUpdate;
        group.onExit -= onExit;
        group.onMove -= onMove;
        group.onIK -= onIK;
        group.onComplete -= onComplete;
    }

    public void DOPause()
    {
        if (LiveTween is null)
            return;

        curfishPath?.Pause();
        curTween!.TimeScale = 0;
    }

    /// <summary>Resumes from where the route stands at the speed kept in <see cref="timeScale"/>; <paramref name="fromHere"/> is not read.</summary>
    public void DORestart(bool fromHere)
    {
        if (LiveTween is null)
            return;

        curfishPath?.Restart();
        curTween!.TimeScale = timeScale;
    }

    public void SetTimeScale(float timeScale)
    {
        if (LiveTween is null)
            return;

        this.timeScale = timeScale;
        curTween!.TimeScale = timeScale;
    }

    public void DORunFast() => SetTimeScale(FastTimeScale);

    public void DORewind()
    {
        if (LiveTween is not null)
            curTween!.Rewind();
    }

    public void DOKill()
    {
        if (LiveTween is not null)
            curTween!.Kill();
    }

    /// <summary>Completes the path's tweens without their callbacks.</summary>
    public void DOComplete()
    {
        if (LiveTween is not null)
            Tweens.Complete(curTween!, withCallbacks: false);
    }

    public void SetTweenRelative(bool relative)
    {
        foreach (var path in SceneObject.GetComponentsInChildren<PathTween>(includeInactive: true))
            path.IsRelative = relative;
    }

    protected override void Start()
    {
        pathLuaBind = GetComponent<TweenPathBindLua>();
        if (autoPlay)
            DoPlayNext();
    }

    private Tween? LiveTween => curTween.IfAlive()?.Tween;
}
