namespace Velto;

/// <summary>The pointer events that an <see cref="EventTrigger"/> entry listens to.</summary>
public enum PointerEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
}

/// <summary>One callback of an <see cref="EventTrigger"/>, for one kind of pointer event.</summary>
public sealed record EventTriggerEntry(PointerEventKind Kind, Action<PointerEvent> Callback);

/// <summary>
/// Runs callbacks when the pointer enters, leaves, presses, releases or clicks its object. Its object is hit through a
/// collider: by <see cref="UICamera"/> for a widget, by a <see cref="PhysicsPointer"/> for a scene object.
/// </summary>
public sealed class EventTrigger : Component, IUIEventHandler
{
    /// <summary>Called in order; entries may be added and removed freely between events.</summary>
    public List<EventTriggerEntry> Triggers { get; } = [];

    void IUIEventHandler.OnHover(bool isOver) => Raise(isOver ? PointerEventKind.Enter : PointerEventKind.Exit);

    void IUIEventHandler.OnPress(bool isPressed) => Raise(isPressed ? PointerEventKind.Down : PointerEventKind.Up);

    void IUIEventHandler.OnClick() => Raise(PointerEventKind.Click);

    private void Raise(PointerEventKind kind)
    {
        var data = new PointerEvent(SceneObject, Input.PointerPosition, Key.PointerLeft);
        foreach (var entry in Triggers.ToArray())
        {
            if (entry.Kind == kind)
                entry.Callback(data);
        }
    }
}
