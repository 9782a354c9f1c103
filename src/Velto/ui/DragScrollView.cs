namespace Velto;

/// <summary>Passes the presses, drags and wheel turns on a row that has handlers of its own to the scroll view above it.</summary>
public sealed class DragScrollView : Component, IUIEventHandler
{
    private ScrollView? scrollView;

    private IUIEventHandler? Target =>
        scrollView = scrollView.IfAlive() ?? Transform.Parent?.SceneObject.GetComponentInParent<ScrollView>();

    void IUIEventHandler.OnPress(bool isPressed) => Target?.OnPress(isPressed);

    void IUIEventHandler.OnDrag(Vector2 delta) => Target?.OnDrag(delta);

    void IUIEventHandler.OnScroll(float delta) => Target?.OnScroll(delta);
}
