/*
 * Exercises bit swapping, byte unscrambling, the check for generated binding sources and the log
 * level. The last two depend on engine-wide state, so one test restarts the engine as an editor
 * and the other puts back what it changed.
 */
using LobbyCore;

namespace Tolvan.Tests;

public sealed class EnvironmentTests : EngineTest
{
    /// <summary>
    /// Position 1 is the highest bit and 8 the lowest: in 0b0100_0000 position 2 is set, and
    /// swapping it with 7 gives 0b0000_0010.
    /// </summary>
    [Theory]
    [InlineData(0b1000_0000, 1, 8, 0b0000_0001)]
    [InlineData(0b1000_0001, 1, 8, 0b1000_0001)]
    [InlineData(0b0100_0000, 7, 2, 0b0000_0010)]
    [InlineData(0b0000_0000, 3, 4, 0b0000_0000)]
    public void Swapping_two_bits_counts_positions_from_the_top(int value, int pos1, int pos2, int expected) =>
        Assert.Equal((byte)expected, Util.SwapByte((byte)value, pos1, pos2));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    public void Unscrambling_loses_nothing_at_any_index(int index)
    {
        var results = Enumerable.Range(0, 256).Select(value =>
        {
            var bytes = new byte[index + 1];
            bytes[index] = (byte)value;
            Util.DecryptLuaByte(bytes);
            return bytes[index];
        });
        // 256 inputs with 256 different outputs mean that no two bytes collide at this index.
        Assert.Equal(256, results.Distinct().Count());
    }

    [Fact]
    public void The_binding_sources_are_checked_for_in_the_editor_only()
    {
        var generated = Folder["app/LobbyCore/Binding/Source/Generate"];
        Assert.Equal(0, Util.CheckRuntimeFile());

        Restart(options => options with { Platform = RuntimePlatform.WindowsEditor });
        Assert.Equal(-2, Util.CheckRuntimeFile());
        // An empty folder is not enough; the result stays -2 until a source file is in it.
        Directory.CreateDirectory(generated);
        Assert.Equal(-2, Util.CheckRuntimeFile());
        Folder.Write("app/LobbyCore/Binding/Source/Generate/Util.g.cs", "");
        Assert.Equal(0, Util.CheckRuntimeFile());
    }

    [Fact]
    public void The_log_level_set_for_the_run_is_not_stored()
    {
        var before = x.LogLevelValue;
        var written = new List<string>();
        void Collect(LogKind kind, string message) => written.Add(message);
        Log.Written += Collect;
        try
        {
            Util.SetLogLevel(x.LogLevel.None);
            Util.Log("hidden");
            Util.SetLogLevel(x.LogLevel.Debug);
            Util.Log("shown");
            Assert.Equal(["shown"], written);
            Assert.False(Preferences.HasKey("LogLevel"));
        }
        finally
        {
            // The event and the level outlive this test, so both are restored even when an
            // assertion fails.
            Log.Written -= Collect;
            x.LogLevelValue = before;
        }
    }
}
