using ClientCommon.UI;
using Velto;

/// <summary>
/// The objects, components, nested references and texture widgets of a panel, listed with its template, so that
/// scripts reach them by name or index without searching. Anything else is found by a path below this object and
/// kept in a cache keyed by the request; an entry whose find was destroyed is dropped at its next look-up.
/// </summary>
public sealed partial class WidgetReference : Component
{
    private const string TransformTypeName = "Transform";

    [Authored]
    public List<SceneObject>? gameObjList;

    [Authored]
    public List<Component>? componentList;

    [Authored]
    public List<WidgetReference>? referenceList;

    [Authored]
    public List<TextureLoad>? uitextureList;

    public Transform? _trans;

    public List<Path2Component> cache = [];

    /// <summary>Set with the template; nothing reads it.</summary>
    [Authored]
    public string AssetPath = "";

    public Transform Trans => _trans ??= Transform;

    public SceneObject? GetGameObjectByName(string name) => gameObjList?.Find(go => go.Exists() && go.Name == name);

    /// <exception cref="ArgumentOutOfRangeException">The index is negative.</exception>
    public SceneObject? GetGameObjectByIndex(int index) => At(gameObjList, index);

    /// <exception cref="ArgumentOutOfRangeException">The index is negative.</exception>
    public Component? GetComponentByIndex(int index) => At(componentList, index);

    public Component? GetComponentByName(string name, string typeName) =>
        GetGameObjectByName(name)?.GetComponent(typeName);

    public WidgetReference? GetChildReferenceByName(string name) =>
        referenceList?.Find(reference => reference.Exists() && reference.SceneObject.Name == name);

    /// <exception cref="ArgumentOutOfRangeException">The index is negative.</exception>
    public WidgetReference? GetChildReferenceByIndex(int index) => At(referenceList, index);

    protected override void OnDestroy() => (componentList, referenceList, gameObjList) = (null, null, null);

    private static T? At<T>(List<T>? list, int index) where T : class
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return list is not null && index < list.Count ? list[index] : null;
    }
}
