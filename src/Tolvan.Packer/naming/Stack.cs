namespace ClientCommon.Editor.AssetBundle;

/// <summary>The stack folders of the lobby, below "res/"; a game's own stack is <see cref="Game"/>.</summary>
public enum Stack
{
    Common = 0,
    Loading = 1,
    Login = 2,
    Hall = 3,
    Game = 4,
}
