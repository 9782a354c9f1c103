using System.Xml;
using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// The configuration that the packer wrote beside one stack's bundles: the stack's manifest (which bundles each bundle
/// needs) and the list of bundles stored encrypted, "EncryptionAssetBundleXML.xml". Read once, never changed.
/// </summary>
public sealed class DependenceConfig
{
    public const string EncryptionListFileName = "EncryptionAssetBundleXML.xml";

    private AssetBundleManifest? assetBundleManifest;
    private List<string> encryptedAssetBundleList = [];
    private string gameName;
    private StackType stackType;

    /// <exception cref="FileNotFoundException">"File not exist! Path:" and the path of the stack's manifest bundle.</exception>
    public DependenceConfig(string game, StackType type)
    {
        (gameName, stackType) = (game, type);
        var (manifest, folder) = type == StackType.ORVIT
            ? (Utility.GetOrvitManifestPath(game), Utility.GetOrvitAssetBundleOutputPath(game))
            : (Utility.GetGameStackManifestPath(game, game + "-lua"), Utility.GetAssetBundleOutputPath(game, game + "-lua"));
        InitMenifest(manifest);
        InitEncryptAssetBundleList(folder + "/" + EncryptionListFileName);
    }

    /// <summary>Null when the manifest bundle could not be read.</summary>
    public AssetBundleManifest? AssetBundleManifest { get => assetBundleManifest; set => assetBundleManifest = value; }

    public List<string> EncryptAssetBundleList { get => encryptedAssetBundleList; set => encryptedAssetBundleList = value; }

    public string GameName { get => gameName; set => gameName = value; }

    public StackType StackType { get => stackType; set => stackType = value; }

    /// <summary>Every bundle the name needs, directly or through others, in manifest order; null without a manifest.</summary>
    public string[]? GetDependencies(string name) => assetBundleManifest?.GetAllDependencies(name);

    /// <summary>Whether the list holds the name exactly, letter case included.</summary>
    public bool IsAssetBundleEncrypted(string name) => encryptedAssetBundleList.Count > 0 && encryptedAssetBundleList.Contains(name);

    private void InitMenifest(string path)
    {
        if (string.IsNullOrEmpty(path))
            throw new ArgumentNullException(nameof(path), "path is Null");
        if (!FileManager.IsExistFile(path))
            throw new FileNotFoundException("File not exist! Path:" + path, path);

        AssetBundle? bundle = null;
        try
        {
            bundle = AssetBundle.LoadFromFile(path, path);
            assetBundleManifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
            x.Log("Load Manifest Assetbundle Success! " + assetBundleManifest.Name);
        }
        catch (AssetException error)
        {
            Log.Error("Get Manifest Error: " + error.Message);
        }
        finally
        {
            bundle?.Unload(unloadAllLoadedObjects: false);
        }
    }

    /// <summary>The text of each <c>Info</c> child of the root <c>Data</c>, in document order. No file: nothing is encrypted.</summary>
    /// <exception cref="InvalidDataException">The file is no XML document; the message names the file and the place.</exception>
    private void InitEncryptAssetBundleList(string path)
    {
        if (!FileManager.IsExistFile(path))
            return;

        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            document.Load(reader);
        }
        catch (XmlException error)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }

        if (document.DocumentElement is not { Name: "Data" } root)
            return;

        foreach (var info in root.ChildNodes.OfType<XmlElement>().Where(element => element.Name == "Info"))
            encryptedAssetBundleList.Add(info.InnerText);
    }
}
