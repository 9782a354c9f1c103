using LobbyCore;

namespace ClientCommon;

/// <summary>The configurations of one game: its own stack's and, for the suit the app started with, the lobby's.</summary>
public sealed class GameDependence
{
    private const int Lobby = 0;
    private const int CurrentGame = 1;
    private const int Other = 2;

    private bool isMainGame;
    private readonly DependenceConfig? orvit;
    private readonly DependenceConfig? embedGame;

    /// <summary>Empty; nothing sets it, so every bundle outside the lobby's stack is answered by the game's own stack.</summary>
    private readonly string currentGameName = "";

    /// <summary>In template mode nothing is read.</summary>
    /// <exception cref="FileNotFoundException">A stack's manifest bundle is missing.</exception>
    public GameDependence(string game, bool isMainGame)
    {
        this.isMainGame = isMainGame;
        if (ApplicationConst.isPrefabMode)
            return;

        if (isMainGame)
            orvit = new DependenceConfig(game, StackType.ORVIT);
        embedGame = new DependenceConfig(game, StackType.GAME);
    }

    public bool IsMainGame { get => isMainGame; set => isMainGame = value; }

    /// <summary>Every bundle the name needs, in manifest order; null when the configuration or its manifest is missing.</summary>
    public string[]? GetDpendencies(string name) => Config(name)?.GetDependencies(name);

    public bool IsAssetBundleEncrypted(string name) => Config(name)?.IsAssetBundleEncrypted(name) ?? false;

    /// <summary>0 for a lobby bundle, 1 for the current game's, 2 for any other.</summary>
    internal int isOrvitAssetBundle(string name)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentNullException("assetBundleName");

        var lower = name.ToLowerInvariant();
        if (lower.Contains(Utility.OrvitName, StringComparison.Ordinal))
            return Lobby;
        if (currentGameName is not "" && lower.Contains(currentGameName.ToLowerInvariant(), StringComparison.Ordinal))
            return CurrentGame;

        x.Log(name, "is not orvit or current game");
        return Other;
    }

    private DependenceConfig? Config(string name) => isOrvitAssetBundle(name) == Lobby ? orvit : embedGame;
}
