namespace Velto;

/// <summary>
/// A value from 0 to 1 that the pointer sets by pressing or dragging on the slider's object. It shows the value
/// through its foreground: a filled sprite's fill amount, or otherwise the foreground's width (height when
/// vertical), and moves its thumb to the value's place.
/// </summary>
public sealed class Slider : Component, IUIEventHandler
{
    private float value = 1;

    /// <summary>The widget that shows the filled part, laid out from its left (bottom) edge over the full length.</summary>
    [Authored]
    public Widget? Foreground { get; set; }

    [Authored]
    public Transform? Thumb { get; set; }

    [Authored]
    public bool Vertical { get; set; }

    /// <summary>More than 1: the value snaps to that many evenly spaced steps.</summary>
    [Authored]
    public int NumberOfSteps { get; set; }

    /// <summary>The length in units that the foreground spans at 1; 0 takes the foreground's size when first drawn.</summary>
    [Authored]
    public float FullSize { get; set; }

    [Authored]
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Raised after every change of the value.</summary>
    public event Action? Changed;

    /// <summary>Runs when a press or drag that changed the value ends. One at a time: setting it replaces the last.</summary>
    public Action? OnDragFinished { get; set; }

    protected override void Awake() => Show();

    void IUIEventHandler.OnPress(bool isPressed)
    {
        if (isPressed)
            FollowPointer();
        else
            OnDragFinished?.Invoke();
    }

    void IUIEventHandler.OnDrag(Vector2 delta) => FollowPointer();

    private void FollowPointer()
    {
        if (UICamera.Current is not { } events || LengthOwner() is not { } foreground)
            return;

        var local = events.ScreenToLocal(foreground.Transform, Input.PointerPosition);
        var rect = foreground.LocalRect;
        var length = Length(foreground);
        var start = Vertical ? rect.Y : rect.X;
        Set(((Vertical ? local.Y : local.X) - start) / Math.Max(length, 1e-6f), notify: true);
    }

    private void Set(float next, bool notify)
    {
        next = Math.Clamp(float.IsFinite(next) ? next : 0, 0, 1);
        if (NumberOfSteps > 1)
            next = MathF.Round(next * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        if (next == value)
            return;

        value = next;
        Show();
        if (notify)
            Changed?.Invoke();
    }

    private Widget? LengthOwner() => Foreground.IfAlive();

    private float Length(Widget foreground)
    {
        if (FullSize <= 0)
            FullSize = Vertical ? foreground.Height : foreground.Width;
        return FullSize;
    }

    private void Show()
    {
        if (LengthOwner() is not { } foreground)
            return;

        var length = Length(foreground);
        if (foreground is Sprite { SpriteType: SpriteType.Filled } filled)
            filled.FillAmount = value;
        else if (Vertical)
            foreground.Height = (int)MathF.Round(length * value);
        else
            foreground.Width = (int)MathF.Round(length * value);

        if (Thumb.IfAlive() is not { } thumb)
            return;
        var origin = foreground.Transform.LocalPosition;
        var rect = foreground.LocalRect;
        thumb.LocalPosition = Vertical
            ? thumb.LocalPosition with { Y = origin.Y + rect.Y + (length * value) }
            : thumb.LocalPosition with { X = origin.X + rect.X + (length * value) };
    }
}
