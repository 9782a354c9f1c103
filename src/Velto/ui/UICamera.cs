namespace Velto;

/// <summary>
/// Turns the pointer and the keyboard into UI events, on the camera of a UI root. Each frame it casts the pointer's
/// ray against the root's widgets that have a box collider or <see cref="Widget.HitTest"/>, inside the clips of their
/// panels; of those it meets, the one drawn last takes the event. A click is a press and a release on the same
/// object without a drag; keys go to the selected object, the one pressed last.
/// </summary>
public sealed class UICamera : Component
{
    /// <summary>How far, in screen pixels, a held pointer moves before a drag starts.</summary>
    public const float DragThreshold = 5;

    /// <summary>Two clicks on one object within this many seconds also make a double click.</summary>
    public const double DoubleClickTime = 0.25;

    /// <summary>How long, in seconds, the pointer rests on an object before it is asked for its tooltip.</summary>
    public const double TooltipDelay = 0.5;

    private Camera? camera;
    private SceneObject? pressed, dragOver, tooltipOf, lastClicked;
    private Vector2 lastPointer, pressedAt;
    private bool isDragging;
    private double restingSince, lastClickTime = double.NegativeInfinity;

    /// <summary>The camera whose events are being delivered, or the last one that delivered any.</summary>
    public static UICamera? Current { get; private set; }

    /// <summary>Where the ray of the last hit met its widget, in the world.</summary>
    public static Vector3 LastWorldPosition { get; private set; }

    /// <summary>The object that keys go to: the one pressed last, or the one a script chose.</summary>
    public static SceneObject? Selected { get; set; }

    /// <summary>The object under the pointer, as of this frame.</summary>
    public SceneObject? Hovered { get; private set; }

    public Camera? Camera => camera = camera.IfAlive() ?? GetComponent<Camera>();

    /// <summary>The object of the top-most widget at a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        if (Camera is not { } eye || SceneObject.GetComponentInParent<UIRoot>() is not { } root)
            return null;

        root.Collect(eye);
        var ray = eye.ScreenPointToRay(new Vector3(screenPoint, 0));
        SceneObject? top = null;
        foreach (var panel in root.DrawnPanels)
        {
            if (!panel.IsVisible(screenPoint))
                continue;

            foreach (var widget in panel.Drawn)
            {
                if (widget.Hits(ray, out var distance))
                {
                    top = widget.SceneObject;
                    LastWorldPosition = ray.Origin + (ray.Direction * distance);
                }
            }
        }

        return top;
    }

    /// <summary>A screen point on an object's x-y plane, in the object's own units.</summary>
    public Vector2 ScreenToLocal(Transform target, Vector2 screenPoint)
    {
        if (Camera is not { } eye)
            return default;

        var ray = eye.ScreenPointToRay(new Vector3(screenPoint, 0));
        var toLocal = target.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var t = MathF.Abs(direction.Z) < 1e-12f ? 0 : -origin.Z / direction.Z;
        var point = origin + (direction * t);
        return new Vector2(point.X, point.Y);
    }

    protected internal override void Update()
    {
        Current = this;
        var pointer = Input.PointerPosition;
        var under = Raycast(pointer);
        FollowTooltip(pointer, under);
        if (pressed is null)
            FollowHover(under);

        if (Input.WentDown(Key.PointerLeft))
            PressOn(under, pointer);
        if (pressed is not null && Input.IsDown(Key.PointerLeft) && pointer != lastPointer)
            DragTo(under, pointer);
        if (Input.WentUp(Key.PointerLeft) && pressed is not null)
        {
            Release(under);
            FollowHover(under);
        }

        if (Input.Wheel != 0 && under is not null)
            Send(under, UIEvent.Scroll, new UIEventValue(Number: Input.Wheel));
        foreach (var input in Input.Events)
        {
            if (input.Kind is InputKind.Down or InputKind.Repeat && input.Key < Key.PointerLeft
                && Selected.IfAlive() is { } selected)
                Send(selected, UIEvent.Key, new UIEventValue(Key: input.Key));
        }

        lastPointer = pointer;
    }

    private void FollowHover(SceneObject? under)
    {
        if (under == Hovered)
            return;

        if (Hovered.IfAlive() is { } left)
            Send(left, UIEvent.Hover, new UIEventValue(Flag: false));
        Hovered = under;
        if (under is not null)
            Send(under, UIEvent.Hover, new UIEventValue(Flag: true));
    }

    private void FollowTooltip(Vector2 pointer, SceneObject? under)
    {
        var now = Time.RealTime;
        if (pointer != lastPointer || Input.IsDown(Key.PointerLeft) || under != tooltipOf && tooltipOf is not null)
        {
            restingSince = now;
            if (tooltipOf.IfAlive() is { } shown)
                Send(shown, UIEvent.Tooltip, new UIEventValue(Flag: false));
            tooltipOf = null;
            return;
        }

        if (tooltipOf is null && under is not null && pressed is null && now - restingSince >= TooltipDelay)
        {
            tooltipOf = under;
            Send(under, UIEvent.Tooltip, new UIEventValue(Flag: true));
        }
    }

    private void PressOn(SceneObject? under, Vector2 pointer)
    {
        (pressed, pressedAt, isDragging, dragOver) = (under, pointer, false, null);
        if (under is not null)
            Send(under, UIEvent.Press, new UIEventValue(Flag: true));
        if (Selected.IfAlive() == under)
            return;

        if (Selected.IfAlive() is { } previous)
            Send(previous, UIEvent.Select, new UIEventValue(Flag: false));
        Selected = under;
        if (under is not null)
            Send(under, UIEvent.Select, new UIEventValue(Flag: true));
    }

    private void DragTo(SceneObject? under, Vector2 pointer)
    {
        var dragged = pressed!;
        if (!isDragging)
        {
            if (Vector2.Distance(pointer, pressedAt) < DragThreshold)
                return;
            isDragging = true;
            Send(dragged, UIEvent.DragStart, default);
        }

        Send(dragged, UIEvent.Drag, new UIEventValue(Delta: pointer - lastPointer));
        if (under == dragOver)
            return;

        if (dragOver.IfAlive() is { } left)
            Send(left, UIEvent.DragOut, new UIEventValue(Other: dragged));
        dragOver = under;
        if (under is not null)
            Send(under, UIEvent.DragOver, new UIEventValue(Other: dragged));
    }

    private void Release(SceneObject? under)
    {
        var released = pressed!;
        pressed = null;
        if (!released.IsAlive)
            return;

        Send(released, UIEvent.Press, new UIEventValue(Flag: false));
        if (isDragging)
        {
            if (under is not null)
                Send(under, UIEvent.Drop, new UIEventValue(Other: released));
            Send(released, UIEvent.DragEnd, default);
            isDragging = false;
            return;
        }

        if (under != released)
            return;

        var now = Time.RealTime;
        Send(released, UIEvent.Click, default);
        if (lastClicked == released && now - lastClickTime <= DoubleClickTime)
        {
            Send(released, UIEvent.DoubleClick, default);
            (lastClicked, lastClickTime) = (null, double.NegativeInfinity);
            return;
        }

        (lastClicked, lastClickTime) = (released, now);
    }

    /// <summary>Delivers an event to the object's handlers, or to those of its nearest ancestor that has any.</summary>
    internal static void Send(SceneObject target, UIEvent kind, in UIEventValue value)
    {
        for (var node = target.Transform; node is not null; node = node.Parent)
        {
            var handled = false;
            foreach (var component in node.SceneObject.Components)
            {
                if (component is not IUIEventHandler handler || !component.IsActiveAndEnabled)
                    continue;
                handled = true;
                Deliver(component, handler, kind, value);
            }

            if (handled || node.SceneObject.GetComponent<UIRoot>() is not null)
                return;
        }
    }

    private static void Deliver(Component component, IUIEventHandler handler, UIEvent kind, in UIEventValue value)
    {
        try
        {
            switch (kind)
            {
                case UIEvent.Hover: handler.OnHover(value.Flag); break;
                case UIEvent.Press: handler.OnPress(value.Flag); break;
                case UIEvent.Click: handler.OnClick(); break;
                case UIEvent.DoubleClick: handler.OnDoubleClick(); break;
                case UIEvent.Select: handler.OnSelect(value.Flag); break;
                case UIEvent.Scroll: handler.OnScroll(value.Number); break;
                case UIEvent.DragStart: handler.OnDragStart(); break;
                case UIEvent.Drag: handler.OnDrag(value.Delta); break;
                case UIEvent.DragOver: handler.OnDragOver(value.Other!); break;
                case UIEvent.DragOut: handler.OnDragOut(value.Other!); break;
                case UIEvent.DragEnd: handler.OnDragEnd(); break;
                case UIEvent.Drop: handler.OnDrop(value.Other!); break;
                case UIEvent.Key: handler.OnKey(value.Key); break;
                case UIEvent.Tooltip: handler.OnTooltip(value.Flag); break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, component);
        }
    }
}
