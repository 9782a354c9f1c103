using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// The base of the loaders. The web loaders read through <see cref="RequestRoutine"/>, which reports every outcome
/// once: a failed request is a failure with the request's text, never silence.
/// </summary>
public abstract class ResourceLoader : IResourceLoader
{
    public string? error;
    public string resName = "";
    public bool isLoading;
    public WebRequest? request;
    public string resUrl = "";
    public int resID;
    public bool isLocal = true;

    protected ResourceLoader(string resName, int resID) => (this.resName, this.resID) = (resName, resID);

    protected ResourceLoader(string url, string resName, int resID) : this(resName, resID) => resUrl = url;

    public abstract event LoadingEventHandler? ResourceLoadEvent;

    public virtual string Name
    {
        get => resName;
        set => resName = value;
    }

    public virtual bool IsLocal
    {
        get => isLocal;
        set => isLocal = value;
    }

    public virtual bool IsLoading => isLoading;

    public virtual string Url => resUrl;

    public virtual float Percentage => isLoading && request is not null ? request.Progress : 0;

    public virtual bool IsDone => request is null ? !isLoading : !isLoading && request.IsDone;

    public virtual string? Error => error ?? (request is { IsDone: true } ? request.Error : null);

    public virtual int ResID => resID;

    public virtual IEnumerable<Wait> Load(string url)
    {
        isLoading = true;
        resUrl = url;
        yield return Wait.NextFrame;
        isLoading = false;
    }

    public virtual IEnumerable<Wait> Load()
    {
        x.Log("resName", resName);
        throw new NotImplementedException($"{GetType().Name} has no load of its own");
    }

    public virtual ResourceItem? CreateResourceItem() => null;

    public virtual void Dispose()
    {
        request?.Dispose();
        request = null;
        isLoading = false;
    }

    public virtual void Abort()
    {
        request?.Abort();
        request = null;
        isLoading = false;
    }

    public virtual void LoadFromLocalSync(string url) => throw new NotImplementedException($"{GetType().Name} loads only asynchronously");

    public virtual void LoadFromLocalSync() => throw new NotImplementedException($"{GetType().Name} loads only asynchronously");

    public virtual void RegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent += handler;

    public virtual void UnRegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent -= handler;

    /// <summary>Raises the loader's own event; <paramref name="failure"/> null means success.</summary>
    protected void Report(LoadingEventHandler? handler, string? failure) => handler?.Invoke(this, new ResourceLoadEventArgs
    {
        ResourceID = resID,
        isDone = true,
        ResultID = failure is null ? 0 : -1,
        Error = failure ?? "",
    }, resName);

    /// <summary>
    /// Sends <paramref name="web"/> for <see cref="resUrl"/>, hands the finished request to <paramref name="take"/>
    /// unless it failed, and reports the outcome through <paramref name="report"/>: null for a success, else the
    /// request's error text.
    /// </summary>
    protected IEnumerable<Wait> RequestRoutine(WebRequest web, Action<WebRequest> take, Action<string?> report)
    {
        isLoading = true;
        request = web.Send();
        yield return Wait.For(web);

        var failure = web.Error;
        if (failure is null)
        {
            take(web);
        }
        else
        {
            error = failure;
            x.LogError(failure);
        }

        isLoading = false;
        report(failure);
    }
}
