/*
 * Checks a card that bends open as the pointer drags it. The drag distance scrubs the clip, a long
 * enough drag or a wait plays it to the end, and a Lua function is then called once. Card builds
 * the object, Drag feeds it pointer moves, and StepFor runs frames for a span of engine time. The
 * face tests also load a texture into the card's second material, through the registry or a
 * loading task.
 */
using ClientCommon;
using Velto.Lua;

namespace Tolvan.Tests;

/// <summary>A card whose bend clip "Take 001" lasts 1.25 s, with a face material, on a page whose textures load from files.</summary>
public sealed class CardPeekTests : LoadingFixture
{
    /// <summary>
    /// The same string is the file's path under storage, the name of the loading task and the key
    /// in the registry.
    /// </summary>
    private const string Face = "art/ace.png";
    private static readonly Vector2 PressedAt = new(400, 300);

    private readonly LuaState lua = new(new NoFiles());

    public CardPeekTests()
    {
        Velto.Lua.LuaExports.Bind();
        global::Tolvan.LuaExports.Bind();
    }

    /// <summary>
    /// The global is nil until the Lua function has run, which counts as zero calls.
    /// </summary>
    private int Calls => Convert.ToInt32(lua.GetGlobal("calls") ?? 0);

    public override void Dispose()
    {
        lua.Dispose();
        base.Dispose();
    }

    private Poke_FP Card(string name = "card")
    {
        var card = new SceneObject(name);
        // The card stays inactive until its renderer and clip player are assigned, so it does not
        // become active without them.
        card.SetActive(false);
        var clips = card.AddComponent<ClipPlayer>();
        (clips.PlayAutomatically, clips.Clips) = (false, [new AnimationClip("Take 001", 1.25f, ClipWrap.Once, [])]);
        var skin = card.AddComponent<SkinnedMeshRenderer>();
        var unlit = Shader.Find("unlit")!;
        // Two materials are needed because the face goes to index 1, and index 0 must stay without
        // a texture.
        skin.SharedMaterials = [new Material(unlit), new Material(unlit)];
        var peek = card.AddComponent<Poke_FP>();
        (peek.Ski, peek.PokerAnimation) = (skin, clips);
        card.SetActive(true);
        return peek;
    }

    private void Drag(Poke_FP card, float pixels)
    {
        // The pointer is moved to the start point and a frame runs before the press, so the drag
        // is measured from there. The offset (0.6p, 0.8p) has length p: 150 pixels are a move of
        // (90, 120).
        Display.Send(InputEvent.PointerMove(PressedAt));
        Step();
        card.MouseDown();
        Display.Send(InputEvent.PointerMove(PressedAt + new Vector2(pixels * 0.6f, pixels * 0.8f)));
        Step();
    }

    /// <summary>
    /// Below the limit the time is the distance divided by 100, so 149 pixels give 1.49 s, which is
    /// more than the clip's 1.25 s and is not cut down. From 150 pixels on the card counts as
    /// played, its time returns to 0 and the speed turns from -1 to 1.
    /// </summary>
    [Theory]
    [InlineData(90, 0.9f, false)]
    [InlineData(149, 1.49f, false)]
    [InlineData(150, 0, true)]
    [InlineData(400, 0, true)]
    public void A_drag_scrubs_the_clip_by_its_length_until_the_slip_distance_plays_the_card_to_its_end(
        float pixels, float scrubbed, bool played)
    {
        var card = Card();
        Drag(card, pixels);

        Assert.Equal(scrubbed, card.playingTime, 4);
        Assert.Equal(played, card.isPlayed);
        Assert.Equal(played ? 1 : -1, card.PokerAnimation!["Take 001"]!.Speed);
    }

    /// <summary>
    /// At 120 pixels the limit is not reached, so after the release the clip runs backwards at
    /// speed -1. At 160 the card is already played, and the release only clears mouseDown.
    /// </summary>
    [Theory]
    [InlineData(120, false, -1)]
    [InlineData(160, true, 1)]
    public void A_release_plays_back_a_short_drag_and_leaves_a_played_card_alone(float pixels, bool played, float speed)
    {
        var card = Card();
        Drag(card, pixels);
        card.MouseUp();
        Step();

        Assert.Equal(played, card.isPlayed);
        Assert.False(card.mouseDown);
        Assert.Equal(speed, card.PokerAnimation!["Take 001"]!.Speed);
    }

    [Fact]
    public void An_untouched_card_plays_at_one_and_a_half_seconds_and_Lua_hears_once_half_a_second_after_the_end()
    {
        Folder.Write("storage/" + Face, Png());
        var card = Card();
        lua.DoString("function hear(o) calls = (calls or 0) + 1; heardName = o.Name end");
        card.setCardPath(Face, Page, (LuaFunction)lua.GetGlobal("hear")!);

        StepFor(1.45);
        Assert.False(card.isPlayed);
        StepFor(0.1);
        Assert.True(card.isPlayed);

        // The clip reaches 1.18 s some 1.18 s after it started again from the start, then half a second passes.
        StepFor(1.18 + 0.35);
        Assert.Equal(0, Calls);
        // The card starts by itself at about 1.5 s, so the call is due near 1.5 + 1.18 + 0.5 =
        // 3.18 s. The checks stand at about 3.08 and 3.28 s.
        StepFor(0.2);
        Assert.Equal(1, Calls);
        Assert.Equal("card", lua.GetGlobal("heardName"));
        StepFor(3);
        Assert.Equal(1, Calls);
    }

    [Fact]
    public void The_face_comes_from_the_registry_or_one_loading_task_that_a_second_card_waits_for()
    {
        Folder.Write("storage/" + Face, Png());
        var first = Card("first");
        var second = Card("second");

        first.setCardPath(Face, Page, null);
        // Both requests are made before any frame runs, so the second finds the first one's task
        // still waiting.
        second.setCardPath(Face, Page, null);
        Assert.True(Scheduler.IsTaskWaiting(Face, Page));
        StepUntil(() => second.Ski!.Materials[1]!.MainTexture is not null);
        Step();

        var face = Registry.GetTextureByName(Face);
        Assert.NotNull(face);
        Assert.Same(face, first.Ski!.Materials[1]!.MainTexture);
        Assert.Same(face, second.Ski!.Materials[1]!.MainTexture);
        Assert.Null(first.Ski.Materials[0]!.MainTexture);

        var third = Card("third");
        // No frame runs between this request and the assertion, so a face in the registry has to
        // be applied at once.
        third.setCardPath(Face, Page, null);
        Assert.Same(face, third.Ski!.Materials[1]!.MainTexture);
    }

    private void StepFor(double seconds)
    {
        // The loop ends on the first frame at or past the target and may overshoot by up to a
        // frame, so callers need a margin around their limits.
        for (var until = Time.Now + seconds; Time.Now < until;)
            Step();
    }

    private static byte[] Png()
    {
        var texture = new Texture(4, 4);
        texture.SetPixel(1, 1, new Color(1, 0, 0, 1));
        return texture.EncodePng();
    }

    private sealed class NoFiles : ILuaFiles
    {
        public byte[]? ReadFile(string fileName) => null;

        public string? FindFile(string fileName) => null;

        public string FindFileError(string fileName) => "";
    }
}
