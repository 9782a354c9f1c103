/*
 * Plays the clips of a small skeleton and checks bone poses, placed attachments, completion
 * events, track layering and the errors for broken files. Animator loads the Waving JSON onto a
 * new object; a test then sets clips on numbered tracks and steps frames of 1/30 s, so 15 frames
 * are 0.5 s. SetAnimation poses the skeleton at the clip's start without waiting for a frame,
 * which is why cases with 0 frames have a result.
 */
namespace Velto.Tests;

public sealed class SkeletonTests : EngineTest
{
    /// <summary>An arm on a root, a face that blinks, and clips that key them.</summary>
    private const string Waving = """
        {
          "bones": [
            { "name": "root" },
            { "name": "arm", "parent": "root", "position": [10, 0] }
          ],
          "slots": [
            { "name": "hand", "bone": "arm", "color": "#FF000080", "attachment": "hand",
              "attachments": { "hand": { "image": "atlas.png#hand", "size": [4, 2], "position": [5, 0] } } },
            { "name": "face", "bone": "root", "attachment": "open",
              "attachments": { "open": { "image": "open.png", "size": [8, 8] },
                               "closed": { "image": "closed.png", "size": [8, 8] } } }
          ],
          "animations": {
            "wave": {
              "bones": {
                "arm": {
                  "rotate": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 90 } ],
                  "translate": [ { "time": 0, "value": [0, 0] }, { "time": 0.5, "value": [0, 6], "curve": "stepped" },
                                 { "time": 1, "value": [0, 12] } ],
                  "scale": [ { "time": 0, "value": [1, 1] }, { "time": 1, "value": [2, 2] } ]
                }
              }
            },
            "blink": {
              "duration": 1,
              "slots": { "face": { "attachment": [ { "time": 0.5, "name": "closed" }, { "time": 0.8, "name": null } ] } }
            }
          }
        }
        """;

    /// <summary>
    /// Logs the clip name and frame number of each completion. It subscribes in Start, so a frame
    /// has to run before events are heard.
    /// </summary>
    public sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        protected override void Start() =>
            GetComponent<SkeletonAnimator>()!.Completed += track => Heard.Add($"{track.Clip.Name} {Time.FrameCount}");
    }

    /// <summary>
    /// At 6 frames, or 0.2 s, rotation is 90 * 0.2 / 0.5 = 36 and the raise is 6 * 0.4 = 2.4. At 21
    /// frames the stepped key still holds 6 while the scale has gone on to 1.7. Past the last key
    /// at 1 s the pose stays, since the clip does not loop.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 1f)]
    [InlineData(6, 36f, 2.4f, 1.2f)]
    [InlineData(15, 90f, 6f, 1.5f)]
    [InlineData(21, 90f, 6f, 1.7f)]
    [InlineData(30, 90f, 12f, 2f)]
    [InlineData(45, 90f, 12f, 2f)]
    public void A_keyed_bone_takes_its_pose_from_the_keys_about_the_time(int frames, float degrees, float raised, float scale)
    {
        var animator = Animator();
        animator.SetAnimation(0, "wave", loop: false);

        Step(frames);

        var arm = animator.GetBone("arm");
        Assert.Equal(degrees, arm.Rotation, 0.01f);
        // Keyed translation is added to the bone's own position: the keys hold x 0, yet the arm
        // stays at x 10.
        Assert.Equal(new Vector2(10, raised), arm.Position, new Near());
        Assert.Equal(new Vector2(scale, scale), arm.Scale, new Near());
        // The root has no offset, turn or scale, so the arm's place in its parent is also its
        // place in the skeleton.
        Assert.Equal(arm.Position, arm.InSkeleton.Translation, new Near());
    }

    [Fact]
    public void An_attachment_is_placed_by_its_bone_and_the_objects_transform()
    {
        var animator = Animator();
        animator.Transform.LocalPosition = new Vector3(100, 0, 0);
        animator.SetAnimation(0, "wave", loop: false);

        Step(30);

        // The hand's offset (5, 0) is doubled by the arm's scale, turned a quarter and carried to the arm at (10, 12).
        var hand = animator.Attachments[0];
        Assert.Equal(("hand", "atlas.png#hand", 0), (hand.Attachment.Name, hand.Attachment.Image, hand.Order));
        // The slot colour is written as red, green, blue, alpha, so the last byte, hex 80, is an
        // alpha of 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), hand.Color);
        Assert.Equal(new Vector2(110, 22), Flat(Vector3.Transform(Vector3.Zero, hand.World)), new Near());
        // A point one unit along the picture ends 2 units further up, which is the arm's scale
        // alone: World carries the quarter turn and the scale but not the attachment's size of 4 x
        // 2.
        Assert.Equal(new Vector2(110, 24), Flat(Vector3.Transform(new Vector3(1, 0, 0), hand.World)), new Near());
    }

    [Theory]
    [InlineData(false, "wave 31")]
    [InlineData(true, "wave 31, wave 61, wave 91")]
    public void A_track_completes_once_at_each_end_of_its_clip(bool loop, string heard)
    {
        var animator = Animator();
        var listener = animator.SceneObject.AddComponent<Listener>();
        // Lets the listener's Start subscribe before the clip is set. It also makes the frame
        // count 1, so a clip of 30 frames ends at frame 31.
        Step();
        animator.SetAnimation(0, "wave", loop);

        // Ends at frame 100, after the loop ends at 31, 61 and 91 and before the one due at 121.
        Step(99);

        Assert.Equal(heard, string.Join(", ", listener.Heard));
        // A looping track never counts as complete, even though it has raised the event three
        // times.
        Assert.Equal(!loop, animator.GetTrack(0)!.IsComplete);
    }

    /// <summary>
    /// "blink" keys the face at 0.5 s (frame 15) and clears it at 0.8 s (frame 24). At frame 33 it
    /// has looped to 0.1 s, before its first key, so the face shows its set-up attachment "open"
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0, "hand open")]
    [InlineData(14, "hand open")]
    [InlineData(15, "hand closed")]
    [InlineData(24, "hand")]
    [InlineData(33, "hand open")]
    public void A_higher_track_switches_the_attachments_it_keys_and_leaves_the_rest(int frames, string shown)
    {
        var animator = Animator();
        animator.SetAnimation(0, "wave", loop: false);
        animator.SetAnimation(1, "blink", loop: true);

        Step(frames);

        var names = new List<string>();
        foreach (var posed in animator.Attachments)
            names.Add(posed.Attachment.Name);
        Assert.Equal(shown, string.Join(' ', names));
        // Track 1 keys no bones, so the arm still follows "wave": 90 degrees over 15 frames is 6 a
        // frame, then it holds.
        Assert.Equal(Math.Min(frames, 15) * 6, animator.GetBone("arm").Rotation, 0.01f);
    }

    [Fact]
    public void A_template_plays_its_skeleton_and_the_start_of_its_clip_shows_at_once()
    {
        // Written before the template is loaded, because the template refers to this file by name.
        Folder.Write("waving.skeleton.json", Waving);
        var animator = Template("""{ "components": [{ "type": "SkeletonAnimator", "skeleton": "waving.skeleton.json" }] }""")
            .Instantiate().GetComponent<SkeletonAnimator>()!;
        Step();

        animator.SetAnimation(1, "blink", loop: false);
        animator.ClearTrack(1);
        animator.SetAnimation(0, "wave", loop: false);

        // The skeleton is named after its file, and "wave", which states no duration, lasts until
        // its latest key at 1 s.
        Assert.Equal(("waving", 1f), (animator.Skeleton!.Name, animator.Skeleton.FindClip("wave")!.Duration));
        Assert.Null(animator.GetTrack(1));
        Assert.Equal(0, animator.GetBone("arm").Rotation, 0.01f);
        Step();
        Assert.Equal(6, animator.GetBone("arm").Rotation, 0.01f);
        var error = Assert.Throws<ArgumentException>(() => animator.SetAnimation(0, "wav", loop: false));
        // The message lists the clips that do exist, in the order of the file.
        Assert.Contains("waving has no animation \"wav\"; it has \"wave\", \"blink\"", error.Message);
    }

    /// <summary>
    /// Each case has one fault, and the message must lead to it: by name for bones and slots, by
    /// path and zero-based key index inside animations, and by line where the JSON itself does not
    /// parse. Two keys at the same time are refused too, so key times must strictly rise, and a
    /// parent must be listed before its children.
    /// </summary>
    [Theory]
    [InlineData("""{ "bones": [{ "name": "arm", "parent": "body" }] }""",
        "bone \"arm\": its parent \"body\" is not a bone listed before it")]
    [InlineData("""{ "bones": [{ "name": "arm", "parnet": "body" }] }""", "bones[0]: there is no field \"parnet\"")]
    [InlineData("""{ "bones": [{ "name": "arm", "rotation": "x" }] }""", "bone \"arm\": rotation: expected a number, found \"x\"")]
    [InlineData("""{ "bones": [{ "name": "arm", "scale": [1] }] }""", "bone \"arm\": scale: expected [x, y], found [1]")]
    [InlineData("""{ "bones": [{ "name": "a" }], "slots": [{ "name": "s", "bone": "b" }] }""", "slot \"s\": there is no bone \"b\"")]
    [InlineData("""{ "bones": [{ "name": "a" }], "slots": [{ "name": "s", "bone": "a", "attachment": "x" }] }""",
        "slot \"s\": slot \"s\" has no attachment \"x\"")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "go": { "bones": { "a": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0, "value": 1 } ] } } } } }""",
        "animations.go.bones.a.rotate[1]: time: expected a time later than the key before")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "go": { "bones": { "a": { "spin": [] } } } } }""",
        "animations.go.bones.a: a bone has no timeline \"spin\"")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "go": { "bones": { "a": { "rotate": [ { "time": 0, "value": 0, "curve": "bezier" } ] } } } } }""",
        "animations.go.bones.a.rotate[0]: curve: expected \"linear\" or \"stepped\", found \"bezier\"")]
    [InlineData("""{ "bones": [{ "name": "a" }], "slots": [{ "name": "s", "bone": "a" }], "animations": { "go": { "slots": { "s": { "attachment": [ { "time": 0, "name": "shut" } ] } } } } }""",
        "animations.go.slots.s.attachment[0]: slot \"s\" has no attachment \"shut\"")]
    [InlineData("""{ "bones": [ { "name": "a" } """, "line 1:")]
    public void A_broken_skeleton_file_is_refused_with_its_name_and_the_place(string json, string expected)
    {
        Folder.Write("broken.skeleton.json", json);

        var error = Assert.Throws<AssetException>(() => new FolderAssets(Folder.Path).Load<Skeleton>("broken.skeleton.json"));

        Assert.StartsWith("broken.skeleton.json: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    private SkeletonAnimator Animator()
    {
        Folder.Write("waving.skeleton.json", Waving);
        var animator = new SceneObject("waving").AddComponent<SkeletonAnimator>();
        animator.Skeleton = new FolderAssets(Folder.Path).Load<Skeleton>("waving.skeleton.json");
        return animator;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    /// <summary>
    /// Compares positions with a tolerance of 0.001, as turning and scaling leave small rounding
    /// errors.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.001f;

        /// <summary>
        /// Vectors that count as equal must hash alike, and nearly equal floats would not, so all
        /// share one hash.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
