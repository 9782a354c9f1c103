namespace ClientCommon.Media;

/// <summary>A value that crosses to the native gallery, camera and share plugin; both sides rely on the numbers.</summary>
public enum Permission
{
    Denied = 0,
    Granted = 1,
    ShouldAsk = 2,
}
