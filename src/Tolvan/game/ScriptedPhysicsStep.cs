using Velto;

/// <summary>
/// A component whose scripts also call its physics step, under the engine's own name: the engine's step arrives
/// here and goes to <see cref="OnPhysicsStep"/>, which the derived class's public <c>FixedUpdate</c> runs as well.
/// </summary>
public abstract class ScriptedPhysicsStep : Component
{
    protected sealed override void FixedUpdate() => OnPhysicsStep();

    protected abstract void OnPhysicsStep();
}
