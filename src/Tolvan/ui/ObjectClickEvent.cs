using Velto;

/// <summary>
/// Turns clicks on its object into a call of <see cref="onClick"/>. <see cref="Get"/> makes the object clickable: a
/// box collider (over the widget's rectangle when it is a widget) and an event trigger whose one entry is this relay.
/// </summary>
public sealed class ObjectClickEvent : Component
{
    /// <summary>How deep the collider of a flat widget is, in its own units.</summary>
    private const float WidgetColliderDepth = 1;

    public Action<PointerEvent>? onClick;

    /// <summary>The object's click relay, with its collider and trigger; calling it again leaves one of each.</summary>
    public static ObjectClickEvent Get(SceneObject go)
    {
        if (go.GetComponent<BoxCollider>() is null)
        {
            var box = go.AddComponent<BoxCollider>();
            if (go.GetComponent<Widget>() is { } widget)
            {
                var rect = widget.LocalRect;
                box.Center = new Vector3(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2), 0);
                box.Size = new Vector3(rect.Width, rect.Height, WidgetColliderDepth);
            }
        }

        var relay = go.GetOrAddComponent<ObjectClickEvent>();
        var trigger = go.GetOrAddComponent<EventTrigger>();
        trigger.Triggers.Clear();
        trigger.Triggers.Add(new EventTriggerEntry(PointerEventKind.Click, relay.OnClickEvent));
        return relay;
    }

    public void OnClickEvent(PointerEvent data) => onClick?.Invoke(data);
}
