using System.Globalization;

namespace Velto.Tests;

public sealed class HeapPagesTests : EngineTest
{
    [Fact]
    public unsafe void A_heap_grown_by_a_large_scene_is_marked_for_large_pages()
    {
        // The kernel's large pages are a Linux matter, and one that its settings may turn off.
        if (!OperatingSystem.IsLinux() || File.ReadAllText("/sys/kernel/mm/transparent_hugepage/enabled").Contains("[never]"))
            return;

        var scene = GC.AllocateArray<long>(3 << 20, pinned: true);
        Array.Fill(scene, 1);
        fixed (long* at = scene)
        {
            var middle = (nint)(at + (scene.Length / 2));
            StepUntil(() => FlagsOfMappingAt(middle).Contains(" hg"));
        }

        GC.KeepAlive(scene);
    }

    /// <summary>The kernel's flags for the mapping that holds an address, as "/proc/self/smaps" lists them.</summary>
    private static string FlagsOfMappingAt(nint address)
    {
        var isThere = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var range = line.Split(' ')[0].Split('-');
            if (range.Length == 2 && long.TryParse(range[0], NumberStyles.AllowHexSpecifier, null, out var start)
                && long.TryParse(range[1], NumberStyles.AllowHexSpecifier, null, out var end))
                isThere = start <= address && address < end;
            else if (isThere && line.StartsWith("VmFlags:", StringComparison.Ordinal))
                return line;
        }

        return "";
    }
}
