namespace Velto;

/// <summary>
/// Moves its object along waypoints authored with it, at an even speed along the whole path, curved or straight,
/// optionally turning it to face where it goes. The path starts where the object stands when the component wakes
/// (relative waypoints are offsets from there), and every restart goes back there. Its tween targets this component,
/// so <see cref="Tweens.Kill"/> and <see cref="Tweens.Complete"/> reach it through the component.
/// </summary>
public sealed partial class PathTween : Component
{
    private readonly List<Vector3> drawPoints = [];
    private readonly List<float> distances = [];
    private readonly List<float> waypointDistances = [];
    private Motion? motion;
    private Vector3 origin;
    private float timeScale = 1;
    private int waypoint;

    [Authored]
    public List<Vector3> Waypoints { get; set; } = [];

    [Authored]
    public PathType PathType { get; set; }

    [Authored]
    public float Duration { get; set; } = 1;

    [Authored]
    public float Delay { get; set; }

    [Authored]
    public Ease Ease { get; set; }

    /// <summary>The waypoints are offsets from the start. Changing it takes effect at the next restart.</summary>
    [Authored]
    public bool IsRelative { get; set; }

    /// <summary>Turns the object so that its forward axis follows the path, with its up as near the world's as can be.</summary>
    [Authored]
    public bool OrientToPath { get; set; }

    /// <summary>Plays as soon as the component wakes; otherwise its tween waits, paused, for <see cref="Play"/> or <see cref="Restart"/>.</summary>
    [Authored]
    public bool AutoPlay { get; set; } = true;

    /// <summary>Points a curved path is drawn with between two waypoints.</summary>
    [Authored]
    public int Resolution { get; set; } = 10;

    /// <summary>How fast the path plays; 0 holds it. It stays with the component across restarts.</summary>
    [Authored]
    public float TimeScale
    {
        get => timeScale;
        set
        {
            timeScale = value;
            if (motion is not null)
                motion.TimeScale = value;
        }
    }

    /// <summary>The tween that moves the object; null once killed, until a restart makes another.</summary>
    public Tween? Tween => motion;

    /// <summary>The points the path is drawn with, in the world: the start and the waypoints, with the curve's points between.</summary>
    public IReadOnlyList<Vector3> DrawPoints => drawPoints;

    /// <summary>The world length of the path.</summary>
    public float Length => distances.Count == 0 ? 0 : distances[^1];

    /// <summary>
    /// The point reached last, 0 being the start and 1 the first waypoint: raised when the path starts moving and at
    /// each change of the pose, a completion without callbacks included.
    /// </summary>
    public event Action<int>? WaypointChanged;

    /// <summary>The delay is over and the path moves, after any restart.</summary>
    public event Action? Played;

    public event Action? Updated;

    public event Action? Completed;

    /// <summary>Raised at the end of each pass along the path, before <see cref="Completed"/>.</summary>
    public event Action? StepCompleted;

    public event Action? Killed;

    public event Action? Rewound;

    /// <summary>Plays from where it stands; a killed or ended path plays again from the start.</summary>
    public void Play()
    {
        if (motion is null || !motion.IsActive)
        {
            Restart();
            return;
        }

        motion.IsPaused = false;
    }

    /// <summary>Holds the path where it stands.</summary>
    public void Pause()
    {
        if (motion is not null)
            motion.IsPaused = true;
    }

    /// <summary>Plays again from the start, delay included.</summary>
    public void Restart()
    {
        waypoint = 0;
        Place(0);
        if (motion is null)
            motion = new Motion(this);
        else
            motion.Restart();
        motion.IsPaused = false;
    }

    /// <summary>Goes back to the start and holds there.</summary>
    public void Rewind()
    {
        if (motion is null)
            return;

        Restart();
        motion.IsPaused = true;
        Raise(Rewound);
    }

    /// <summary>Jumps to the end; with callbacks, as if it had got there.</summary>
    public void Complete(bool withCallbacks = true) => motion?.Complete(withCallbacks);

    /// <summary>Ends the path where it stands.</summary>
    public void Kill() => motion?.Kill();

    protected override void Awake()
    {
        origin = Transform.Position;
        BuildPath();
        motion = new Motion(this) { IsPaused = !AutoPlay };
    }

    protected override void OnDestroy() => motion?.Kill();

    private void Raise(Action? handler)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }
}
