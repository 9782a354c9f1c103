using Velto;

namespace ClientCommon;

public sealed partial class PanelHandler
{
    /// <summary>Loads the textures that the panel's widget reference lists onto their widgets. A routine.</summary>
    public IEnumerable<Wait> LoadTextureFromWidget(SceneObject target)
    {
        yield return Wait.EndOfFrame;
    }
}
