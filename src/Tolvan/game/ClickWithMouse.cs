using Velto;
using Velto.Lua;

/// <summary>Calls a Lua function with this object when the object is clicked, on the UI or on a 3D collider.</summary>
public sealed class ClickWithMouse : Component, IUIEventHandler
{
    public LuaFunction? _onClickPetEvent;

    /// <summary>Stores the function when one is given; one stored before is not released.</summary>
    public void taskLuaFunction(LuaFunction? function)
    {
        if (function is not null)
            _onClickPetEvent = function;
    }

    void IUIEventHandler.OnClick() => _onClickPetEvent?.Call(SceneObject);

    protected override void OnDestroy()
    {
        _onClickPetEvent?.Dispose();
        _onClickPetEvent = null;
    }
}
