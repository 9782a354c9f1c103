/*
 * Runs tweens whose setters, getters and end handlers are Lua functions, then steps the engine and
 * reads the results back from Lua globals, which outlive the chunk that started the tweens.
 */
namespace Velto.Lua.Tests;

public sealed class TweenScriptTests : LuaTest
{
    [Fact]
    public void A_script_tweens_through_its_own_functions_and_hears_the_end_once()
    {
        Run("""
            local go = SceneObject.New('panel')
            values, ends = {}, 0
            tween = Tweens.Float(go, 0, 1, 0.1, function(v) values[#values + 1] = v end)
            tween.Ease = Ease.InQuad
            tween.Completed = tween.Completed + function() ends = ends + 1 end
            moved = Tweens.LocalPosition(go.Transform, {x = 3, y = 0, z = 0}, 0.1)
            """);

        Step(5);

        // At 1/30 s a step, 0.1 s takes three steps, and InQuad squares the progress: 1/9, 4/9 and
        // 1. The two extra steps must add no value and no second end.
        Assert.Equal("0.1111 0.4444 1 | 1 3 false", Run("""
            local texts = {}
            for i, v in ipairs(values) do texts[i] = string.format('%.4g', v) end
            return table.concat(texts, ' ') .. ' | ' .. ends .. ' ' .. moved.Target.Position.x .. ' ' .. tostring(tween.IsActive)
            """));
    }

    [Fact]
    public void A_script_reads_the_start_through_a_function_and_ends_tweens_by_target()
    {
        Run("""
            local go = SceneObject.New('bar')
            level, killed = 0.25, false
            local tween = Tweens.Float(go, function() return level end, 1, 1, function(v) level = v end)
            tween.Killed = tween.Killed + function() killed = true end
            target = go
            """);

        Step(15);
        Run("Tweens.Kill(target)");
        Step(5);

        // Half of the second has passed at the kill: 0.25 + 0.75 * 0.5 = 0.625. This needs the
        // start to be read once, since the setter keeps changing level, and the five later steps
        // must not move it.
        Assert.Equal("0.625 true", Run("return string.format('%.4g', level) .. ' ' .. tostring(killed)"));
    }
}
