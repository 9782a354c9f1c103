/*
 * Plays a sprite sheet at about 30 steps a second and checks the frame index and the texture
 * offset that result. Each test gets its sheet from one helper, sets the mode it needs and then
 * calls Replay, so that playing starts with those settings. A second helper steps the engine and
 * records the index after each step. The lists of indices are what most expectations are built on.
 */
using Velto;

namespace Tolvan.Tests;

public sealed class SpriteSheetTests : HostLuaTest
{
    [Fact]
    public void The_default_sheet_shows_six_frames_of_a_third_of_a_second_and_frame_4_is_column_1_of_row_2()
    {
        var sheet = Sheet();
        sheet.Replay();
        var shown = Run(sheet, 60);
        Assert.Equal([0, 1, 2, 3, 4, 5], shown.Distinct());
        // A third of a second is 10 steps, with one step of slack for rounding on either side.
        // Distinct alone would not notice a frame that is shown too long or too briefly.
        Assert.All(shown.CountBy(frame => frame), count => Assert.InRange(count.Value, 9, 11));

        sheet.Replay();
        // 41 steps are about 1.37 seconds, and 1.37 * 3 is 4.1, hence frame 4. With three columns
        // that is column 1 of the lower of two rows, so the offset is 1/3 across and 0 up.
        Run(sheet, 41);
        Assert.Equal(4, sheet.index);
        Assert.Equal(new Vector2(1 / 3f, 1 / 2f), sheet.mat!.MainTextureScale);
        Assert.Equal(1 / 3f, sheet.mat.MainTextureOffset.X, 5);
        Assert.Equal(0, sheet.mat.MainTextureOffset.Y, 5);
    }

    [Fact]
    public void Ping_pong_steps_one_frame_each_time_the_timed_frame_moves_and_turns_at_both_ends()
    {
        var sheet = Sheet();
        sheet.pingpangMode = true;
        sheet.Replay();
        var sequence = new List<int>();
        foreach (var frame in Run(sheet, 130))
        {
            // Runs of the same index collapse to one entry, which leaves only the order of the
            // changes. 130 steps give about 13 of them, enough for the 12 that are compared.
            if (sequence.Count == 0 || sequence[^1] != frame)
                sequence.Add(frame);
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 4, 3, 2, 1, 0, 1], sequence.Take(12));
    }

    /// <summary>
    /// The number counts from one and the index from zero, so 3 freezes on index 2.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    public void A_last_frame_number_freezes_the_sheet_on_that_frame(int lastFrameNo, int frozenIndex)
    {
        var sheet = Sheet();
        sheet.lastFrameNo = lastFrameNo;
        sheet.Replay();
        // A lap of six frames takes 60 steps, so 90 steps go well beyond one lap and would show a
        // sheet that starts over.
        var shown = Run(sheet, 90);
        Assert.Equal(frozenIndex, shown[^1]);
        Assert.Equal(AnimationSprite.PlayStyle.LOOP, sheet.playStyle);
    }

    [Fact]
    public void One_line_forward_puts_every_frame_at_vertical_offset_1()
    {
        var sheet = Sheet();
        (sheet.spriteMode, sheet.columnYSize, sheet.columnXSize) = (AnimationSprite.SpriteMode.OneLine, 1, 4);
        sheet.Replay();
        foreach (var _ in Run(sheet, 30))
            Assert.Equal(1, sheet.mat!.MainTextureOffset.Y);
    }

    [Fact]
    public void A_script_s_Start_readies_the_sheet_again_from_its_first_cell()
    {
        var sheet = Sheet();
        sheet.Replay();
        Run(sheet, 25);
        Assert.NotEqual(0, sheet.index);
        // Dropping the material shows that Start fetches it again and does more than reset the
        // counters.
        sheet.mat = null;

        Run("""Velto.SceneObject.Find("sheet"):GetComponent(typeof(AnimationSprite)):Start()""");
        Assert.Equal((0, 0f, Vector2.Zero), (sheet.index, sheet.myTime, sheet.offset));
        Assert.NotNull(sheet.mat);
        Assert.True(sheet.isPlay);
    }

    private AnimationSprite Sheet()
    {
        var quad = new SceneObject("sheet");
        // The renderer gets its material before the sprite component is added, and the step lets
        // the component start before a test changes it.
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("unlit")!);
        var sheet = quad.AddComponent<AnimationSprite>();
        Step();
        return sheet;
    }

    /// <summary>
    /// All steps are done when the list is returned, so anything read from the sheet afterwards
    /// belongs to the last step.
    /// </summary>
    private List<int> Run(AnimationSprite sheet, int frames)
    {
        var shown = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            Step();
            shown.Add(sheet.index);
        }

        return shown;
    }
}
