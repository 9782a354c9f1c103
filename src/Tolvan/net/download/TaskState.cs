namespace ClientCommon.Net;

/// <summary>Where a download task stands. Scripts compare the numbers.</summary>
public enum TaskState
{
    None = 0,
    Success = 1,
    Fail = 2,
    Processing = 3,
}
