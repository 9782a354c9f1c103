using Velto;

namespace ClientCommon;

/// <summary>The pools of UI widgets: every copy is normalised to scale 1 on the way out and back.</summary>
public sealed class UISpawnManager : SpawnManager
{
    public void OnInitSpwanItem(bool isFrame, int size, bool normalize) => OnInitSpwan(isFrame, size, normalize);

    public SceneObject? OnSpwanUI(string name) => Fetch(name, null, true);

    public SceneObject? OnSpwanUI(string name, Transform? parent) => Fetch(name, parent, true);

    /// <summary>Count copies in order; an entry is null where a fetch gave nothing.</summary>
    public SceneObject?[] OnSpwanUI(string name, Transform? parent, int count)
    {
        var copies = new SceneObject?[Math.Max(count, 0)];
        for (var i = 0; i < copies.Length; i++)
            copies[i] = Fetch(name, parent, true);
        return copies;
    }

    public void OnRecycleUI(SceneObject? copy) => OnRecycle(copy, true);

    /// <summary>Returns the children that are active now, in child order; they are taken before the first one moves.</summary>
    public void OnRecycleActiveChildren(SceneObject? parent) => OnRecycleActiveChildren(parent?.Transform);

    public void OnRecycleActiveChildren(Transform? parent)
    {
        if (parent is null)
            return;

        var active = parent.Children.ToArray().Where(child => child.IsAlive && child.SceneObject.ActiveSelf).ToArray();
        foreach (var child in active)
            OnRecycle(child.SceneObject, true);
    }
}
