/*
 * Turns each call that arrives through IUIEventHandler into the event that matches it, adding the
 * component's own object as the first argument. The handlers are explicit interface
 * implementations, so they are reached through the interface and not through the class.
 * Subscribers run at once, inside the call, in the order they were added; with none, the call does
 * nothing.
 */
namespace Velto;

/// <summary>
/// Raises the pointer and keyboard events of its object to whoever subscribes: scripts add functions beside the
/// ones already there. Each event passes the object first.
/// </summary>
public sealed class EventListener : Component, IUIEventHandler
{
    public event Action<SceneObject>? Click;
    public event Action<SceneObject>? DoubleClick;
    public event Action<SceneObject, bool>? Hover;
    public event Action<SceneObject, bool>? Press;
    public event Action<SceneObject, bool>? Select;
    public event Action<SceneObject, float>? Scroll;
    public event Action<SceneObject>? DragStart;
    public event Action<SceneObject, Vector2>? Drag;
    /// <summary>
    /// Carries only the object being dragged over; the dragged one, which the handler receives, is
    /// not passed on. The same holds for DragOut.
    /// </summary>
    public event Action<SceneObject>? DragOver;
    public event Action<SceneObject>? DragOut;
    public event Action<SceneObject>? DragEnd;
    /// <summary>
    /// The first object is the one that received the drop, the second the one dropped on it.
    /// </summary>
    public event Action<SceneObject, SceneObject>? Drop;
    /// <summary>
    /// Raised for each OnKey call, with the key unchanged and no filtering here.
    /// </summary>
    public event Action<SceneObject, Key>? KeyDown;
    public event Action<SceneObject, bool>? Tooltip;

    /// <summary>The object's listener, added when it has none.</summary>
    public static EventListener Get(SceneObject target) => target.GetOrAddComponent<EventListener>();

    void IUIEventHandler.OnClick() => Click?.Invoke(SceneObject);

    void IUIEventHandler.OnDoubleClick() => DoubleClick?.Invoke(SceneObject);

    void IUIEventHandler.OnHover(bool isOver) => Hover?.Invoke(SceneObject, isOver);

    void IUIEventHandler.OnPress(bool isPressed) => Press?.Invoke(SceneObject, isPressed);

    void IUIEventHandler.OnSelect(bool selected) => Select?.Invoke(SceneObject, selected);

    void IUIEventHandler.OnScroll(float delta) => Scroll?.Invoke(SceneObject, delta);

    void IUIEventHandler.OnDragStart() => DragStart?.Invoke(SceneObject);

    void IUIEventHandler.OnDrag(Vector2 delta) => Drag?.Invoke(SceneObject, delta);

    void IUIEventHandler.OnDragOver(SceneObject dragged) => DragOver?.Invoke(SceneObject);

    void IUIEventHandler.OnDragOut(SceneObject dragged) => DragOut?.Invoke(SceneObject);

    void IUIEventHandler.OnDragEnd() => DragEnd?.Invoke(SceneObject);

    void IUIEventHandler.OnDrop(SceneObject dropped) => Drop?.Invoke(SceneObject, dropped);

    void IUIEventHandler.OnKey(Key key) => KeyDown?.Invoke(SceneObject, key);

    void IUIEventHandler.OnTooltip(bool show) => Tooltip?.Invoke(SceneObject, show);
}
