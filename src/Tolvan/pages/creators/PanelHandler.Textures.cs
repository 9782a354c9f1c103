using ClientCommon.UI;
using LobbyCore;
using Velto;

namespace ClientCommon;

public sealed partial class PanelHandler
{
    private const string TexturePrefix = "texture.";
    private const int TextureLevel = 1;

    /// <summary>
    /// Fills the texture widgets that the panel's widget reference lists, one a frame, each from a bundle that holds
    /// its image or from its own texture resource, loaded for the page when needed. A widget that shows a texture
    /// already is left alone. A routine; it does not wait for the textures it has to load.
    /// </summary>
    public IEnumerable<Wait> LoadTextureFromWidget(SceneObject target)
    {
        yield return Wait.EndOfFrame;
        if (target.IfAlive()?.GetComponent<WidgetReference>() is not { } reference)
            yield break;

        if (reference.uitextureList is not { Count: > 0 } entries)
        {
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            yield break;
        }

        foreach (var entry in entries.ToArray())
        {
            yield return Wait.EndOfFrame;
            if (entry.tex.IfAlive() is not { MainTexture: null } widget || string.IsNullOrEmpty(entry.img))
                continue;

            var textureName = TexturePrefix + entry.img;
            if (!string.IsNullOrEmpty(entry.resFrom))
            {
                yield return Wait.EndOfFrame;
                var dot = entry.img.LastIndexOf('.');
                Apply(widget, UITools.LoadAssetTextureByResName(entry.resFrom, dot < 0 ? entry.img : entry.img[..dot]), entry.img);
            }
            else if (ResourceManager.instance is { } registry && registry.Contains(textureName))
            {
                registry.AddDependence(belongToStack!.PageName, textureName);
                Apply(widget, registry.GetTextureByName(textureName), entry.img);
            }
            else
            {
                QueueTexture(widget, textureName, entry.img);
            }
        }

        yield return Wait.NextFrame;
    }

    private void QueueTexture(UITexture widget, string textureName, string image)
    {
        var page = belongToStack!.PageName;
        var task = new BundleLoadingTask(textureName, page, [textureName], ResourceType.Texture, TextureLevel);
        task.TaskEvt += OnLoaded;
        LoadingManager.current!.AddToWaitingList(task);

        void OnLoaded(object sender, TaskEventArgs e, object?[]? args)
        {
            if (e.Page != page || !e.isDone)
                return;
            task.TaskEvt -= OnLoaded;
            if (widget.Exists())
                Apply(widget, ResourceManager.instance?.GetTextureByName(textureName), image);
        }
    }

    private void Apply(UITexture widget, Texture? texture, string image)
    {
        if (texture is null)
        {
            x.LogError("load texture", panelName, image, "failed");
            return;
        }

        widget.MainTexture = texture;
    }
}
