using System.Diagnostics.CodeAnalysis;

namespace Velto;

/// <summary>Null-safe liveness checks on any engine object.</summary>
public static class EngineObjectExtensions
{
    /// <summary>The object, or null once it is destroyed: <c>cached = cached.IfAlive() ?? Find()</c>.</summary>
    public static T? IfAlive<T>(this T? target) where T : EngineObject => target is { IsAlive: true } ? target : null;

    /// <summary>Whether there is an object and it has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is { IsAlive: true };
}
