using Velto;
using Velto.Lua;

namespace ClientCommon;

public partial class Stack
{
    private const int TextureLevel = 0;

    /// <summary>
    /// Puts a texture of the registry on the first renderer of the object or of its descendants, of whatever kind,
    /// loading it for this page first when needed, then calls the function with the texture (or none) once and
    /// releases it. A texture already loaded is applied before this returns.
    /// </summary>
    public void LoadAndSetTexture(SceneObject? target, string path, LuaFunction? callback)
    {
        if (ResourceManager.instance is { } registry && registry.Contains(path))
        {
            registry.AddDependence(PageName, path);
            ApplyTexture(target, path, callback);
            return;
        }

        QueueTexture(path, () => ApplyTexture(target, path, callback));
    }

    /// <summary>
    /// As for an object, onto a texture widget's main texture, and the function gets the widget. When a task of this
    /// page waits for the texture already, the widget waits for the registry instead of queueing another.
    /// </summary>
    public void LoadAndSetTexture(UITexture? widget, string path, LuaFunction? callback)
    {
        if (ResourceManager.instance is { } registry && registry.Contains(path))
        {
            registry.AddDependence(PageName, path);
            ApplyTexture(widget, path, callback);
            return;
        }

        if (LoadingManager.current?.IsTaskWaiting(path, PageName) == true)
        {
            StartRoutine(ForeachWaiting(widget, path, callback));
            return;
        }

        QueueTexture(path, () => ApplyTexture(widget, path, callback));
    }

    private void QueueTexture(string path, Action apply)
    {
        var task = new LoadingTask(PageName, path, ResourceType.Texture, TextureLevel, null);
        task.TaskEvt += OnLoaded;
        LoadingManager.current!.AddToWaitingList(task);

        void OnLoaded(object sender, TaskEventArgs e, object?[]? args)
        {
            if (e.Page != PageName || !e.isDone)
                return;
            task.TaskEvt -= OnLoaded;
            apply();
        }
    }

    private IEnumerable<Wait> ForeachWaiting(UITexture? widget, string path, LuaFunction? callback)
    {
        while (ResourceManager.instance?.Contains(path) != true)
            yield return Wait.NextFrame;
        ApplyTexture(widget, path, callback);
    }

    private static void ApplyTexture(SceneObject? target, string path, LuaFunction? callback)
    {
        var texture = ResourceManager.instance?.GetTextureByName(path);
        if (texture is not null && target.IfAlive()?.GetComponentInChildren<Renderer>(includeInactive: true) is { } renderer)
            ShowOn(renderer, texture);
        CallOnce(callback, texture);
    }

    /// <summary>
    /// A sprite draws its own texture; any other renderer gets it as the main texture of its materials through an
    /// override of its own, so that the materials it shares with other objects stay as they are.
    /// </summary>
    private static void ShowOn(Renderer renderer, Texture texture)
    {
        if (renderer is SpriteRenderer sprite)
        {
            sprite.Texture = texture;
            return;
        }

        var values = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(values);
        values.SetTexture(Material.MainTextureName, texture);
        renderer.SetPropertyBlock(values);
    }

    private static void ApplyTexture(UITexture? widget, string path, LuaFunction? callback)
    {
        if (widget.IfAlive() is { } live)
            live.MainTexture = ResourceManager.instance?.GetTextureByName(path);
        CallOnce(callback, widget);
    }

    /// <summary>Calls a one-shot Lua function and releases it, also when it raises.</summary>
    protected static void CallOnce(LuaFunction? callback, object? value)
    {
        if (callback is not { IsAlive: true })
            return;

        using (callback)
            callback.Call(value);
    }
}
