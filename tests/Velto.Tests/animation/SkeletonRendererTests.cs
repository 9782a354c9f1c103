/*
 * Draws a three-slot skeleton through a camera and reads the frame's draw statistics and logged
 * errors. The constructor, which xUnit runs anew for every test case, prepares the atlas and the
 * camera; Skeleton then loads the JSON and puts the animator and the renderer on one object. Step
 * draws the frames that the assertions look at.
 */
namespace Velto.Tests;

public sealed class SkeletonRendererTests : EngineTest
{
    /// <summary>
    /// EXTRA is a placeholder that a test replaces with an image name before loading, which makes
    /// the third slot good or broken.
    /// </summary>
    private const string Badge = """
        {
          "bones": [{ "name": "root" }, { "name": "star", "parent": "root", "position": [0, 10] }],
          "slots": [
            { "name": "back", "bone": "root", "attachment": "back",
              "attachments": { "back": { "image": "badge.atlas.json#back", "size": [20, 20] } } },
            { "name": "star", "bone": "star", "attachment": "star",
              "attachments": { "star": { "image": "badge.atlas.json#star", "size": [8, 8] } } },
            { "name": "extra", "bone": "root", "attachment": "extra",
              "attachments": { "extra": { "image": "EXTRA", "size": [8, 8] } } }
          ]
        }
        """;

    public SkeletonRendererTests()
    {
        // Two 16 x 16 sprites lie side by side in one 32 x 16 texture, which lets their quads
        // share a draw call.
        Folder.Write("badge.png", new Texture(32, 16).EncodePng());
        Folder.Write("badge.atlas.json", """
            { "texture": "badge.png", "sprites": { "back": { "rect": [0, 0, 16, 16] }, "star": { "rect": [16, 0, 16, 16] } } }
            """);
        var eye = new SceneObject("Camera");
        eye.Transform.LocalPosition = new Vector3(0, 0, -10);
        eye.AddComponent<Camera>().Orthographic = true;
    }

    [Fact]
    public void The_pictures_of_one_atlas_draw_as_one_call_in_slot_order()
    {
        var skeleton = Skeleton(Badge.Replace("EXTRA", "badge.atlas.json#star"));

        Step();

        Assert.Equal((1, 3), (Display.Graphics.Stats.DrawCalls, Display.Graphics.Stats.Quads));
        Assert.True(skeleton.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData("missing.png", "missing.png: no such file")]
    [InlineData("badge.atlas.json#moon", "badge.atlas.json: has no sprite \"moon\"")]
    public void A_picture_that_cannot_be_loaded_is_logged_once_and_the_others_still_draw(string image, string problem)
    {
        // Loading the skeleton does not throw on a bad image; the problem arrives as a logged
        // error instead.
        Skeleton(Badge.Replace("EXTRA", image));

        // Three frames would repeat an error raised per frame, and the quad count of 2 shows that
        // the statistics cover one frame, not the sum.
        Step(3);

        var error = Assert.Single(TakeErrors());
        Assert.Contains("attachment \"extra\"", error);
        Assert.Contains(problem, error);
        Assert.Equal(2, Display.Graphics.Stats.Quads);
    }

    private SkeletonRenderer Skeleton(string json)
    {
        Folder.Write("badge.skeleton.json", json);
        var badge = new SceneObject("badge");
        badge.AddComponent<SkeletonAnimator>().Skeleton = new FolderAssets(Folder.Path).Load<Skeleton>("badge.skeleton.json");
        return badge.AddComponent<SkeletonRenderer>();
    }
}
