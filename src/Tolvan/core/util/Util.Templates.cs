using ClientCommon;

namespace LobbyCore;

public static partial class Util
{
    /// <summary>How the name of an object-template file ends.</summary>
    public const string TemplateFileSuffix = ".prefab.json";

    /// <summary>The template list: the object-template files of the game scanned last, as paths from the app folder.</summary>
    private static Dictionary<string, List<string>>? prefabList;

    /// <summary>
    /// Empties the template list and fills it, under <paramref name="gameName"/>, with the object-template files below
    /// <paramref name="gamePath"/>, as paths from the app folder with "/" between folders. Host only.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    public static void ScanTemplateFiles(string gameName, string gamePath)
    {
        (prefabList ??= []).Clear();

        // A walk matches the last suffix only, which a template shares with every other JSON file.
        var walk = new RecursiveFolder(null, [Path.GetExtension(TemplateFileSuffix)], null);
        walk.StartTask(gamePath);
        prefabList[gameName] = [.. walk.GetRelativeFiles().Where(file => file.EndsWith(TemplateFileSuffix, StringComparison.Ordinal))];
    }

    /// <summary>The files that the last scan listed under the game; none for another game. Host only.</summary>
    public static IReadOnlyList<string> GetTemplateFiles(string gameName) =>
        prefabList?.GetValueOrDefault(gameName) ?? [];

    /// <summary>Answers nothing: a game's templates are found by the bundle name they stand for.</summary>
    public static string? FindCurrentGamePrefabPathByName(string gameName, string prefabName) => null;

    /// <summary>Answers nothing: assets are found by their bundle names.</summary>
    public static string? FindAssetPathByName(string assetName, string searchPath, bool returnAbsolutePath, string assetExt) => null;
}
