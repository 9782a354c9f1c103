using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// The dependency and encryption configuration of every game in play, by game name: the page road asks it for a
/// bundle's dependencies, the bundle loader whether to decrypt. Safe to ask before the first <see cref="Init"/>: it
/// then knows no game. Main thread only.
/// </summary>
public sealed class DependenceManager : Component
{
    private const string ObjectName = "DependenceManager";

    private static DependenceManager? _instance;

    private readonly Dictionary<string, GameDependence> gamesDic = new(StringComparer.Ordinal);

    /// <summary>The one manager, on a scene object of its own kept across scenes, made on first use.</summary>
    public static DependenceManager Instance
    {
        get
        {
            if (_instance.IfAlive() is { } instance)
                return instance;

            var owner = new SceneObject(ObjectName);
            owner.KeepAcrossScenes();
            return _instance = owner.AddComponent<DependenceManager>();
        }
    }

    /// <summary>Reads the game's configuration unless it has one; true.</summary>
    /// <exception cref="FileNotFoundException">A stack's manifest bundle is missing; the game gets no entry.</exception>
    public bool Init(string game, bool isMainGame)
    {
        if (!gamesDic.ContainsKey(game))
            gamesDic[game] = new GameDependence(game, isMainGame);
        return true;
    }

    /// <summary>Reads the game's configuration again, after its files changed; true.</summary>
    public bool Reset(string game, bool isMainGame)
    {
        gamesDic[game] = new GameDependence(game, isMainGame);
        return true;
    }

    public bool ContainsGame(string game) => gamesDic.ContainsKey(game);

    public GameDependence? GetDependence(string game) => gamesDic.GetValueOrDefault(game);

    /// <summary>Adds a game entered inside the lobby, unless it has a configuration already.</summary>
    public void EnterEmbedGame(string gameSuitName, string currentGameName)
    {
        if (string.IsNullOrEmpty(gameSuitName))
            throw new ArgumentException("gameSuitName is null", nameof(gameSuitName));
        Init(gameSuitName, isMainGame: false);
    }

    /// <summary>Drops a game's configuration, unless it is the suit the app started with.</summary>
    public void ExitCurrentGame(string gameSuitName)
    {
        if (gamesDic.TryGetValue(gameSuitName, out var game) && !game.IsMainGame)
            gamesDic.Remove(gameSuitName);
    }

    /// <summary>
    /// The bundle's name first, then every bundle it needs, in manifest order. Without a list for it (no such game,
    /// no configuration of that stack, or no manifest) the name alone.
    /// </summary>
    public string[] GetDependencies(string assetBundleName)
    {
        if (string.IsNullOrEmpty(assetBundleName))
            throw new ArgumentNullException(nameof(assetBundleName), "ERROR~!!! assetBundleName is null");

        var dependencies = GetDependenceConfig(assetBundleName)?.GetDpendencies(assetBundleName) ?? [];
        return [assetBundleName, .. dependencies];
    }

    /// <summary>Whether the stack's list names the bundle; a full path under the data path counts as its name.</summary>
    public bool IsAssetBundleEncrypted(string name)
    {
        if (string.IsNullOrEmpty(name))
            return false;

        name = name.Replace(Util.DataPath, "");
        return GetDependenceConfig(name)?.IsAssetBundleEncrypted(name) ?? false;
    }

    /// <summary>The text before the first "/".</summary>
    /// <exception cref="ArgumentOutOfRangeException">The name has no "/".</exception>
    internal static string GetGameName(string name)
    {
        var slash = name.IndexOf('/');
        return slash >= 0 ? name[..slash] : throw new ArgumentOutOfRangeException(nameof(name), name, "a bundle name begins with its game's folder and a \"/\"");
    }

    internal GameDependence? GetDependenceConfig(string name)
    {
        var game = GetGameName(name);
        if (gamesDic.TryGetValue(game, out var dependence))
            return dependence;

        Log.Error("can not find GameDependence. gameName:" + game + " assetbundle name:" + name);
        return null;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
