using Velto;

namespace ClientCommon;

/// <remarks>The trigger relay of the object, made on first request.</remarks>
public partial class ObjectBaseLua
{
    /// <summary>The object's trigger relay, kept after the first request.</summary>
    public TriggerEventCallback? triggerEvent;

    /// <summary>Turns the object's trigger relay on or off, finding or adding it first, and gives it.</summary>
    public TriggerEventCallback EnableColliderCallBack(bool isEnable)
    {
        triggerEvent = triggerEvent.IfAlive() ?? GetComponent<TriggerEventCallback>() ?? SceneObject.AddComponent<TriggerEventCallback>();
        triggerEvent.IsEnableCallback = isEnable;
        return triggerEvent;
    }
}
