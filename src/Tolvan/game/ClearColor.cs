using Velto;

/// <summary>
/// Clears its camera's picture to opaque black before the camera draws, while <see cref="needClearColor"/> is set.
/// The engine's cameras clear colour and depth together, so the depth goes too; nothing is drawn under a cleared
/// picture, so nothing shows the difference. Turning it off gives the camera back its own clearing.
/// </summary>
public sealed class ClearColor : Component
{
    private static readonly Color OpaqueBlack = new(0, 0, 0, 1);

    [Authored] public bool needClearColor;
    private (CameraClearFlags Flags, Color Background)? own;

    public bool NeedClearColor
    {
        get => needClearColor;
        set => needClearColor = value;
    }

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is not { } camera)
            return;

        if (needClearColor)
        {
            own ??= (camera.ClearFlags, camera.BackgroundColor);
            (camera.ClearFlags, camera.BackgroundColor) = (CameraClearFlags.SolidColor, OpaqueBlack);
        }
        else if (own is var (flags, background))
        {
            (camera.ClearFlags, camera.BackgroundColor, own) = (flags, background, null);
        }
    }
}
