namespace Tolvan.Tests.startup;

public sealed class StartScreenTests : StartTest
{
    [Fact]
    public void The_start_screen_plays_its_animation_over_a_stretched_background_and_then_loads_the_main_scene()
    {
        ComponentTypes.Register(typeof(LobbyCore.AppConst).Assembly);
        Scene.Load("StartScene");
        Step(2);

        var background = SceneObject.Find("StartGame/skeleton_bg")!;
        var skeleton = SceneObject.Find("StartGame/skeleton")!;
        Assert.Equal(88, background.Transform.LocalScale.X, 3);
        Assert.All([background, skeleton], shown => Assert.True(shown.GetComponent<SkeletonRenderer>()!.IsActiveAndEnabled));
        Assert.Equal("animation", skeleton.GetComponent<SkeletonAnimator>()!.GetTrack(0)!.Clip.Name);
        var title = skeleton.GetComponent<SkeletonAnimator>()!.GetBone("title").InSkeleton;

        Step(20);
        Assert.Equal("StartScene", Scene.Name);
        Assert.NotEqual(title, skeleton.GetComponent<SkeletonAnimator>()!.GetBone("title").InSkeleton);

        Step(20);
        Assert.Equal("MainScene", Scene.Name);
        TakeErrors();
    }
}
