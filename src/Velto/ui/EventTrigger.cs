namespace Velto;

/// <summary>The pointer events that an <see cref="EventTrigger"/> entry listens to.</summary>
public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
}

/// <summary>One callback of an <see cref="EventTrigger"/>, for one kind of pointer event.</summary>
public sealed record EventTriggerEntry(EventTriggerType EventID, Action<PointerEventData> Callback);

/// <summary>
/// Runs callbacks when the pointer enters, leaves, presses, releases or clicks its object. Its object is hit through a
/// collider: by <see cref="UICamera"/> for a widget, by a <see cref="PhysicsRaycaster"/> for a scene object.
/// </summary>
public sealed class EventTrigger : Component, IUIEventHandler
{
    /// <summary>Called in order; entries may be added and removed freely between events.</summary>
    public List<EventTriggerEntry> Triggers { get; } = [];

    void IUIEventHandler.OnHover(bool isOver) => Raise(isOver ? EventTriggerType.PointerEnter : EventTriggerType.PointerExit);

    void IUIEventHandler.OnPress(bool isPressed) => Raise(isPressed ? EventTriggerType.PointerDown : EventTriggerType.PointerUp);

    void IUIEventHandler.OnClick() => Raise(EventTriggerType.PointerClick);

    private void Raise(EventTriggerType kind)
    {
        var data = new PointerEventData(SceneObject, Input.PointerPosition, Key.PointerLeft);
        foreach (var entry in Triggers.ToArray())
        {
            if (entry.EventID == kind)
                entry.Callback(data);
        }
    }
}
