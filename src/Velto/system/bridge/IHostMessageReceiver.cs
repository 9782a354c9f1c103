namespace Velto;

/// <summary>A component that the host's messages reach by method name, on the main thread, early in a frame.</summary>
public interface IHostMessageReceiver
{
    /// <summary>Handles one message; false when this component has no method of that name.</summary>
    /// <exception cref="Exception">The message could not be handled; the engine logs it and goes on with the next.</exception>
    bool OnHostMessage(string method, string message);
}
