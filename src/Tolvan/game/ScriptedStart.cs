using Velto;

/// <summary>
/// A component whose scripts also call its start, under the engine's own name: the engine's start arrives here and
/// goes to <see cref="OnStart"/>, which the derived class's public <c>Start</c> runs as well.
/// </summary>
public abstract class ScriptedStart : Component
{
    protected sealed override void Start() => OnStart();

    protected abstract void OnStart();
}
