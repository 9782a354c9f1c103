namespace ClientCommon.Media;

// The values that cross to the native gallery, camera and share plugin; scripts and the plugin rely on the numbers.

public enum CameraChoice
{
    Default = -1,
    Rear = 0,
    Front = 1,
}

public enum Permission
{
    Denied = 0,
    Granted = 1,
    ShouldAsk = 2,
}

public enum MediaType
{
    Image = 1,
    Video = 2,
    Audio = 4,
}

public enum ShareResult
{
    Unknown = 0,
    Shared = 1,
    NotShared = 2,
}
