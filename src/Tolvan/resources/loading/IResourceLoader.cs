using Velto;

namespace ClientCommon;

/// <summary>Reads one resource of one type and reports it once, loaded or failed. Main thread only.</summary>
public interface IResourceLoader
{
    void LoadFromLocalSync(string url);

    void LoadFromLocalSync();

    IEnumerable<Wait> Load(string url);

    IEnumerable<Wait> Load();

    ResourceItem? CreateResourceItem();

    void Dispose();

    void Abort();

    void RegisterLoadEvent(LoadingEventHandler handler);

    void UnRegisterLoadEvent(LoadingEventHandler handler);

    string Name { get; set; }

    bool IsLocal { get; set; }

    float Percentage { get; }

    bool IsDone { get; }

    bool IsLoading { get; }

    string Url { get; }

    string? Error { get; }

    int ResID { get; }
}
