namespace Velto;

/// <summary>
/// When its scroll view is let go, glides it so that the child of this object nearest to the clip's centre comes
/// to the centre, and reports that child.
/// </summary>
public sealed class CenterOnChild : Component
{
    private ScrollView? scrollView;

    /// <summary>The child centred last, or null.</summary>
    public SceneObject? CenteredObject { get; private set; }

    /// <summary>Runs with the child each time one is centred. One at a time: setting it replaces the last.</summary>
    public Action<SceneObject>? OnCenter { get; set; }

    /// <summary>Centres the child nearest to the clip's centre now.</summary>
    public void Recenter()
    {
        if (ScrollView is not { Panel: { } panel } view)
            return;

        var vertical = view.Movement == ScrollMovement.Vertical;
        var toPanel = view.Transform.WorldToLocal;
        var region = panel.FinalClipRegion;
        var centre = vertical ? region.Y : region.X;
        Transform? nearest = null;
        var (best, bestAt) = (float.MaxValue, 0f);
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf)
                continue;

            var local = Vector3.Transform(child.Position, toPanel);
            var at = vertical ? local.Y : local.X;
            if (MathF.Abs(at - centre) < best)
                (nearest, best, bestAt) = (child, MathF.Abs(at - centre), at);
        }

        if (nearest is null)
            return;

        var offset = vertical ? panel.ClipOffset.Y : panel.ClipOffset.X;
        view.SpringTo(offset + (bestAt - centre));
        CenteredObject = nearest.SceneObject;
        OnCenter?.Invoke(nearest.SceneObject);
    }

    protected override void OnEnable()
    {
        if (ScrollView is { } view)
            view.DragFinished += Recenter;
    }

    protected override void OnDisable()
    {
        if (scrollView.IfAlive() is { } view)
            view.DragFinished -= Recenter;
    }

    private ScrollView? ScrollView =>
        scrollView = scrollView.IfAlive() ?? Transform.Parent?.SceneObject.GetComponentInParent<ScrollView>();
}
