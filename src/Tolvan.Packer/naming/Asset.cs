namespace ClientCommon.Editor.AssetBundle;

/// <summary>
/// One source asset and the bundle name it is packed under, its output path: lower case,
/// game/stack/res/STACK/KIND/SUBPATH/NAME.velto3d for the lobby ("Assets/G/Mirovesta-lua/res/Hall/Prefab/ui/x")
/// and game/GAME-lua/res/game/KIND/… for a game's own stack.
/// </summary>
public sealed class Asset
{
    private const string InterfaceFolder = "zuinterface";
    private const string AddisMark = "_addis";
    private const string DownloadMark = "_download";

    private readonly int isOrvitOrGameStack;
    private readonly string gameName;
    private string guid = "";
    private readonly string mainAssetPath;
    private int dependenceDepth;
    private readonly Stack stackDepth;
    private List<string>? parentUITextureGUID;
    private List<string>? parentAssetsPath;
    private readonly Stack belongToStack;
    private readonly AssetType assetType;
    private readonly bool isPublicAsset;
    private readonly string assetName = "";
    private bool hasGenerateNode;
    private List<string>? addisList;
    private List<string>? downloadList;
    private readonly string subPath = "";
    private readonly bool isInterfacce;
    private readonly string interfaceName = "";
    private readonly bool isIndependentBuild;
    private readonly AssetIsOrvitOrGameStack aipogs;
    private readonly string outputPath = "";

    /// <param name="path">From the project root, "Assets/…", with "/" between folders.</param>
    /// <param name="isOrvitOrGameStack">1 for a game's own stack, anything else for the lobby's.</param>
    public Asset(string path, AssetType assetType, int isOrvitOrGameStack, bool isIndependent)
    {
        (mainAssetPath, this.assetType, this.isOrvitOrGameStack, isIndependentBuild) = (path, assetType, isOrvitOrGameStack, isIndependent);
        assetName = assetType switch
        {
            AssetType.Sound => "sound",
            AssetType.Shader => "shader",
            AssetType.Addis => MarkedFolder(path, AddisMark),
            AssetType.DownloadModel => MarkedFolder(path, DownloadMark),
            AssetType.Unknown => "",
            _ => FileNameWithoutExtension(path),
        };
        if (assetType == AssetType.Unknown)
        {
            gameName = "";
            return;
        }

        gameName = AssetHelper.GetGameName(path);
        isPublicAsset = gameName.ToLowerInvariant() is "thirdparty" or "commonassets";
        string stackName;
        if (isOrvitOrGameStack == 1)
        {
            (belongToStack, stackDepth) = (Stack.Game, Stack.Game);
            stackName = GameStackName;
        }
        else
        {
            var dirName = Utility.GetOrvitStackByPath(path, gameName);
            belongToStack = AssetHelper.GetStackByDirectoryName(dirName);
            if (dirName == InterfaceFolder)
            {
                isInterfacce = true;
                belongToStack = Stack.Hall;
                interfaceName = Utility.GetInterfaceNameByPath(path, gameName);
            }

            subPath = GetSubPath(path);
            stackDepth = belongToStack;
            stackName = Utility.OrvitName;
        }

        aipogs = new AssetIsOrvitOrGameStack(stackName, isOrvitOrGameStack);
        var file = assetName + Utility.AssetBundleExtention;
        outputPath = (isInterfacce
            ? $"{gameName}/{stackName}/res/zuinterface/{interfaceName}/res/{assetType}/{file}"
            : assetType switch
            {
                AssetType.DownloadModel => $"{gameName}/dynamicdownload/{file}",
                AssetType.Addis => $"{gameName}/{stackName}/res/{belongToStack}/{file}",
                _ => $"{gameName}/{stackName}/res/{belongToStack}/{assetType}/{subPath}{file}",
            }).ToLowerInvariant();
    }

    public int IsOrvitOrGameStack => isOrvitOrGameStack;
    public string GameName => gameName;
    public string GameStackName => gameName + "-lua";
    public string GUID { get => guid; set => guid = value; }
    public string FilePath => mainAssetPath;
    public int DependenceDepth { get => dependenceDepth; set => dependenceDepth = value; }
    public Stack StackDepth => stackDepth;
    public List<string> ParentUITextureGUID => parentUITextureGUID ??= [];
    public List<string> ParentAssetsPath => parentAssetsPath ??= [];
    public Stack BelongToStack => belongToStack;
    public AssetType Type => assetType;
    public bool IsPublicAsset => isPublicAsset;
    public string AssetName => assetName;
    public bool HasGenerateNode { get => hasGenerateNode; set => hasGenerateNode = value; }
    public List<string> AddisList => addisList ??= [];
    public bool HasAddis => AddisList.Count > 0;
    public List<string> DownloadList => downloadList ??= [];
    public bool HasDownload => DownloadList.Count > 0;
    public string SubPath => subPath;
    public bool IsInterface => isInterfacce;
    public string InterfaceName => interfaceName;
    public bool IsIndependentBuild => isIndependentBuild;
    internal AssetIsOrvitOrGameStack Aipogs => aipogs;

    /// <summary>The bundle name: the path from the data folder of the bundle that holds the asset.</summary>
    public string OutputPath => outputPath;

    /// <summary>The folders below the kind folder, with a "/" after each; "" for a file directly in it.</summary>
    public static string GetSubPath(string path)
    {
        var slashes = path.Select((character, i) => (character, i)).Where(pair => pair.character == '/').Select(pair => pair.i).ToList();
        return slashes.Count < 7 ? "" : path[(slashes[5] + 1)..(slashes[^1] + 1)];
    }

    /// <summary>The file name without its suffix: the whole ".prefab.json" of an engine template, else the last extension.</summary>
    private static string FileNameWithoutExtension(string path) =>
        Velto.AssetFormat.For(path) is { } format ? format.AssetName(path) : Path.GetFileNameWithoutExtension(path);

    /// <summary>The lower-case name of the folder that ends at the first <paramref name="mark"/> of the path.</summary>
    private static string MarkedFolder(string path, string mark)
    {
        var end = path.IndexOf(mark, StringComparison.Ordinal);
        return end < 0 ? "" : Path.GetFileName(path[..(end + mark.Length)]).ToLowerInvariant();
    }
}
