namespace Velto;

/// <summary>A component that the <see cref="AppFacade"/> keeps under a key.</summary>
public abstract class Manager : Component;
