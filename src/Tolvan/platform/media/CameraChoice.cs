namespace ClientCommon.Media;

/// <summary>A value that crosses to the native gallery, camera and share plugin; both sides rely on the numbers.</summary>
public enum CameraChoice
{
    Default = -1,
    Rear = 0,
    Front = 1,
}
