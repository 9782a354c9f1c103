namespace Velto;

/// <summary>The application's managers by key, and its commands by name.</summary>
public sealed class AppFacade
{
    /// <summary>The scene object that carries the managers.</summary>
    public const string HostObjectName = "GameManager";

    private readonly Dictionary<string, Manager> managers = [];
    private readonly Dictionary<string, ICommand?> commands = [];

    internal AppFacade() { }

    public static AppFacade Instance => Engine.Current.Facade;

    /// <summary>Registers a command, unless one has been registered under that name before.</summary>
    public void RegisterCommand(string name, ICommand command) => commands.TryAdd(name, command);

    /// <summary>Runs a command and forgets it: sending it again does nothing.</summary>
    public void SendCommand(string name)
    {
        if (commands.GetValueOrDefault(name) is not { } command)
            return;

        commands[name] = null;
        command.Execute();
    }

    /// <summary>The manager under a key. Without one, the host object's component is taken, or added, and registered.</summary>
    public T AddManager<T>(string key) where T : Manager, new()
    {
        if (GetManager<T>(key) is { } registered)
            return registered;

        var host = SceneObject.Find(HostObjectName)
            ?? throw new InvalidOperationException($"The scene has no object \"{HostObjectName}\" to carry {key}.");
        return (T)(managers[key] = host.GetOrAddComponent<T>());
    }

    public T? GetManager<T>(string key) where T : Manager => GetManager(key) as T;

    public Manager? GetManager(string key) => managers.GetValueOrDefault(key).IfAlive();
}
