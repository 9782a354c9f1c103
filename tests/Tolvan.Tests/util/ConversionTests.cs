/*
 * Feeds fixed values through the number conversions, uid splitting and thread queries, and judges
 * the random draws by their range over 1000 calls, since their exact results cannot be foreseen.
 */
using LobbyCore;

namespace Tolvan.Tests;

public sealed class ConversionTests : EngineTest
{
    /// <summary>
    /// A tie goes to the even neighbour: 2.5 gives 2 and 3.5 gives 4, where rounding away from zero
    /// would give 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData("42", 42)]
    [InlineData(true, 1)]
    public void Int_rounds_numbers_half_to_even_and_parses_texts(object value, int expected) =>
        Assert.Equal(expected, Util.Int(value));

    [Theory]
    [InlineData(0.125, 0.12f)]
    [InlineData(0.375, 0.38f)]
    [InlineData("1.5", 1.5f)]
    [InlineData(-7, -7f)]
    public void Float_keeps_two_decimals_rounded_half_to_even(object value, float expected) =>
        Assert.Equal(expected, Util.Float(value));

    /// <summary>
    /// The text is 2^53 + 1, which no double can hold, so a parse by way of double would end in
    /// 992.
    /// </summary>
    [Theory]
    [InlineData("9007199254740993", 9007199254740993)]
    [InlineData(2.5, 2)]
    public void Long_holds_what_a_double_cannot(object value, long expected) =>
        Assert.Equal(expected, Util.Long(value));

    [Fact]
    public void An_integer_draw_never_reaches_its_upper_end()
    {
        var seen = Enumerable.Range(0, 1000).Select(_ => Util.Random(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], seen.Order());
        // Equal ends leave no value below the upper one, and the draw then gives the shared end.
        Assert.Equal(5, Util.Random(5, 5));
    }

    [Fact]
    public void A_float_draw_stays_between_its_ends()
    {
        var draws = Enumerable.Range(0, 1000).Select(_ => Util.Random(-1.5f, 2.5f)).ToArray();
        Assert.All(draws, draw => Assert.InRange(draw, -1.5f, 2.5f));
        Assert.Equal(0.7f, Util.Random(0.7f, 0.7f));
    }

    [Theory]
    [InlineData("room_12_345", "345")]
    [InlineData("345", "345")]
    [InlineData("room_", "")]
    public void Uid_is_the_text_after_the_last_underscore(string uid, string expected) =>
        Assert.Equal(expected, Util.Uid(uid));

    [Fact]
    public void A_worker_thread_is_not_the_main_thread()
    {
        var mainThread = Util.GetMainThreadID();
        (bool IsMain, int Id, int Main)? seen = null;
        var worker = new Thread(() =>
            seen = (Util.IsMainThread(), Util.GetCurrentThreadID(), Util.GetMainThreadID()));
        worker.Start();
        // Joining first guarantees that the worker has filled the tuple before it is compared.
        worker.Join();
        Assert.Equal((false, worker.ManagedThreadId, mainThread), seen);
    }
}
