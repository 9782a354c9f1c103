namespace Velto;

/// <summary>Moves the enabled animators and clip players once a frame, after the tweens, in the order they were enabled.</summary>
internal sealed class AnimatorRunner
{
    // A component that leaves makes a hole, so that a pass in progress keeps its place; the pass closes it.
    private readonly List<Component?> running = [];

    public void Add(Component animated) => running.Add(animated);

    public void Remove(Component animated)
    {
        var index = running.IndexOf(animated);
        if (index >= 0)
            running[index] = null;
    }

    public void Run(float delta)
    {
        var hasHoles = false;
        for (int i = 0, count = running.Count; i < count; i++)
        {
            Prefetch.Components(running, i);
            if (i + 2 < count && running[i + 2] is Animator soon)
                soon.FetchArrays();
            if (i + 1 < count && running[i + 1] is Animator next)
                next.FetchFromArrays();
            var animated = running[i];
            if (animated is null)
            {
                hasHoles = true;
                continue;
            }

            try
            {
                if (animated is Animator animator)
                    animator.Advance(delta);
                else
                    ((ClipPlayer)animated).Advance(delta);
            }
            catch (Exception error)
            {
                Log.Exception(error, animated);
            }
        }

        if (hasHoles)
            running.RemoveAll(static animated => animated is null);
    }
}
