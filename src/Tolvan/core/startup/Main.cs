using Velto;

namespace LobbyCore;

/// <summary>The start component of a scene's host object: it sends the start command.</summary>
public sealed class Main : Component
{
    protected override void Start() => StartUpCommand.Send();
}
