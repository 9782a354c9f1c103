using Velto;

namespace LobbyCore;

/// <summary>
/// The start screen: it plays the skeleton's "animation" once, stretched over a background as wide as the screen,
/// and loads "MainScene" when the animation ends.
/// </summary>
public sealed class StartGameSkeletonPanel : Component
{
    private const string AnimationName = "animation";
    private const string NextScene = "MainScene";
    private const string BackgroundName = "skeleton_bg";
    private const string WidthWidgetName = "bg";

    /// <summary>The width of the screen, in UI units, that the background skeleton was drawn for.</summary>
    private const float DesignWidth = 1364;

    /// <summary>How many of the background skeleton's units one design width spans.</summary>
    private const float BackgroundStretch = 88;

    public SkeletonAnimator? skeletonAnimation;

    private bool sceneRequested;

    public void playAnimation() => skeletonAnimation?.SetAnimation(0, AnimationName, loop: false);

    protected override void Start()
    {
        skeletonAnimation = GetComponent<SkeletonAnimator>();
        if (skeletonAnimation is not null)
            skeletonAnimation.Completed += OnComplete;

        var background = Transform.Parent?.Find(BackgroundName);
        if (background is not null && Transform.Parent?.Find(WidthWidgetName)?.SceneObject.GetComponent<Widget>() is { } bg)
            background.LocalScale = background.LocalScale with { X = bg.Width / DesignWidth * BackgroundStretch };

        ShowRenderers(SceneObject);
        if (background is not null)
            ShowRenderers(background.SceneObject);
        playAnimation();
    }

    private static void ShowRenderers(SceneObject target)
    {
        foreach (var renderer in target.GetComponents<Renderer>())
            renderer.Enabled = true;
    }

    private void OnComplete(SkeletonTrack track)
    {
        if (sceneRequested)
            return;
        sceneRequested = true;
        Scene.Load(NextScene);
    }
}
