/*
 * Runs the real start scene on a stepped engine and follows it into the main scene. One test
 * checks the animation and the moment of the change, the other what clears the screen in each
 * frame. Component types are registered before the scene is loaded, because its objects are built
 * from them.
 */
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
        // The bone's position is kept to compare 20 frames later; a different value shows that the
        // animation is really playing.
        var title = skeleton.GetComponent<SkeletonAnimator>()!.GetBone("title").InSkeleton;

        Step(20);
        Assert.Equal("StartScene", Scene.Name);
        Assert.NotEqual(title, skeleton.GetComponent<SkeletonAnimator>()!.GetBone("title").InSkeleton);

        // The change falls between frame 22 and frame 42 after the load.
        Step(20);
        Assert.Equal("MainScene", Scene.Name);
        TakeErrors();
    }

    [Fact]
    public void From_the_start_screen_to_the_user_interface_every_frame_is_cleared_to_the_start_screens_background()
    {
        ComponentTypes.Register(typeof(LobbyCore.AppConst).Assembly);
        Scene.Load("StartScene");
        Step();
        var background = SceneObject.Find("StartGame/bg")!.GetComponent<Sprite>()!.Color;

        var mainSceneFrames = 0;
        for (var frame = 0; frame < 80 && mainSceneFrames < 5; frame++)
        {
            Step();
            // The active camera with the lowest depth draws first, so its clear decides what lies
            // behind everything else.
            var clearing = Camera.AllCameras.Where(static camera => camera.IsActiveAndEnabled)
                .OrderBy(static camera => camera.Depth).FirstOrDefault();
            Assert.True(clearing is { ClearFlags: CameraClearFlags.SolidColor },
                $"frame {frame} of {Scene.Name}: the first camera to draw is {clearing?.Name ?? "none"}, clearing {clearing?.ClearFlags}");
            if (Scene.Name != "MainScene")
                continue;

            mainSceneFrames++;
            Assert.Equal(background, clearing!.BackgroundColor);
        }

        // Without this count the test would pass even if the main scene did not appear within the
        // 80 frames.
        Assert.Equal(5, mainSceneFrames);
        TakeErrors();
    }
}
