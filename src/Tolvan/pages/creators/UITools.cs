using LobbyCore;
using Velto;

namespace ClientCommon.UI;

/// <summary>Panel depths of the widget toolkit, and textures of loaded bundles by resource name, for the scripts.</summary>
public sealed class UITools
{
    private const int MinimumAddDepth = 1;

    /// <summary>The depth of the topmost active panel, after the toolkit has renumbered them; 0 without any.</summary>
    public static int MaxPanelDepth()
    {
        UIPanel.RenumberDepths();
        return ActivePanels() is [.., var top] ? top.Depth : 0;
    }

    /// <summary>Sets the object's panel to the depth and moves every panel below the object, inactive ones too, by the same difference.</summary>
    public static void ChangePanelDepths(SceneObject? target, int depth)
    {
        if (target.IfAlive()?.GetComponent<UIPanel>() is not { } panel)
            return;

        var difference = depth - panel.Depth;
        panel.Depth = depth;
        foreach (var inner in target!.GetComponentsInChildren<UIPanel>(includeInactive: true).Where(inner => inner != panel))
            inner.Depth += difference;
    }

    /// <summary>Puts the object's panel <paramref name="addDepth"/> above the topmost active panel, or above the topmost one below <paramref name="limitDepth"/>.</summary>
    public static void AutoPanelDepth(SceneObject? target, int limitDepth, int addDepth)
    {
        if (addDepth < 2)
            addDepth = MinimumAddDepth;

        var panels = ActivePanels();
        var reference = limitDepth <= 0 ? panels.LastOrDefault() : panels.LastOrDefault(panel => panel.Depth < limitDepth);
        if (reference is null)
        {
            ChangePanelDepths(target, addDepth);
            return;
        }

        if (reference.SceneObject.Name == target?.Name)
            return;
        ChangePanelDepths(target, reference.Depth + addDepth);
    }

    /// <summary>The texture <paramref name="name"/> of a loaded bundle; none when either is missing.</summary>
    public static Texture? LoadAssetTextureByResName(string resName, string name)
    {
        if (ResourceManager.instance?.GetAssetBundleByName(resName) is not { IsLoaded: true } bundle)
            return null;

        try
        {
            return bundle.LoadAsset(name, typeof(Asset)) as Texture;
        }
        catch (AssetException error)
        {
            x.LogError("ERROR~!!! " + error.Message);
            return null;
        }
    }

    private static UIPanel[] ActivePanels() => [.. UIPanel.All.Where(panel => panel.IsActiveAndEnabled)];
}
