using Velto;
using Velto.Lua;

namespace LobbyCore;

/// <remarks>
/// Widgets, clicks, ray casts and value tweens. A tween's target is its widget, so that stopping the widget's
/// tweens stops it; end values are clamped to 0 to 1. A Lua callback runs once, with no arguments, when its tween
/// completes, and is released then.
/// </remarks>
public static partial class Util
{
    /// <summary>The layer mask given to <see cref="GetRayCast"/> last.</summary>
    private static int mask;

    private const string HitRecordMaker = "RaycastHit.New";

    /// <summary>Whether the pointer is over a widget of a UI.</summary>
    public static bool IsClickUI()
    {
        var events = UICamera.Current.IfAlive() ?? Scene.FindComponent<UICamera>();
        return events?.Raycast(Input.PointerPosition) is not null;
    }

    /// <summary>Gives the object a click relay whose handler is onclick, in place of any earlier one.</summary>
    public static void AddObjectClick(SceneObject go, Action<PointerEvent> onclick) => ObjectClickEvent.Get(go).onClick = onclick;

    public static void RemoveObjectClick(SceneObject go) => ObjectClickEvent.Get(go).onClick = null;

    public static void SetAlpha(Sprite target, float value) => target.Alpha = value;

    public static void SetAlpha(Label target, float value) => target.Alpha = value;

    public static Tween DOFillAmount(Sprite target, float endValue, float duration) =>
        Tweens.Float(target, () => target.FillAmount, Clamp01(endValue), duration, value => target.FillAmount = value);

    public static Tween DOFade(Sprite target, float endValue, float duration, LuaFunction? callback) =>
        Fade(target, endValue, duration, callback);

    public static Tween DOFade(UITexture target, float endValue, float duration, LuaFunction? callback) =>
        Fade(target, endValue, duration, callback);

    public static Tween DOFade(Label target, float endValue, float duration, LuaFunction? callback) =>
        Fade(target, endValue, duration, callback);

    /// <summary>Tweens the slider's value; with snapping, every value written is a whole number.</summary>
    public static Tween DOValue(Slider target, float endValue, float duration, bool snapping, LuaFunction? callback)
    {
        var tween = Tweens.Float(target, () => target.Value, Clamp01(endValue), duration,
            value => target.Value = snapping ? MathF.Round(value) : value);
        return OnComplete(tween, callback);
    }

    /// <summary>The nearest collider of the mask that the camera's ray through a screen point meets within the distance.</summary>
    /// <returns>
    /// The binding layer's hit record (collider, distance, normal, point, transform); one without a collider when
    /// nothing is hit.
    /// </returns>
    public static LuaTable GetRayCast(Camera camera, Vector3 targetPosition, float distance, int layerMask)
    {
        mask = layerMask;
        var ray = camera.ScreenPointToRay(targetPosition);
        var found = Physics.Raycast(ray, out var hit, distance, mask);
        if (LuaState.Instance.GetGlobal(HitRecordMaker) is not LuaFunction make)
            throw new InvalidOperationException($"GetRayCast: the binding layer's {HitRecordMaker} is missing.");
        using (make)
        {
            return (LuaTable)(found
                ? make.Invoke(hit.Collider, hit.Distance, hit.Normal, hit.Point, hit.Transform)
                : make.Invoke())!;
        }
    }

    private static Tween Fade(Widget target, float endValue, float duration, LuaFunction? callback) =>
        OnComplete(Tweens.Float(target, () => target.Alpha, Clamp01(endValue), duration, value => target.Alpha = value), callback);

    private static Tween OnComplete(Tween tween, LuaFunction? callback)
    {
        if (callback is null)
            return tween;

        tween.Completed += () =>
        {
            using (callback)
            {
                if (callback.IsAlive)
                    callback.Call();
            }
        };
        tween.Killed += callback.Dispose;
        return tween;
    }

    private static float Clamp01(float value) => Math.Clamp(value, 0, 1);
}
