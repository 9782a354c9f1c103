namespace ClientCommon.Editor.AssetBundle;

/// <summary>One bundle of the build: the assets packed into it and its name.</summary>
public sealed class AssetBundleNode
{
    private const string ThirdParty = "thirdparty";
    private const string CommonAssets = "commonassets";

    private bool isOrvitAsset = true;
    private Asset? bundle;
    private AssetIsOrvitOrGameStack aipogs;
    private AssetType assetBundleType;
    private Stack belongToStack;
    private string assetBundleName = "";
    private readonly List<string> bundleAssets = [];
    private bool independentBuild;
    private string outputPath = "";
    private BuildGraph? fmGraph;

    public bool IsOrvitAsset { get => isOrvitAsset; set => isOrvitAsset = value; }
    public Asset? Bundle => bundle;
    public AssetIsOrvitOrGameStack Aipogs => aipogs;
    public AssetType AssetBundleType => assetBundleType;
    public Stack BelongToStack => belongToStack;
    public string AssetBundleName => assetBundleName;

    /// <summary>The source paths of the files in the bundle.</summary>
    public List<string> BundleAssets => bundleAssets;

    public bool IndependentBuild => independentBuild;
    public string OutputPath => outputPath;

    public void Init(BuildGraph graph) => fmGraph = graph;

    /// <summary>Takes the bundle's name and stack from the asset; a public asset is renamed into the built game.</summary>
    public void InitWithAsset(Asset asset)
    {
        bundle = asset;
        assetBundleName = asset.SubPath + asset.AssetName;
        (aipogs, belongToStack, assetBundleType, outputPath) = (asset.Aipogs, asset.BelongToStack, asset.Type, asset.OutputPath);
        if (asset.IsPublicAsset && fmGraph is not null)
        {
            var game = fmGraph.gameName.ToLowerInvariant();
            outputPath = outputPath.Replace(ThirdParty, game).Replace(CommonAssets, game);
        }

        if (asset.Type is not (AssetType.Addis or AssetType.DownloadModel) && !bundleAssets.Contains(asset.FilePath))
            bundleAssets.Add(asset.FilePath);
        bundleAssets.AddRange(asset.AddisList);
        bundleAssets.AddRange(asset.DownloadList);
        independentBuild = asset.IsIndependentBuild;
    }
}
