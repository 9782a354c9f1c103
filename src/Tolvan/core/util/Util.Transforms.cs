using Velto;

namespace LobbyCore;

/// <remarks>Each setter does nothing when the object is missing.</remarks>
public static partial class Util
{
    public static void SetLocalPos(SceneObject? obj, float x, float y, float z)
    {
        if (obj is not null)
            obj.Transform.LocalPosition = new Vector3(x, y, z);
    }

    public static void SetPos(SceneObject? obj, float x, float y, float z)
    {
        if (obj is not null)
            obj.Transform.Position = new Vector3(x, y, z);
    }

    public static void SetLocalScale(SceneObject? obj, float x, float y, float z)
    {
        if (obj is not null)
            obj.Transform.LocalScale = new Vector3(x, y, z);
    }

    /// <summary>Euler angles in degrees.</summary>
    public static void SetLocalRot(SceneObject? obj, float x, float y, float z)
    {
        if (obj is not null)
            obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
    }
}
