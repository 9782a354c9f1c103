// What the scripts reach of the widget references, the click relay and the binding of UI events. One line a class;
// see LuaExportAttribute.
using ClientCommon.UI;
using Velto;
using Velto.Lua;

[assembly: LuaExport(typeof(WidgetReference),
    nameof(WidgetReference.gameObjList), nameof(WidgetReference.componentList), nameof(WidgetReference.referenceList),
    nameof(WidgetReference.uitextureList), nameof(WidgetReference.AssetPath), nameof(WidgetReference.Trans),
    nameof(WidgetReference.GetGameObjectByName), nameof(WidgetReference.GetGameObjectByIndex),
    nameof(WidgetReference.GetComponentByIndex), nameof(WidgetReference.GetComponentByName),
    nameof(WidgetReference.GetChildReferenceByName), nameof(WidgetReference.GetChildReferenceByIndex),
    nameof(WidgetReference.Find))]
[assembly: LuaExport(typeof(TextureLoad))]
[assembly: LuaExport(typeof(ObjectClickEvent), nameof(ObjectClickEvent.onClick), nameof(ObjectClickEvent.Get),
    nameof(ObjectClickEvent.OnClickEvent))]
[assembly: LuaExport(typeof(EEventType))]
[assembly: LuaExport(typeof(EventUtil),
    "New", nameof(EventUtil.AddToolTipHandler), nameof(EventUtil.RemoveToolTipHandler), nameof(EventUtil.AddkeyHandler),
    nameof(EventUtil.RemoveKeyHandler), nameof(EventUtil.AddDropHandler), nameof(EventUtil.RemoveDropHandler),
    nameof(EventUtil.AddDragEndHandler), nameof(EventUtil.RemoveDragEndHandler), nameof(EventUtil.AddDragOutHandler),
    nameof(EventUtil.RemoveDragOutHandler), nameof(EventUtil.AddDragOverHandler), nameof(EventUtil.RemoveDragOverHandler),
    nameof(EventUtil.AddDragHandler), nameof(EventUtil.RemoveDragHandler), nameof(EventUtil.AddDragStartHandler),
    nameof(EventUtil.RemoveDragStartHandler), nameof(EventUtil.AddScrollHandler), nameof(EventUtil.RemoveScrollHandler),
    nameof(EventUtil.AddPressHandler), nameof(EventUtil.RemovePressHandler), nameof(EventUtil.AddHoverHandler),
    nameof(EventUtil.RemoveHoverHandler), nameof(EventUtil.AddDoubleClickHandler),
    nameof(EventUtil.RemoveDoubleClickHandler), nameof(EventUtil.AddClickHandler), nameof(EventUtil.RemoveClickHandler),
    nameof(EventUtil.AddOnSelectHandler), nameof(EventUtil.RemovenSelectHandler), nameof(EventUtil.AddInputSubmitHandler),
    nameof(EventUtil.RemovenInputSubmitHandler), nameof(EventUtil.AddInputChangeHandler),
    nameof(EventUtil.RemovenInputChangeHandler), nameof(EventUtil.AddToggleChangeHandler),
    nameof(EventUtil.RemovenToggleChangeHandler), nameof(EventUtil.AddSliderChangeHandler),
    nameof(EventUtil.RemovenSliderChangeHandler), nameof(EventUtil.AddSliderDragFinishedHandler),
    nameof(EventUtil.RemoveSliderDragFinishedHandler), nameof(EventUtil.AddOnCenterChangeHandler),
    nameof(EventUtil.RemovenOnCenterChangeHandler), nameof(EventUtil.AddMotionCompleteHandler),
    nameof(EventUtil.RemoveMotionCompleteHandler), nameof(EventUtil.AddMotionUpdateHandler),
    nameof(EventUtil.RemoveMotionUpdateHandler), nameof(EventUtil.AddMotionTurnHandler),
    nameof(EventUtil.RemoveMotionTurnHandler), nameof(EventUtil.AddDestroyHandler), nameof(EventUtil.RemoveDestroyHandler),
    nameof(EventUtil.AddOnTweenHandler), nameof(EventUtil.RemoveTweenHandler))]

// Engine pieces that the relays above stand on, and the drawing of the bone animation.
[assembly: LuaExport(typeof(PointerEvent), nameof(PointerEvent.Target), nameof(PointerEvent.Position),
    nameof(PointerEvent.Button))]
[assembly: LuaExport(typeof(EventTrigger))]
[assembly: LuaExport(typeof(PhysicsPointer))]
[assembly: LuaExport(typeof(SkeletonRenderer))]
