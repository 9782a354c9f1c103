/*
 * Runs a small two-state controller on a scene object and checks which state is current, which
 * comes next, what pose results and which events the state behaviours receive. Load writes the
 * clip and controller files, builds the fish with its body and fills the two fields, so a test
 * that uses them calls it first. Step then advances frames of 1/30 s, and the expected numbers are
 * counted in those frames. Recorder, which the controller JSON names as a behaviour type, gathers
 * events in a static list that Load empties.
 */
namespace Velto.Tests;

public sealed class AnimatorTests : EngineTest
{
    // "swim" loops a 1 s slide of "body" from x 0 to 1; "hit" holds x at 10 for 0.5 s and goes back at its end.
    private const string Controller = """
        {
          "parameters": [ { "name": "hit", "type": "Trigger" }, { "name": "speed", "type": "Float", "default": 1 } ],
          "layers": [ {
            "name": "Base", "default": "swim",
            "states": [
              { "name": "swim", "clip": "swim.clip.json", "behaviours": [ { "type": "Recorder", "label": "swim" } ] },
              { "name": "hit", "clip": "hit.clip.json", "behaviours": [ { "type": "Recorder", "label": "hit" } ] }
            ],
            "transitions": [
              { "from": "any", "to": "hit", "duration": 0, "conditions": [ { "parameter": "hit" } ] },
              { "from": "hit", "to": "swim", "exitTime": 1, "duration": 0.2, "fixedDuration": true }
            ]
          } ]
        }
        """;

    /// <summary>
    /// Both fields stay null until Load runs.
    /// </summary>
    private SceneObject fish = null!;
    private Animator animator = null!;

    private Transform Body => fish.Transform.Find("body")!;

    [Fact]
    public void A_trigger_leads_to_its_state_which_goes_back_after_its_exit_time_and_the_behaviours_hear_each_step()
    {
        Load(Controller);
        Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("swim"));
        animator.SetTrigger("hit");
        // The transition to "hit" has duration 0, so this single frame both leaves "swim" and
        // writes hit's pose.
        Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Base.hit"));
        Assert.Equal(10, Body.LocalPosition.X, 3);

        // Fifteen frames are the 0.5 s that "hit" lasts, so exit time 1 is reached and the fade
        // back begins. It takes 0.2 s, or 6 frames, which the 10 frames stepped next outlast.
        Step(15);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextStateInfo(0).IsName("swim"));
        Step(10);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("swim"));
        // A cut exits the old state before it enters the new one; a fade enters the new state at
        // its start and exits the old one at its end, so the second "enter swim" precedes "exit
        // hit". Update lines are left out because their number depends on the frames stepped.
        Assert.Equal(["enter swim", "exit swim", "enter hit", "enter swim", "exit hit"],
            Recorder.Heard.Where(line => !line.StartsWith("update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_by_the_share_of_the_fade_that_has_passed()
    {
        Load(Controller);
        Step();
        animator.Play("hit");
        Assert.Equal(10, Sampled(), 3);

        // A fixed 0.2 s fade back to "swim" at 0: halfway through, the pose is halfway between 10 and swim's x.
        animator.CrossFadeInFixedTime("swim", 0.2f);
        Step(3);
        // Three frames are 0.1 s: half of the fade, and x 0.1 on swim's slide. The blend is 10 +
        // (0.1 - 10) * 0.5 = 5.05, and "hit" stays the current state until the fade is over.
        var share = 0.1f / 0.2f;
        var swimX = 0.1f;
        Assert.Equal(float.Lerp(10, swimX, share), Body.LocalPosition.X, 2);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("hit"));
        Assert.True(animator.GetNextStateInfo(0).IsName("swim"));
    }

    [Fact]
    public void Play_changes_the_state_records_at_once_and_a_looping_state_s_normalized_time_keeps_growing()
    {
        Load(Controller);
        animator.Play("swim", 0, 0.5f);
        // No frame has run since Play, so the record must have been changed by the call itself.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Step(45);
        // The clip lasts 1 s, so 45 frames add 1.5 and the value reaches 2.0 rather than wrapping
        // to 0.
        Assert.Equal(0.5f + (45 / 30f), animator.GetCurrentStateInfo(0).NormalizedTime, 2);
        Assert.Equal(0, animator.GetNextStateInfo(0).ShortNameHash);
    }

    [Theory]
    [InlineData("""{ "layers": [] }""", "layers: a controller needs at least one layer")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "a" } ], "transitions": [ { "from": "a", "to": "b" } ] } ] }""",
        "there is no state \"b\"")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "a", "clip": "gone.clip.json" } ] } ] }""", "gone.clip.json")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "a", "behaviours": [ { "type": "Nobody" } ] } ] } ] }""",
        "there is no state behaviour \"Nobody\"")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "a", "speeed": 2 } ] } ] }""", "has no field \"speeed\"")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "a" } ], "transitions": [ { "from": "a", "to": "a", "conditions": [ { "parameter": "missing" } ] } ] } ] }""",
        "there is no parameter \"missing\"")]
    [InlineData("{ \"layers\": [ ", "line")]
    public void A_broken_controller_fails_to_load_with_its_file_named(string json, string problem)
    {
        Folder.Write("broken.controller.json", json);
        var error = Assert.Throws<AssetException>(() => new FolderAssets(Folder.Path).Load<AnimatorController>("broken.controller.json"));
        Assert.StartsWith("broken.controller.json: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Each_animator_has_behaviours_of_its_own_with_their_authored_fields()
    {
        Load(Controller);
        // Both animators share one controller asset, so a behaviour stored on the asset would be
        // the same object in both.
        var other = new SceneObject("other").AddComponent<Animator>();
        other.Controller = animator.Controller;
        Assert.NotSame(animator.GetBehaviour<Recorder>(), other.GetBehaviour<Recorder>());
        Assert.Equal("swim", animator.GetBehaviour<Recorder>()!.label);
    }

    /// <summary>
    /// Runs one frame before reading, so that the pose of a state just played has been written to
    /// the body; this also moves the clip on by 1/30 s.
    /// </summary>
    private float Sampled()
    {
        Step();
        return Body.LocalPosition.X;
    }

    private void Load(string controller)
    {
        Recorder.Heard.Clear();
        Folder.Write("swim.clip.json", """{ "wrap": "Loop", "curves": [ { "path": "body", "property": "Position", "times": [0, 1], "values": [0, 0, 0, 1, 0, 0] } ] }""");
        // A lone key at 0 spans no time, so the stated length is what puts this state's exit time
        // at 0.5 s.
        Folder.Write("hit.clip.json", """{ "length": 0.5, "curves": [ { "path": "body", "property": "Position", "times": [0], "values": [10, 0, 0] } ] }""");
        Folder.Write("fish.controller.json", controller);
        fish = new SceneObject("fish");
        new SceneObject("body").Transform.SetParent(fish.Transform, keepWorldPose: false);
        animator = fish.AddComponent<Animator>();
        animator.Controller = new FolderAssets(Folder.Path).Load<AnimatorController>("fish.controller.json");
    }
}

/// <summary>Writes down the state events it hears, with its label.</summary>
public sealed class Recorder : StateBehaviour
{
    /// <summary>
    /// Shared by all recorders, whichever state or animator they belong to, so lines appear in the
    /// order the events came.
    /// </summary>
    public static readonly List<string> Heard = [];

    [Authored] public string label = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add("enter " + label);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add("update " + label);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add("exit " + label);
}
