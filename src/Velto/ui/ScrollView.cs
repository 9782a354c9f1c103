namespace Velto;

public enum ScrollMovement
{
    Horizontal,
    Vertical,
}

/// <summary>
/// Scrolls the content of the clipping panel on its object: the pointer drags it, the wheel pushes it, and once
/// let go it glides on, slowing down, then springs back inside its bounds. Moving the panel one way and its clip the
/// other keeps the clip still on the screen. Drags reach it from the rows below it that have no handler of their own,
/// and through <see cref="DragScrollView"/> from those that do.
/// </summary>
public sealed class ScrollView : Component, IUIEventHandler
{
    /// <summary>How quickly a glide slows down: the speed falls by e every 1/<c>Dampening</c> seconds.</summary>
    public const float Dampening = 6;

    /// <summary>Below this speed, in units a second, a glide stops.</summary>
    public const float StopSpeed = 5;

    /// <summary>How much of the way back inside its bounds the content goes in a second, as a rate.</summary>
    public const float SpringRate = 12;

    private UIPanel? panel;
    private bool isPressed;
    private float? springTarget;

    [Authored]
    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>Units that one notch of the wheel adds to the speed, per second.</summary>
    [Authored]
    public float WheelSpeed { get; set; } = 600;

    /// <summary>Whether the content springs back when it has been moved past its ends.</summary>
    [Authored]
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>Units a second along the axis of movement.</summary>
    public float Velocity { get; private set; }

    public UIPanel? Panel => panel = panel.IfAlive() ?? GetComponent<UIPanel>();

    /// <summary>Raised when a drag ends: the pointer let go of the content.</summary>
    public event Action? DragFinished;

    /// <summary>Raised when a glide, or the spring after it, comes to rest.</summary>
    public event Action? Stopped;

    /// <summary>Moves the content along its axis by a distance in the panel's units; the clip stays where it was.</summary>
    public void MoveRelative(float distance)
    {
        if (Panel is not { } owner || distance == 0)
            return;

        var step = Movement == ScrollMovement.Vertical ? new Vector2(0, distance) : new Vector2(distance, 0);
        Transform.LocalPosition += new Vector3(step, 0);
        owner.ClipOffset -= step;
    }

    /// <summary>Glides the content so that its clip offset along the axis comes to a value.</summary>
    public void SpringTo(float clipOffset) => (springTarget, Velocity) = (clipOffset, 0);

    void IUIEventHandler.OnPress(bool isPressed)
    {
        this.isPressed = isPressed;
        if (isPressed)
        {
            (Velocity, springTarget) = (0, null);
            return;
        }

        DragFinished?.Invoke();
    }

    void IUIEventHandler.OnDrag(Vector2 delta)
    {
        var units = (Movement == ScrollMovement.Vertical ? delta.Y : delta.X) / PixelSize();
        MoveRelative(units);
        // The speed follows the last few drags, so that a fling keeps what the finger did just before it let go.
        var dt = Math.Max(Time.UnscaledDeltaTime, 1e-3f);
        Velocity = float.Lerp(Velocity, units / dt, 0.5f);
    }

    void IUIEventHandler.OnScroll(float delta)
    {
        springTarget = null;
        Velocity += (Movement == ScrollMovement.Vertical ? -delta : delta) * WheelSpeed;
    }

    protected internal override void LateUpdate()
    {
        if (isPressed || Panel is not { } owner)
            return;

        var dt = Time.UnscaledDeltaTime;
        if (springTarget is { } target)
        {
            var offset = Axis(owner.ClipOffset);
            var step = (target - offset) * Math.Min(1, SpringRate * dt);
            MoveRelative(-(MathF.Abs(target - offset) < 0.5f ? target - offset : step));
            if (Axis(owner.ClipOffset) == target)
                FinishSpring();
            return;
        }

        if (Velocity == 0)
            return;

        MoveRelative(Velocity * dt);
        Velocity *= MathF.Exp(-Dampening * dt);
        if (OutOfBounds(owner) is not null)
            Velocity *= 0.5f;
        if (MathF.Abs(Velocity) >= StopSpeed)
            return;

        Velocity = 0;
        if (OutOfBounds(owner) is { } restore)
            springTarget = restore;
        else
            Stopped?.Invoke();
    }

    private void FinishSpring()
    {
        springTarget = null;
        Stopped?.Invoke();
    }

    /// <summary>The clip offset that would bring the content's ends back inside the clip; null when they are inside.</summary>
    private float? OutOfBounds(UIPanel owner)
    {
        if (!RestrictWithinPanel || owner.Widgets.Count == 0)
            return null;

        var (low, high) = (float.MaxValue, float.MinValue);
        var toPanel = Transform.WorldToLocal;
        foreach (var widget in owner.Widgets)
        {
            foreach (var corner in widget.WorldCorners)
            {
                var local = Axis(Vector3.Transform(corner, toPanel));
                (low, high) = (Math.Min(low, local), Math.Max(high, local));
            }
        }

        var region = owner.FinalClipRegion;
        var (centre, half) = Movement == ScrollMovement.Vertical ? (region.Y, region.W / 2) : (region.X, region.Z / 2);
        var offset = Axis(owner.ClipOffset);
        // Content shorter than the clip rests at its start: the top of a vertical list, the left of a horizontal one.
        if (high - low <= half * 2)
            return Movement == ScrollMovement.Vertical ? Settle(offset + (high - (centre + half))) : Settle(offset + (low - (centre - half)));
        if (centre - half < low)
            return Settle(offset + (low - (centre - half)));
        if (centre + half > high)
            return Settle(offset + (high - (centre + half)));
        return null;

        float? Settle(float target) => MathF.Abs(target - offset) < 0.5f ? null : target;
    }

    private float Axis(Vector2 point) => Movement == ScrollMovement.Vertical ? point.Y : point.X;

    private float Axis(Vector3 point) => Movement == ScrollMovement.Vertical ? point.Y : point.X;

    private float PixelSize() => SceneObject.GetComponentInParent<UIRoot>()?.PixelSize ?? 1;
}
