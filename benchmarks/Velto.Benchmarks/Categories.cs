namespace Velto.Benchmarks;

public static class Categories
{
    /// <summary>Benchmarks of steady work, in which the engine may allocate nothing at all.</summary>
    public const string AllocationFree = "allocation-free";
}
