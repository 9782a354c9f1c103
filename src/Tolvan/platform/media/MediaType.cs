namespace ClientCommon.Media;

/// <summary>A value that crosses to the native gallery, camera and share plugin; both sides rely on the numbers.</summary>
public enum MediaType
{
    Image = 1,
    Video = 2,
    Audio = 4,
}
