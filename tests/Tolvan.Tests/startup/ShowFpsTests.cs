/*
 * Checks that the frame rate is measured whether or not it is shown, while the label is drawn as a
 * view of its own when the preference is 1.
 */
using LobbyCore;

namespace Tolvan.Tests.startup;

public sealed class ShowFpsTests : EngineTest
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void The_label_is_drawn_over_the_screen_only_while_the_preference_asks_for_it(int show, int views)
    {
        Preferences.SetInt("RuntimeShowFPS", show);
        var counter = new SceneObject("fps").AddComponent<ShowFPS>();

        Step(45);

        Assert.InRange(counter.fps, 29.5f, 30.5f);
        Assert.Equal(300, Application.TargetFrameRate);
        Assert.Equal(views, Display.Graphics.Stats.Views);
        // The label takes one quad per character, so "FPS:30.00" makes 9.
        Assert.Equal(views == 0 ? 0 : "FPS:30.00".Length, Display.Graphics.Stats.Quads);
    }
}
