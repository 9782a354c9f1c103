/*
 * Classifies source assets by text alone: paths, folder names and extensions are compared as
 * strings, and no asset file is opened. The methods work independently and share no changing
 * state, so they can be called in any order. Extensions must include their leading dot.
 */
using LobbyCore;

namespace ClientCommon.Editor.AssetBundle;

/// <summary>How source assets are classified.</summary>
public static class AssetHelper
{
    private const string SourceRoot = "Assets/";

    /// <summary>The engine's type names of assets, and their kinds.</summary>
    public static readonly IReadOnlyDictionary<string, AssetType> typeDic = new Dictionary<string, AssetType>
    {
        ["Velto.Atlas"] = AssetType.Atlas,
        ["Velto.ObjectTemplate"] = AssetType.Prefab,
        ["Velto.Font"] = AssetType.Font,
        ["Velto.SkeletonData"] = AssetType.Skeleton,
        ["Velto.AudioClip"] = AssetType.Sound,
        ["Velto.AnimatorController"] = AssetType.AnimatorController,
        ["Velto.AnimationClip"] = AssetType.AnimationClip,
        ["Velto.Material"] = AssetType.Material,
        ["Velto.Texture"] = AssetType.Texture,
        ["Velto.TextAsset"] = AssetType.Text,
        ["Velto.Preset"] = AssetType.Preset,
        ["Velto.Shader"] = AssetType.Shader,
        ["Velto.Script"] = AssetType.MonoScript,
        ["Velto.Folder"] = AssetType.Default,
    };

    /// <summary>The first folder after "Assets/"; "" (and an error line) for a path outside it.</summary>
    public static string GetGameName(string path)
    {
        // The match is ordinal, so "assets/Foo" and "Assets\Foo" both count as outside the root.
        if (!path.StartsWith(SourceRoot, StringComparison.Ordinal))
        {
            x.LogError("dirName not start with Assets/ :" + path);
            return "";
        }

        var rest = path[SourceRoot.Length..];
        var slash = rest.IndexOf('/');
        // "Assets/Foo/res/a.png" gives "Foo"; with no further slash the whole rest is returned, so
        // "Assets/a.png" gives "a.png" and "Assets/" gives "".
        return slash < 0 ? rest : rest[..slash];
    }

    /// <summary>The stack whose name the folder has exactly; <see cref="Stack.Common"/> for any other.</summary>
    public static Stack GetStackByDirectoryName(string dirName)
    {
        if (string.IsNullOrEmpty(dirName))
            throw new ArgumentNullException(nameof(dirName));
        // Comparing names as text keeps this case-sensitive and ignores numbers: "Hall" gives
        // Hall, while "hall" and "3" fall back to Common.
        return Enum.GetValues<Stack>().FirstOrDefault(stack => stack.ToString() == dirName, Stack.Common);
    }

    /// <summary>
    /// Case matters here, unlike in the model and audio checks: ".PREFAB" does not match.
    /// </summary>
    public static bool isPrefab(string ext) => ext == ".prefab";

    /// <summary>
    /// Lowercasing first lets ".FBX" match; a null extension throws.
    /// </summary>
    public static bool isFBX(string ext) => ext.ToLowerInvariant() == ".fbx";

    public static bool isOBJ(string ext) => ext.ToLowerInvariant() == ".obj";

    public static bool isAtlas(string folderName) => folderName == "atlas";

    public static bool isTexture(string folderName) => folderName == "texture";

    public static bool isFont(string folderName) => folderName.ToLowerInvariant() == "font";

    public static bool isAudioClip(string ext) => ext.ToLowerInvariant() is ".mp3" or ".ogg" or ".wav" or ".aiff";

    public static bool isText(string ext) => ext == ".txt";

    /// <summary>
    /// The extension is taken from the caller, not from the file; "hero_SkeletonData.asset" with
    /// ".asset" matches, but a folder named SkeletonData does not count.
    /// </summary>
    public static bool isSkeletonData(string file, string ext) =>
        ext == ".asset" && Path.GetFileNameWithoutExtension(file).Contains("SkeletonData", StringComparison.Ordinal);

    public static AssetType GetAssetType(string path) => AssetType.Unknown;

    public static bool IsGameStackAsset(string path) => false;
}
