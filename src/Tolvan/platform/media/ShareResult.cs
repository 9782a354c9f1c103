namespace ClientCommon.Media;

/// <summary>A value that crosses to the native gallery, camera and share plugin; both sides rely on the numbers.</summary>
public enum ShareResult
{
    Unknown = 0,
    Shared = 1,
    NotShared = 2,
}
