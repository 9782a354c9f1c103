/*
 * Checks the helpers that drive animators or wait for them: the fish group that plays a change on
 * its fish, the behaviour that picks an idle variant, the watcher that reports when a state is
 * over, and the wrapper that plays states by name or number. Group writes a clip and a controller
 * into the test folder, loads them and hangs the fish under a bind point. Most of the checks
 * depend on exact frames, because the helpers notice a state change only while frames run. A
 * second is 30 frames, so the 0.5 s clip lasts 15.
 */
using Fish.Path;
using Velto;

namespace Tolvan.Tests;

/// <summary>The fish's animator helpers on a small controller: "swim" loops, "hit" (by trigger) and "3" play once.</summary>
public sealed class FishAnimatorTests : EngineTest
{
    /// <summary>
    /// RANDOM is not valid JSON; Group replaces it with true or false before the file is written.
    /// The states "hit" and "3" return to "swim" at exit time 1, when the clip has played through
    /// once.
    /// </summary>
    private const string Controller = """
        {
          "parameters": [ { "name": "hit", "type": "Trigger" }, { "name": "State", "type": "Int" } ],
          "layers": [ {
            "name": "Base",
            "behaviours": [ { "type": "StateMachineState" } ],
            "states": [
              { "name": "swim", "clip": "one.clip.json", "loop": true,
                "behaviours": [ { "type": "AnimatorStateBehaviour", "m_stateIDArray": [5, 7], "randState": RANDOM } ] },
              { "name": "hit", "clip": "one.clip.json" },
              { "name": "3", "clip": "one.clip.json" }
            ],
            "transitions": [
              { "from": "swim", "to": "hit", "conditions": [ { "parameter": "hit" } ] },
              { "from": "hit", "to": "swim", "exitTime": 1 },
              { "from": "3", "to": "swim", "exitTime": 1 }
            ]
          } ]
        }
        """;

    [Fact]
    public void A_trigger_change_counts_two_state_entries_then_the_next_update_resets_it_and_completes_once()
    {
        var (group, animators) = Group(fish: 1);
        var completed = new List<FishAnimatorParam?>();
        group.onComplete += (_, _, _, parm) => completed.Add(parm);
        var change = new FishAnimatorParam { name = "hit", type = FishParamType.Trigger };
        Step();

        // The first frame enters "hit", which is the first state entry. After 15 more frames the
        // clip has ended and "swim" is entered again, which is the second. The count is acted on
        // one update later, and only then does the completion arrive and the parameter clear.
        group.Play(change);
        Step();
        Assert.Equal(1, group.stateCount);
        Assert.Empty(completed);
        Step(15);
        Assert.Equal(2, group.stateCount);
        Step();
        Assert.Equal([change], completed);
        Assert.Equal(0, group.stateCount);
        Assert.Null(group.param);
        Assert.True(animators[0].GetCurrentStateInfo(0).IsName("swim"));
    }

    [Fact]
    public void A_fish_whose_controller_lacks_the_state_behaviour_is_not_driven()
    {
        // This controller has a state of the same name but no behaviour on its layer, so only the
        // fish built by Group is expected in the list.
        Folder.Write("plain.controller.json", """{ "layers": [ { "states": [ { "name": "swim" } ] } ] }""");
        var (group, _) = Group(fish: 1);
        var plain = new SceneObject("plain").AddComponent<Animator>();
        plain.Controller = new FolderAssets(Folder.Path).Load<AnimatorController>("plain.controller.json");
        plain.Transform.SetParent(group.Transform);
        Step();
        Assert.Single(group.animators);
    }

    /// <summary>
    /// With two ids, a random choice that does not repeat the last one can only alternate, so both
    /// modes pass the same check. Only the ordered mode is sure to start with 5.
    /// </summary>
    [Theory]
    [InlineData("true")]
    [InlineData("false")]
    public void The_idle_variant_behaviour_alternates_between_two_ids(string random)
    {
        var (_, animators) = Group(fish: 1, random);
        var chosen = new List<int>();
        for (var entry = 0; entry < 6; entry++)
        {
            // Playing the state enters it anew, and the parameter is read without a frame in
            // between, so the behaviour must run within Play.
            animators[0].Play("swim");
            chosen.Add(animators[0].GetInt("State"));
        }

        Assert.All(chosen.Zip(chosen.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.All(chosen, id => Assert.Contains(id, (int[])[5, 7]));
        if (random == "false")
            Assert.Equal([5, 7, 5, 7, 5, 7], chosen);
    }

    [Fact]
    public void Watches_finish_once_their_state_is_left_and_the_one_that_slides_into_a_removed_place_waits_a_frame()
    {
        var (_, animators) = Group(fish: 3);
        Step();
        var order = new List<string>();
        var watcher = AnimatorPlayCall.I;
        watcher.OnIsPlayOver(animators[0], true, () => order.Add("first"));
        watcher.OnIsPlayOver(animators[1], true, () => order.Add("second"));
        watcher.OnIsPlayOver(animators[2], true, () => order.Add("third"));
        // A watch without an action adds no entry and does not replace the third one, so the pool
        // stays at 3.
        watcher.OnIsPlayOver(animators[2], true, null);
        Step();
        Assert.Equal(3, watcher.Pools.Count);

        // The first two leave their looping state together; the third leaves it in the same frame.
        foreach (var animator in animators)
            animator.Play("hit");
        // The pass removes "first" at index 0, which moves "second" there and "third" to index 1.
        // The next index is 1, so "third" finishes in this frame and "second" waits for the
        // following one.
        Step();
        Assert.Equal(["first", "third"], order);
        Step();
        Assert.Equal(["first", "third", "second"], order);
        Assert.Empty(watcher.Pools);
    }

    [Fact]
    public void Playing_by_code_sets_the_parameter_and_plays_the_state_of_that_number_once()
    {
        var (_, animators) = Group(fish: 1);
        var wrapper = animators[0].SceneObject.AddComponent<AnimatorComponment>();
        Step();
        wrapper.PlayWithCode(3, "State", false);
        Assert.Equal(3, animators[0].GetInt("State"));
        Assert.True(wrapper.IsPlaying("3", 0));
        Step(3);
        // The same call is repeated with no frame in between. A restart would put the time back to
        // 0, so an equal time shows that the running state was left alone.
        var played = animators[0].GetCurrentStateInfo(0).NormalizedTime;
        wrapper.PlayWithCode(3, "State", false);
        Assert.Equal(played, animators[0].GetCurrentStateInfo(0).NormalizedTime);
        // The one-string constructor of ArgumentNullException takes a parameter name, so the
        // message text is found in ParamName. An empty state name is refused in this way too.
        Assert.Equal("param name is Null", Assert.Throws<ArgumentNullException>(() => wrapper.Play("", false, null)).ParamName);
    }

    [Fact]
    public void A_plain_play_of_a_looping_state_fires_its_action_only_once_another_state_plays()
    {
        var (_, animators) = Group(fish: 1);
        var wrapper = animators[0].SceneObject.AddComponent<AnimatorComponment>();
        Step();
        var fired = 0;
        wrapper.Play("swim", false, () => fired++);
        // Sixty frames are four rounds of the clip, and reaching the end of a round does not count
        // as the end of the state.
        Step(60);
        Assert.Equal(0, fired);
        animators[0].Play("3");
        Step(2);
        Assert.Equal(1, fired);
    }

    private (FishBindPoint Group, Animator[] Animators) Group(int fish, string random = "true")
    {
        // The single key holds the scale at 1, so the clip changes nothing visible and serves only
        // for its length.
        Folder.Write("one.clip.json", """{ "length": 0.5, "curves": [ { "property": "Scale", "times": [0], "values": [1, 1, 1] } ] }""");
        Folder.Write("fish.controller.json", Controller.Replace("RANDOM", random));
        // The fish share one controller asset, while each has its own animator. No frame has run
        // when the group is returned, so callers that need the group to know its fish step once
        // first.
        var controller = new FolderAssets(Folder.Path).Load<AnimatorController>("fish.controller.json");
        var group = new SceneObject("bind").AddComponent<FishBindPoint>();
        var animators = new Animator[fish];
        for (var i = 0; i < fish; i++)
        {
            animators[i] = new SceneObject($"fish{i}").AddComponent<Animator>();
            animators[i].Controller = controller;
            animators[i].Transform.SetParent(group.Transform);
        }

        return (group, animators);
    }
}
