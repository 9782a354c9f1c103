namespace Sibo;

/// <summary>How a file download starts: afresh, or after the bytes already in the file.</summary>
public enum DownloadType
{
    New = 0,
    Continue = 1,
}
