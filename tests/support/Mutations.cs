namespace Testing;

/// <summary>
/// Seeded, mutated copies of valid inputs, for the readers of outside data. A run is repeatable from its seed: a
/// failure names the seed and the round, and <c>TOLVAN_FUZZ_SEED</c> replays it. <c>TOLVAN_FUZZ_ROUNDS</c> sets how
/// many inputs each reader gets; without it a short run keeps the test suite quick.
/// </summary>
public static class Mutations
{
    public const string RoundsVariable = "TOLVAN_FUZZ_ROUNDS";
    public const string SeedVariable = "TOLVAN_FUZZ_SEED";

    /// <summary>How long one input may take before the reader counts as hung.</summary>
    public static readonly TimeSpan RoundLimit = TimeSpan.FromSeconds(20);

    private static readonly byte[] Interesting = [0, 1, 0x7F, 0x80, 0xFF, (byte)'"', (byte)'{', (byte)'<', (byte)'/', (byte)'.'];

    /// <summary>The rounds of a run: the variable's count, or <paramref name="quick"/>.</summary>
    public static int Rounds(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable(RoundsVariable), out var rounds) && rounds > 0 ? rounds : quick;

    private static int Seed(int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out var seed) ? seed : fallback;

    /// <summary>
    /// Feeds <paramref name="read"/> mutations of the valid inputs, one round at a time. A round may end normally or
    /// with an exception that <paramref name="expected"/> accepts; any other exception, or a round that does not end,
    /// fails the run with the seed and the round that did it.
    /// </summary>
    public static void Run(IReadOnlyList<byte[]> valid, int quickRounds, int seed, Action<byte[]> read,
        Func<Exception, bool> expected)
    {
        seed = Seed(seed);
        var random = new Random(seed);
        var rounds = Rounds(quickRounds);
        for (var round = 0; round < rounds; round++)
        {
            var input = Mutate(random, valid[random.Next(valid.Count)], valid);
            // A hung reader cannot be stopped from outside: the watchdog ends the test process with the seed instead.
            var hung = $"seed {seed}, round {round}: the reader did not end within {RoundLimit.TotalSeconds} s";
            using var watchdog = new Timer(_ => Environment.FailFast(hung), null, RoundLimit, Timeout.InfiniteTimeSpan);
            try
            {
                read(input);
            }
            catch (Exception error) when (expected(error))
            {
            }
            catch (Exception error)
            {
                Assert.Fail($"seed {seed}, round {round} ({input.Length} bytes): {error}");
            }
        }
    }

    /// <summary>One to four edits of a copy: bits flipped, bytes replaced, runs cut, doubled or spliced from another.</summary>
    public static byte[] Mutate(Random random, byte[] input, IReadOnlyList<byte[]> others)
    {
        var bytes = new List<byte>(input);
        var edits = 1 + random.Next(4);
        for (var i = 0; i < edits; i++)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            var length = Math.Min(bytes.Count - at, 1 + random.Next(16));
            switch (random.Next(7))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes[at] = Interesting[random.Next(Interesting.Length)];
                    break;
                case 2:
                    bytes.RemoveRange(at, length);
                    break;
                case 3:
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                case 4:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 5:
                    var other = others[random.Next(others.Count)];
                    var from = other.Length == 0 ? 0 : random.Next(other.Length);
                    bytes.InsertRange(at, other.Skip(from).Take(1 + random.Next(64)));
                    break;
                default:
                    // Lengths and counts in binary formats are often 16- or 32-bit: a large one tests the bounds.
                    if (bytes.Count >= at + 4)
                    {
                        var value = random.Next(3) switch { 0 => 0xFFFFFFFF, 1 => 0x7FFFFFFFu, _ => (uint)random.Next() };
                        for (var k = 0; k < 4; k++)
                            bytes[at + k] = (byte)(value >> (8 * k));
                    }

                    break;
            }
        }

        return [.. bytes];
    }
}
