namespace Sibo;

/// <summary>Where one file sits in an archive: the archive, the file's offset in it and its entry number.</summary>
public sealed class OneFile(string filePath, long offset, int entryCounter)
{
    public string filePath = filePath;
    public long offset = offset;
    public int entryCounter = entryCounter;
}
