/*
 * Compares the display's focus and minimized state with the values kept from the previous call and
 * broadcasts to the scene's components on a difference, so a steady state raises nothing.
 */
namespace Velto;

/// <summary>Turns what happens to the window into the application events.</summary>
internal sealed class ApplicationState
{
    private bool isPaused;

    public bool HasFocus { get; private set; } = true;

    public int TargetFrameRate { get; set; } = 60;

    public bool BackKeyQuits { get; set; }

    public bool KeepsScreenAwake { get; set; }

    public void FollowDisplay(IDisplay display)
    {
        if (HasFocus != display.HasFocus)
        {
            // Stored before the broadcast, so a component that reads Application.HasFocus in its
            // handler already sees the new value.
            HasFocus = display.HasFocus;
            Engine.Current.Scene.Broadcast(component => component.OnApplicationFocus(HasFocus));
        }

        if (isPaused != display.IsMinimized)
        {
            isPaused = display.IsMinimized;
            Engine.Current.Scene.Broadcast(component => component.OnApplicationPause(isPaused));
        }

        if (display.CloseRequested || (BackKeyQuits && Input.WentDown(Key.Escape)))
            Application.Quit();
    }
}
