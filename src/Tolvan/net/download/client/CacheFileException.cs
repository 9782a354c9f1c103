namespace ClientCommon.Net;

/// <summary>A temporary file of a download that cannot be continued; whoever catches it deletes the file.</summary>
public class CacheFileException(string fileName, string message) : IOException(message)
{
    public string fileName { get; } = fileName;
}
