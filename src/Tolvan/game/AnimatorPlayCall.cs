using Velto;

/// <summary>
/// The process-wide watcher that runs a callback once an animator has left the state it was sent to. Each frame it
/// examines its watches by index; a finished one is removed and the index still moves on, so the watch that slid
/// into its place waits for the next frame.
/// </summary>
public sealed class AnimatorPlayCall : Component
{
    private const string ObjectName = "AnimatorPlayCall";

    private static AnimatorPlayCall? instance;

    public List<AnimatorPlayCallParam> Pools = [];

    /// <summary>The one watcher, made on first use on an object of its own that outlives scene loads.</summary>
    public static AnimatorPlayCall I
    {
        get
        {
            if (instance.IfAlive() is { } alive)
                return alive;

            var holder = new SceneObject(ObjectName);
            holder.KeepAcrossScenes();
            return instance = holder.AddComponent<AnimatorPlayCall>();
        }
    }

    public void OnIsPlayOver(Animator? animator, bool isCurrent, Action? action)
    {
        if (action is not null)
            Pools.Add(new AnimatorPlayCallParam(animator, isCurrent, action));
    }

    protected override void Update()
    {
        for (var i = 0; i < Pools.Count; i++)
        {
            var watch = Pools[i];
            bool finished;
            try
            {
                finished = watch.Check();
            }
            catch (Exception error)
            {
                Log.Exception(error, this);
                finished = true;
            }

            if (finished)
                Pools.RemoveAt(i);
        }
    }
}
