using Velto;

namespace ClientCommon.UI;

/// <summary>One result of a <see cref="WidgetReference"/> look-up, under the key of the request that found it.</summary>
public sealed class Path2Component
{
    public string path;
    public Component? comp;
    public SceneObject? go;

    public Path2Component(string path, Component comp) => (this.path, this.comp) = (path, comp);

    public Path2Component(string path, SceneObject go) => (this.path, this.go) = (path, go);
}
