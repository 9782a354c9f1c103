using Velto;

namespace LobbyCore;

public static partial class Util
{
    private const string ObjectRootName = "GameRoot";

    private static Transform? gUIParent;
    private static Transform? objParent;

    /// <summary>The UI parent: the main camera's transform, looked up again once the kept one is gone. Null without a main camera.</summary>
    public static Transform? GUIParent() => gUIParent = gUIParent.IfAlive() ?? Camera.Main?.Transform;

    /// <summary>The root of objects that are not UI: the scene's root object "GameRoot", looked up again until found.</summary>
    public static Transform? ObjectParent() =>
        objParent = objParent.IfAlive() ?? Scene.RootObjects.FirstOrDefault(root => root.Name == ObjectRootName)?.Transform;
}
