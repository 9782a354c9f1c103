using Velto;

namespace ClientCommon;

/// <summary>
/// A host class made on first use and kept for the process. A failed creation is reported and keeps nothing, so
/// the next use tries again.
/// </summary>
internal sealed class HostClassHandle(string className, Action<string, Exception> onFailure)
{
    private JavaClass? handle;

    public string ClassName { get; } = className;

    /// <summary>Reports to the engine's error log.</summary>
    public HostClassHandle(string className) : this(className, static (name, error) => Log.Error($"{name}: {error}")) { }

    public JavaClass? Get()
    {
        if (handle is not null)
            return handle;

        try
        {
            return handle = new JavaClass(ClassName);
        }
        catch (Exception error)
        {
            onFailure(ClassName, error);
            return null;
        }
    }

    // A class that cannot be made has already been reported once, so the call on it ends quietly.

    /// <summary>A static call, guarded.</summary>
    public void Call(string method, params object?[] args)
    {
        if (Get() is { } javaClass)
            HostGuard.Run(() => javaClass.CallStatic(method, args));
    }

    /// <summary>A static call with a result, guarded: the empty value when anything fails.</summary>
    public T? Call<T>(string method, params object?[] args) =>
        Get() is { } javaClass ? HostGuard.Run(() => javaClass.CallStatic<T>(method, args)) : default;
}
