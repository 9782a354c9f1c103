using System.Runtime.InteropServices;

namespace Velto.Tests;

public sealed partial class LabelTests : UiTest
{
    /// <summary>
    /// A few hundred characters of mixed scripts, which the C allocator keeps among its small blocks: those are what
    /// <see cref="SmallBlocksInUse"/> counts.
    /// </summary>
    private static readonly string Text = string.Concat(Enumerable.Repeat("แถว 3  คอลัมน์ 4  ", 30));

    private const int Labels = 150;
    private const int Rounds = 8;

    /// <summary>
    /// What the rounds may leave allocated, for what other tests of the process hold at the moment: well below the
    /// megabyte and a half or more that the labels' buffers come to.
    /// </summary>
    private const long Allowance = 512 << 10;

    [Fact]
    public void Labels_that_are_destroyed_give_back_the_native_memory_that_shaping_their_text_took()
    {
        MakeAndDestroyLabels();
        var before = SmallBlocksInUse();
        for (var i = 0; i < Rounds; i++)
            MakeAndDestroyLabels();
        var grown = SmallBlocksInUse() - before;

        Assert.True(grown < Allowance, $"{Rounds} rounds of {Labels} labels made and destroyed left {grown >> 10} KiB of native memory in use.");
    }

    private void MakeAndDestroyLabels()
    {
        var labels = new Label[Labels];
        for (var i = 0; i < Labels; i++)
        {
            labels[i] = Child($"label {i}", null, new Vector2((i % 10 * 120) - 600, (i / 10 * 60) - 300)).AddComponent<Label>();
            (labels[i].Text, labels[i].FontSize, labels[i].Width, labels[i].Height) = (Text, 16, 120, 60);
        }

        Step();
        foreach (var label in labels)
            label.SceneObject.Destroy();
        Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static long SmallBlocksInUse() => (long)MallocInfo().InUse;

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocStatistics
    {
        private readonly nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks;
        public readonly nuint InUse;
        private readonly nuint fordblks, keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocStatistics MallocInfo();
}
