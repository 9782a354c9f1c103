namespace Tolvan.Packer;

/// <summary>The source cannot be packed. <see cref="Problems"/> holds one line for each broken thing, all of them.</summary>
public sealed class PackException(IReadOnlyList<string> problems)
    : Exception(problems.Count == 1 ? problems[0] : $"{problems.Count} problems:\n  " + string.Join("\n  ", problems))
{
    public IReadOnlyList<string> Problems => problems;
}
