namespace Velto;

/// <summary>
/// Gives pointer events to scene objects with colliders, on the camera it sits on: the nearest collider of the
/// camera's culling mask under the pointer hears hover, press and click, as widgets do from <see cref="UICamera"/>.
/// While the pointer is over a widget of a UI, the widget takes the events and this gives none.
/// </summary>
public sealed class PhysicsPointer : Component
{
    private Camera? camera;
    private SceneObject? hovered, pressed;

    /// <summary>How far along the ray colliders are hit, in world units.</summary>
    [Authored]
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The object whose collider the pointer's ray meets first, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        camera = camera.IfAlive() ?? GetComponent<Camera>();
        if (camera is null)
            return null;
        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0));
        return Physics.Raycast(ray, out var hit, MaxDistance, camera.CullingMask.Bits) ? hit.Collider.SceneObject : null;
    }

    protected internal override void Update()
    {
        var pointer = Input.PointerPosition;
        var under = UICamera.Current?.Hovered.IfAlive() is null ? Raycast(pointer) : null;
        if (under != hovered)
        {
            if (hovered.IfAlive() is { } left)
                UICamera.Send(left, UIEvent.Hover, new UIEventValue(Flag: false));
            hovered = under;
            if (under is not null)
                UICamera.Send(under, UIEvent.Hover, new UIEventValue(Flag: true));
        }

        if (Input.WentDown(Key.PointerLeft) && under is not null)
        {
            pressed = under;
            UICamera.Send(under, UIEvent.Press, new UIEventValue(Flag: true));
        }

        if (!Input.WentUp(Key.PointerLeft) || pressed.IfAlive() is not { } released)
            return;
        pressed = null;
        UICamera.Send(released, UIEvent.Press, new UIEventValue(Flag: false));
        if (released == under)
            UICamera.Send(released, UIEvent.Click, default);
    }
}
