using Velto;

namespace ClientCommon;

/// <summary>
/// Turns the app's focus, pause, quit and back-key events into bus messages, keeps the back key from leaving the app,
/// and can clear the screen each frame.
/// </summary>
public sealed class ApplicationEvent : Component
{
    private bool isPaused;
    private bool needClearColor;

    public bool IsPaused => isPaused;

    /// <summary>Clears the colour of the screen to black at the start of each frame's drawing.</summary>
    public bool NeedClearColor
    {
        get => needClearColor;
        set => needClearColor = value;
    }

    public void OnInputKeyDown(int keyCode) => CSFrameMessager.Notify("OnInputKeyDown", [keyCode]);

    protected override void Start()
    {
        LobbyCore.LogHelper.Log("ApplicationEvent.Start");
        Application.BackKeyQuits = false;
        PlatformInterface.Instance.CrossPlatFormInstance.backButtonLeavesApp = false;
        SceneObject.KeepAcrossScenes();
    }

    protected override void Update()
    {
        if (needClearColor)
            Screen.Clear(Color.Black);
        if (Input.WentDown(Key.Escape))
            CSFrameMessager.Notify("OnEscapeKeyDown", []);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        isPaused = !hasFocus;
        CSFrameMessager.Notify("OnApplicationFocus", [hasFocus]);
    }

    protected override void OnApplicationPause(bool paused)
    {
        isPaused = paused;
        CSFrameMessager.Notify("OnApplicationPause", [paused]);
    }

    protected override void OnApplicationQuit() => CSFrameMessager.Notify("OnApplicationQuit", []);
}
