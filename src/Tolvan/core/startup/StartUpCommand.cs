using Velto;

namespace LobbyCore;

/// <summary>Registers the managers on the host object, in the order that the rest of the start relies on.</summary>
public sealed class StartUpCommand : ICommand
{
    public const string Name = "StartUp";

    public void Execute()
    {
        if (!Util.CheckEnvironment())
            return;

        var facade = AppFacade.Instance;
        facade.AddManager<SoundManager>("SoundManager");
        facade.AddManager<TimerManager>("TimeManager");
        facade.AddManager<ThreadManager>("ThreadManager");
        facade.AddManager<ObjectPoolManager>("ObjectPoolManager");
        facade.AddManager<GameManager>("GameManager");
    }

    /// <summary>Runs the start once. A second start component that sends it finds it gone.</summary>
    public static void Send()
    {
        AppFacade.Instance.RegisterCommand(Name, new StartUpCommand());
        AppFacade.Instance.SendCommand(Name);
    }
}
