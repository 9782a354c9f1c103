namespace ClientCommon.Net;

/// <summary>Orders ranges by their place in the file.</summary>
public sealed class BlockTheadComparer : IComparer<BlockThead>
{
    public int Compare(BlockThead? x, BlockThead? y) => (x?.index ?? 0) - (y?.index ?? 0);
}
