namespace Velto;

/// <summary>
/// Gives the colliders that its camera sees the pointer's hover, press, drag and release, as
/// <see cref="IUIEventHandler"/> events: the nearest collider on the camera's culling mask (and
/// <see cref="EventMask"/>) under the pointer is hovered and pressed; moving the held pointer past
/// <see cref="UICamera.DragThreshold"/> drags it; letting go releases it, and is a click when the pointer is over it
/// still and did not drag. While the pointer is over a widget of a UI, the widget takes the events and this gives
/// none. An event goes to the handlers on the collider's object or, when it has none, on its nearest ancestor that
/// has some.
/// </summary>
public sealed class PhysicsPointer : Component
{
    private Camera? camera;
    private SceneObject? hovered, pressed;
    private Vector2 pressedAt, lastPointer;
    private bool isDragging;

    /// <summary>The layers whose colliders take events, on top of the camera's culling mask.</summary>
    [Authored]
    public LayerMask EventMask { get; set; } = LayerMask.Everything;

    /// <summary>How far along the ray colliders are hit, in world units; the camera's far plane limits it too.</summary>
    [Authored]
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    public Camera? Camera => camera = camera.IfAlive() ?? GetComponent<Camera>();

    /// <summary>The object of the nearest collider under a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        if (Camera is not { } eye)
            return null;

        var ray = eye.ScreenPointToRay(new Vector3(screenPoint, 0));
        return Physics.Raycast(ray, out var hit, MathF.Min(MaxDistance, eye.FarClipPlane), eye.CullingMask.Bits & EventMask.Bits) ? hit.Collider.SceneObject : null;
    }

    protected internal override void Update()
    {
        var pointer = Input.PointerPosition;
        var under = UICamera.Current?.Hovered.IfAlive() is null ? Raycast(pointer) : null;
        Hover(under);
        if (Input.WentDown(Key.PointerLeft) && under is not null)
        {
            (pressed, pressedAt, isDragging) = (under, pointer, false);
            UICamera.Send(under, UIEvent.Press, new UIEventValue(Flag: true));
        }

        if (pressed.IfAlive() is { } held && Input.IsDown(Key.PointerLeft) && pointer != lastPointer)
            Drag(held, pointer);
        if (Input.WentUp(Key.PointerLeft) && pressed is not null)
            Release(under);

        lastPointer = pointer;
    }

    private void Hover(SceneObject? under)
    {
        if (under == hovered)
            return;

        if (hovered.IfAlive() is { } left)
            UICamera.Send(left, UIEvent.Hover, new UIEventValue(Flag: false));
        hovered = under;
        if (under is not null)
            UICamera.Send(under, UIEvent.Hover, new UIEventValue(Flag: true));
    }

    private void Drag(SceneObject held, Vector2 pointer)
    {
        if (!isDragging)
        {
            if (Vector2.Distance(pointer, pressedAt) < UICamera.DragThreshold)
                return;
            isDragging = true;
            UICamera.Send(held, UIEvent.DragStart, default);
        }

        UICamera.Send(held, UIEvent.Drag, new UIEventValue(Delta: pointer - lastPointer));
    }

    private void Release(SceneObject? under)
    {
        var released = pressed!;
        pressed = null;
        if (!released.IsAlive)
            return;

        UICamera.Send(released, UIEvent.Press, new UIEventValue(Flag: false));
        if (isDragging)
        {
            isDragging = false;
            UICamera.Send(released, UIEvent.DragEnd, default);
        }
        else if (under == released)
        {
            UICamera.Send(released, UIEvent.Click, default);
        }
    }
}
