/*
 * Plays a looping skeleton clip from Lua and records each completion with its clip name, track and
 * frame, which ties together component lookup by typeof, a delegate property and frame stepping.
 */
namespace Velto.Lua.Tests;

public sealed class SkeletonScriptTests : LuaTest
{
    [Fact]
    public void A_script_plays_a_skeleton_clip_and_hears_it_complete()
    {
        Folder.Write("hop.skeleton.json", """
            { "bones": [{ "name": "body" }],
              "animations": { "hop": { "bones": { "body": { "translate": [
                { "time": 0, "value": [0, 0] }, { "time": 0.2, "value": [0, 5] } ] } } } } }
            """);
        var animator = new SceneObject("hopper").AddComponent<SkeletonAnimator>();
        animator.Skeleton = new FolderAssets(Folder.Path).Load<Skeleton>("hop.skeleton.json");
        Run("""
            heard = {}
            local animator = SceneObject.Find('hopper'):GetComponent(typeof(SkeletonAnimator))
            animator.Completed = animator.Completed + function(track)
                heard[#heard + 1] = track.Clip.Name .. ' ' .. track.Index .. ' ' .. Time.FrameCount
            end
            animator:SetAnimation(2, 'hop', true)
            """);

        Step(12);

        // The clip lasts 0.2 s and a step advances 1/30 s, so a pass takes 6 frames and 12 steps
        // complete it twice.
        Assert.Equal("hop 2 6, hop 2 12", Run("return table.concat(heard, ', ')"));
    }
}
