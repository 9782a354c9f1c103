using ClientCommon.UI;
using Velto;

/// <summary>
/// Sits on every object that has an <see cref="EventBox"/>: it passes the object's slider, toggle, input and centring
/// callbacks on to the box, and when the object is destroyed it runs the destroy handlers and lets go of every bound
/// function. Each registration hooks only a widget that the object carries.
/// </summary>
public sealed class GameObjectEventNotify : Component
{
    public void RegisterSliderChangeDelegate()
    {
        if (GetComponent<Slider>() is { } slider)
            slider.Changed += OnSliderChange;
    }

    /// <summary>The slider has one drag-finished callback: this replaces what it had.</summary>
    public void RegisterSliderDragFinishedDelegate()
    {
        if (GetComponent<Slider>() is { } slider)
            slider.OnDragFinished = OnSliderDragFinished;
    }

    public void RegisterToggleChangeDelegate()
    {
        if (GetComponent<Toggle>() is { } toggle)
            toggle.Changed += OnToggleChange;
    }

    public void RegisterInputSubmitDelegate()
    {
        if (GetComponent<UIInput>() is { } input)
            input.Submitted += OnInputSubmit;
    }

    public void RegisterInputChangeDelegate()
    {
        if (GetComponent<UIInput>() is { } input)
            input.Changed += OnInputChange;
    }

    /// <summary>The centring component has one on-centre callback: this replaces what it had.</summary>
    public void RegisterUICenterDelegate()
    {
        if (GetComponent<CenterOnChild>() is { } center)
            center.OnCenter = OnCenterCallback;
    }

    public void OnSliderChange() => EventUtil.Notify(SceneObject, EEventType.T_ONSLIDERCHANGE);

    public void OnSliderDragFinished() => EventUtil.Notify(SceneObject, EEventType.T_ONSLIDERDRAGFINISHED);

    public void OnToggleChange() => EventUtil.Notify(SceneObject, EEventType.T_ONTOGGLECHANGE);

    public void OnInputSubmit() => EventUtil.Notify(SceneObject, EEventType.T_ONSUBMIT);

    public void OnInputChange() => EventUtil.Notify(SceneObject, EEventType.T_ONINPUTCHANGE);

    public void OnCenterCallback(SceneObject centered) => EventUtil.Notify(SceneObject, EEventType.T_ONCENTER, centered);

    protected override void OnDestroy() => EventUtil.RemoveAllByGameObject(SceneObject);
}
