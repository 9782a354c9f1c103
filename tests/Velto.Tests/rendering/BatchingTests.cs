/*
 * Checks how quads are gathered into draw calls, both through whole frames and on a QuadBatch
 * directly. The constructor places an orthographic camera, AddSprite fills the scene, and after
 * Step the tests compare the display's RenderStats with the expected views, draw calls and quads.
 * Neighbours in drawing order share a draw call as long as texture and clip stay the same.
 */
namespace Velto.Tests;

public sealed class BatchingTests : EngineTest
{
    private const int AtlasSide = 64;
    private const int SpriteCount = 2_000;

    private readonly Texture atlas = new(AtlasSide, AtlasSide) { Name = "atlas" };

    public BatchingTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        (camera.Orthographic, camera.Transform.Position) = (true, new Vector3(0, 0, -10));
    }

    /// <summary>
    /// The region walks through the atlas as an 8 by 8 grid of 8-pixel cells and starts over after
    /// 64 sprites. Positions fill rows of 50, 0.2 units apart: index 123 takes cell (3, 7) and
    /// stands at (4.6, 0.4).
    /// </summary>
    private SpriteRenderer AddSprite(Texture texture, int index)
    {
        var sprite = new SceneObject($"sprite {index}").AddComponent<SpriteRenderer>();
        (sprite.Texture, sprite.Region) = (texture, new Rect(index % 8 * 8, index / 8 % 8 * 8, 8, 8));
        sprite.Transform.Position = new Vector3(index % 50 / 5f, index / 50 / 5f, 0);
        return sprite;
    }

    [Fact]
    public void Sprites_of_one_atlas_are_one_draw_call_and_a_steady_frame_allocates_nothing()
    {
        for (var i = 0; i < SpriteCount; i++)
            AddSprite(atlas, i);
        // Frames run before the measurement, so that what is allocated only once at the start does
        // not count against the steady frame.
        Step(3);

        var allocated = LeastAllocatedByAFrame();

        Assert.Equal(new RenderStats(Views: 1, DrawCalls: 1, Quads: SpriteCount), Display.Graphics.Stats);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Each_change_of_texture_in_drawing_order_starts_a_draw_call()
    {
        var other = new Texture(4, 4);
        // Five sprites make three runs: two of atlas, two of other, one of atlas. The last cannot
        // join the first, because that would change the drawing order.
        foreach (var (texture, i) in new[] { atlas, atlas, other, other, atlas }.Select((texture, i) => (texture, i)))
            AddSprite(texture, i);

        Step();

        Assert.Equal(new RenderStats(Views: 1, DrawCalls: 3, Quads: 5), Display.Graphics.Stats);
    }

    [Fact]
    public void A_change_of_clip_splits_a_run_and_the_same_clip_again_continues_it()
    {
        var batch = new QuadBatch();
        var (panel, other) = (new Rect(10, 10, 100, 50), new Rect(0, 0, 5, 5));
        var place = Matrix4x4.CreateTranslation(1, 2, 3);

        batch.AddRect(atlas, place, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), Color.White);
        batch.Clip = panel;
        batch.AddRect(atlas, place, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), Color.White);
        // A new Rect with the panel's values: clips compare by value, so this quad joins the run
        // before it.
        batch.Clip = new Rect(10, 10, 100, 50);
        batch.AddRect(atlas, place, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), Color.White);
        batch.Clip = other;
        batch.AddRect(atlas, place, new Rect(-1, -1, 2, 4), new Rect(0.5f, 0, 0.5f, 0.25f), Color.Black);

        Assert.Equal(
            [new DrawRun(atlas, null, 0, 1), new DrawRun(atlas, panel, 1, 2), new DrawRun(atlas, other, 3, 1)],
            batch.Runs.ToArray());
        // Three quads of four vertices come first, so the last quad starts at vertex 12. Its
        // rectangle spans -1 to 1 by -1 to 3, which the translation by (1, 2, 3) moves to 0 to 2
        // by 1 to 5 at z 3.
        Assert.Equal(
        [
            new QuadVertex(new Vector3(0, 1, 3), new Vector2(0.5f, 0), Color.Black),
            new QuadVertex(new Vector3(2, 1, 3), new Vector2(1, 0), Color.Black),
            new QuadVertex(new Vector3(2, 5, 3), new Vector2(1, 0.25f), Color.Black),
            new QuadVertex(new Vector3(0, 5, 3), new Vector2(0.5f, 0.25f), Color.Black),
        ], batch.Vertices[12..].ToArray());

        batch.Clear();
        Assert.Equal((0, 0, null), (batch.Runs.Length, batch.QuadCount, batch.Clip));
    }

    [Fact]
    public void A_sprite_without_a_texture_or_with_a_destroyed_one_draws_nothing()
    {
        var other = new Texture(4, 4);
        AddSprite(other, 0);
        AddSprite(atlas, 1).Texture = null;

        // Destroyed after the sprite took it but before the frame, so the renderer still refers to
        // a dead texture when it is asked to draw. The view is counted all the same.
        other.DestroyImmediately();
        Step();

        Assert.Equal(new RenderStats(Views: 1, DrawCalls: 0, Quads: 0), Display.Graphics.Stats);
    }
}
