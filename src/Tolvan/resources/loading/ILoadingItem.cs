namespace ClientCommon;

/// <summary>A loading slot: runs one unit's loader and hands the result to the registry and the task.</summary>
public interface ILoadingItem
{
    string Name { get; }

    float Percentage { get; }

    bool IsDone { get; }

    bool IsLoading { get; }

    string? Error { get; }

    ResourceItem? GetResourceItem();

    bool StartLoad(string page, string url, string resName, ResourceType type, bool isSync, LoadingEventHandler? callback, int eventID);

    void Reset();

    void Clear();
}
