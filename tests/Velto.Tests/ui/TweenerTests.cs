/*
 * These tests attach tween components to a sprite and check their values and callbacks after a
 * number of frames. The stepped clock makes this exact: at thirty frames a second, a duration of
 * one second is 30 frames.
 */
namespace Velto.Tests;

public sealed class TweenerTests : UiTest
{
    [Fact]
    public void Tweeners_move_scale_fade_and_turn_their_object_over_their_duration()
    {
        var sprite = Box("icon", null, default);
        var move = sprite.SceneObject.AddComponent<TweenPosition>();
        (move.From, move.To, move.Duration) = (Vector3.Zero, new Vector3(100, 0, 0), 1);
        var fade = sprite.SceneObject.AddComponent<TweenAlpha>();
        (fade.From, fade.To, fade.Duration) = (1, 0, 1);
        var scale = sprite.SceneObject.AddComponent<TweenScale>();
        (scale.From, scale.To, scale.Duration) = (Vector3.One, new Vector3(2), 1);
        var turn = sprite.SceneObject.AddComponent<TweenRotation>();
        (turn.From, turn.To, turn.Duration) = (Vector3.Zero, new Vector3(0, 0, 90), 1);

        // Half of the duration is 15 frames, and one more lets the tweens start. The 20 after that
        // go past the end, where the values must equal To exactly rather than overshoot.
        Step(16);
        Assert.Equal(50, sprite.Transform.LocalPosition.X, 0);
        Assert.Equal(0.5f, sprite.Alpha, 1);
        Step(20);

        Assert.Equal(new Vector3(100, 0, 0), sprite.Transform.LocalPosition);
        Assert.Equal(0, sprite.Alpha);
        Assert.Equal(new Vector3(2), sprite.Transform.LocalScale);
        Assert.Equal(90, sprite.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_one_shot_callback_runs_once_and_a_kept_one_at_every_lap()
    {
        var move = Box("icon", null, default).SceneObject.AddComponent<TweenPosition>();
        (move.To, move.Duration, move.Style) = (new Vector3(10, 0, 0), 0.5f, TweenStyle.PingPong);
        var (once, every) = (0, 0);
        move.AddOnFinished(() => once++, oneShot: true);
        move.AddOnFinished(() => every++);

        // A lap of 0.5 s takes 15 frames, so 50 frames finish three laps, and the fourth would
        // need about 60. Both callbacks hear the first lap; the one-shot is then dropped.
        Step(50);

        Assert.Equal(1, once);
        Assert.Equal(3, every);
    }
}
