namespace Velto;

/// <summary>
/// What a component on a UI object hears from <see cref="UICamera"/>. An event goes to the handlers on the object
/// under the pointer; when that object has none, to those of the nearest object above it that has some. Each method
/// does nothing unless a component overrides it.
/// </summary>
public interface IUIEventHandler
{
    void OnHover(bool isOver) { }

    void OnPress(bool isPressed) { }

    void OnClick() { }

    void OnDoubleClick() { }

    void OnSelect(bool selected) { }

    /// <summary>Notches of the wheel; positive away from the user.</summary>
    void OnScroll(float delta) { }

    void OnDragStart() { }

    /// <summary>How far the pointer moved since the last drag event, in screen pixels.</summary>
    void OnDrag(Vector2 delta) { }

    /// <summary>Something being dragged came over this object.</summary>
    void OnDragOver(SceneObject dragged) { }

    void OnDragOut(SceneObject dragged) { }

    void OnDragEnd() { }

    /// <summary>What was dragged was let go over this object.</summary>
    void OnDrop(SceneObject dropped) { }

    /// <summary>A key went down, or repeats, while this object is selected.</summary>
    void OnKey(Key key) { }

    /// <summary>The pointer rested on the object long enough for a tooltip, or moved again.</summary>
    void OnTooltip(bool show) { }
}
