/*
 * Checks animation clips at three levels: the time a wrap mode yields, the value a curve gives at
 * a time, and the loading of clip files. The first tests build clips and curves in memory, while
 * the file tests write JSON under a "clips" folder and load it through FolderAssets.
 */
namespace Velto.Tests;

public sealed class ClipTests : EngineTest
{
    /// <summary>
    /// The clip lasts 2 s. Once clamps to 0..2, Loop takes the remainder, so 4 lands on 0, and
    /// PingPong runs back over a 4 s cycle: 2.5 gives 4 - 2.5 = 1.5, and 4.5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Once, 2.5f, 2)]
    [InlineData(ClipWrap.Once, -1, 0)]
    [InlineData(ClipWrap.Loop, 2.5f, 0.5f)]
    [InlineData(ClipWrap.Loop, 4, 0)]
    [InlineData(ClipWrap.PingPong, 2.5f, 1.5f)]
    [InlineData(ClipWrap.PingPong, 4.5f, 0.5f)]
    public void A_player_past_the_end_stands_where_the_wrap_puts_it(ClipWrap wrap, float played, float expected)
    {
        var clip = new AnimationClip("swim", 2, wrap, []);

        Assert.Equal(expected, clip.WrapTime(played), 1e-5f);
    }

    /// <summary>
    /// Times outside the keys take the nearest end value. Between keys, Linear at 1.5 lies halfway
    /// from 10 to 4, which is 7, while Step keeps the earlier key's value.
    /// </summary>
    [Theory]
    [InlineData(ClipInterpolation.Linear, 0.5f, 5)]
    [InlineData(ClipInterpolation.Step, 0.5f, 0)]
    [InlineData(ClipInterpolation.Linear, -1, 0)]
    [InlineData(ClipInterpolation.Linear, 3, 4)]
    [InlineData(ClipInterpolation.Linear, 1.5f, 7)]
    public void Curves_move_between_keys_as_their_interpolation_says(ClipInterpolation interpolation, float time, float expected)
    {
        var curve = new ClipCurve("fin", ClipProperty.MaterialFloat, [0, 1, 2], [0, 10, 4], interpolation, "_ShineScale");

        Assert.Equal(expected, curve.SampleFloat(time), 1e-5f);
    }

    [Fact]
    public void Active_flags_never_blend()
    {
        // No interpolation is passed, yet the curve reports Step, so at 0.9 the flag is still 0
        // rather than 0.9.
        var curve = new ClipCurve("glow", ClipProperty.Active, [0, 1], [0, 1]);

        Assert.Equal((ClipInterpolation.Step, 0f), (curve.Interpolation, curve.SampleFloat(0.9f)));
    }

    [Fact]
    public void A_clip_file_keys_material_values_and_active_flags()
    {
        Directory.CreateDirectory(Folder["clips"]);
        File.WriteAllText(Folder["clips/hit.clip.json"], """
            { "wrap": "Once", "curves": [
                { "path": "body", "property": "MaterialFloat", "name": "_ShineScale", "times": [0, 0.3], "values": [1, 0] },
                { "path": "body/spark", "property": "Active", "times": [0, 0.2], "values": [1, 0] } ] }
            """);

        var clip = new FolderAssets(Folder["clips"]).Load<AnimationClip>("hit.clip.json");

        // The name comes from the file name, and the length from the latest key of either curve:
        // 0.3, not 0.2.
        Assert.Equal(("hit", 0.3f, ClipWrap.Once), (clip.Name, clip.Length, clip.Wrap));
        Assert.Equal(0.5f, clip.Curves[0].SampleFloat(0.15f), 1e-5f);
        Assert.Equal("_ShineScale", clip.Curves[0].PropertyName);
    }

    [Theory]
    [InlineData("""{ "curves": [ { "property": "Wobble", "times": [0], "values": [0] } ] }""", "curves[0].property: expected one of")]
    [InlineData("""{ "curves": [ { "property": "Position", "times": [0, 1], "values": [0, 0, 0] } ] }""", "has 2 keys of 3 values, but 3 values")]
    [InlineData("""{ "curves": [ { "property": "MaterialFloat", "times": [0], "values": [0] } ] }""", "names its material property")]
    [InlineData("""{ "curves": [ { "property": "Scale", "times": [1, 0], "values": [1, 1, 1, 0, 0, 0] } ] }""", "key times that fall")]
    public void A_broken_clip_file_is_an_error_that_names_the_file_and_the_curve(string json, string expected)
    {
        // WriteAllText does not create folders, so this must come first.
        Directory.CreateDirectory(Folder["clips"]);
        File.WriteAllText(Folder["clips/bad.clip.json"], json);

        var error = Assert.Throws<AssetException>(() => new FolderAssets(Folder["clips"]).Load<AnimationClip>("bad.clip.json"));

        // The name is relative to the folder given to FolderAssets, hence without "clips/".
        Assert.StartsWith("bad.clip.json: ", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
