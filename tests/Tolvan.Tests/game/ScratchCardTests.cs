/*
 * Drives a scratch card with a simulated pointer and checks which pixels it clears, how it counts
 * them and when it finishes. The constructor builds one opaque card, reachable from C# through a
 * field and from Lua through a global of the same name. The tests then move the pointer before
 * pressing, because a press already runs a frame that paints. From there each further step with
 * the pointer held paints once more.
 */
using Tolvan.Tests.UI;

namespace Tolvan.Tests;

/// <summary>A 100 x 100 unit scratch card at the centre of a UI whose unit is a pixel, showing a 50 x 50 texture.</summary>
public sealed class ScratchCardTests : UiLuaTest
{
    private readonly Texture picture = new(50, 50);
    private readonly ChangeTexturePixel card;

    public ScratchCardTests()
    {
        // The picture starts fully opaque, so a pixel with alpha 0 can only have been scratched.
        for (var y = 0; y < 50; y++)
        {
            for (var x = 0; x < 50; x++)
                picture.SetPixel(x, y, new Color(0.2f, 0.4f, 0.6f, 1));
        }

        var widget = Widget<UITexture>("card", default);
        widget.MainTexture = picture;
        card = widget.SceneObject.AddComponent<ChangeTexturePixel>();
        Run("""card = Velto.SceneObject.Find("GUI/card"):GetComponent(typeof(ChangeTexturePixel))""");
        Step();
    }

    private int Cleared(Texture texture)
    {
        var cleared = 0;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
                cleared += texture.GetPixel(x, y).A == 0 ? 1 : 0;
        }

        return cleared;
    }

    /// <summary>
    /// A widget position maps to a pixel as (ui + 50) * 50 / 100, so 48 gives 49, the last pixel.
    /// The counts fit a radius of 10: a corner quadrant with both axes holds 90 points and a full
    /// disc 317. The cases 88 and 315 are two short, which fits leaving out the furthest pixel to
    /// the right and the furthest upwards.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 25, 25, 315)]
    [InlineData(-50, -50, 0, 0, 88)]
    [InlineData(48, 48, 49, 49, 90)]
    public void A_held_pointer_paints_a_disc_of_the_radius_inside_the_texture_and_counts_each_pixel(
        float uiX, float uiY, int pixelX, int pixelY, int painted)
    {
        PointerTo(new Vector2(uiX, uiY));
        Press(true);

        Assert.Equal([pixelX, pixelY], card.WorldPos2Pix(card.Transform.TransformPoint(new Vector3(uiX, uiY, 0))));
        Assert.Equal(painted, card._renderNum);
        Assert.Equal(painted, Cleared(card.MyTex!));
        // The card clears its own texture, and the picture handed to the widget must keep its
        // pixels.
        Assert.Equal(0, Cleared(picture));

        Step(2);
        // Pixels that are already clear count again in each held frame, so the count measures
        // effort and not the cleared area.
        Assert.Equal(painted * 3, card._renderNum);
    }

    [Fact]
    public void The_frame_after_the_count_reaches_the_threshold_finishes_fades_out_and_calls_Lua_and_a_restore_starts_again_to_the_same_end()
    {
        (card._oneRenderNum, card._renderArea) = (100, 6);
        Run("""
            card.CallBack = function() hear("scratched", card.IsFinish) end
            """);
        PointerTo(default);
        Press(true);
        // The threshold is 100 * 6 = 600. The press counts 315 and the next step 630, but the
        // finish comes one step later, and that step adds nothing.
        Assert.Equal(315, card._renderNum);
        Step();
        Assert.Equal(630, card._renderNum);
        Assert.False(card.IsFinish);
        Step();
        Assert.True(card.IsFinish);
        Assert.Equal(630, card._renderNum);
        Step(40);
        Assert.Equal(["scratched true"], Heard);
        Assert.Equal(0, card.mUITex!.Alpha);
        Assert.Equal(630, card._renderNum);

        Run("card:ReductionTexture()");
        // The pointer is released before the restored card becomes usable, since a held pointer
        // would paint again and spoil the zero count.
        Press(false);
        Step(40);
        Assert.False(card.IsFinish);
        Assert.Equal(0, card._renderNum);
        Assert.Equal(1, card.mUITex.Alpha);
        Assert.Equal(0, Cleared(card.MyTex!));

        Press(true);
        // The press and these 42 steps repeat the first pass: one step to reach 630, one to finish
        // and 40 to fade.
        Step(42);
        Assert.True(card.IsFinish);
        Assert.Equal(["scratched true", "scratched true"], Heard);
    }

    [Fact]
    public void A_texture_without_readable_pixels_makes_no_scratch_card()
    {
        var widget = Widget<UITexture>("screen", new Vector2(200, 0));
        widget.MainTexture = new RenderTexture(8, 8);
        var broken = widget.SceneObject.AddComponent<ChangeTexturePixel>();
        Assert.Contains(TakeErrors(), error => error.Contains("readable pixels", StringComparison.Ordinal));
        PointerTo(new Vector2(200, 0));
        Press(true);
        Assert.Null(broken.MyTex);
        Assert.Equal(0, broken._renderNum);
    }
}
