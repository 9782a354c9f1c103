using LobbyCore;

namespace ClientCommon;

/// <summary>
/// Walks a folder tree on the calling thread and collects the files of the wanted extensions, without walking into
/// folders of excluded names. Results add up over walks until <see cref="InitTask"/> empties them.
/// </summary>
public sealed class RecursiveFolder
{
    private List<string> paths = [];
    private List<string> relativeFiles = [];
    private List<string> fullPathFiles = [];
    private List<string>? targetFileExt;
    private List<string>? excludePathName;

    /// <param name="onFinished">Added to <see cref="OnTaskFinished"/> when given.</param>
    /// <param name="targetFileExt">Extensions with their dot, matched exactly; null wants every file.</param>
    /// <param name="excludePathName">Lower-case folder names whose insides are skipped; null skips nothing.</param>
    public RecursiveFolder(Action<List<string>, List<string>>? onFinished, List<string>? targetFileExt,
        List<string>? excludePathName)
    {
        (this.targetFileExt, this.excludePathName) = (targetFileExt, excludePathName);
        if (onFinished is not null)
            OnTaskFinished += onFinished;
    }

    /// <summary>Called at the end of each walk with the relative files and the folders met.</summary>
    public event Action<List<string>, List<string>> OnTaskFinished = delegate { };

    /// <summary>Called after <see cref="OnTaskFinished"/> with the root walked.</summary>
    public Action<string> OnTaskFinished2 { get; set; } = delegate { };

    public void InitTask(List<string>? targetFileExt, List<string>? excludePathName)
    {
        (paths, relativeFiles, fullPathFiles) = ([], [], []);
        (this.targetFileExt, this.excludePathName) = (targetFileExt, excludePathName);
    }

    public void SetCallBack(Action<List<string>, List<string>> onFinished) => OnTaskFinished += onFinished;

    /// <exception cref="ArgumentNullException">The root is empty.</exception>
    /// <exception cref="DirectoryNotFoundException">"Path Not Exist! Name:" and the root.</exception>
    public void StartTask(string rootPath)
    {
        if (string.IsNullOrEmpty(rootPath))
            throw new ArgumentNullException(nameof(rootPath));
        if (!FileManager.IsExistDirectory(rootPath))
            throw new DirectoryNotFoundException("Path Not Exist! Name:" + rootPath);

        Walk(rootPath);
        OnTaskFinished(relativeFiles, paths);
        OnTaskFinished2(rootPath);
    }

    public List<string> GetRelativeFiles() => relativeFiles;

    public List<string> GetFullPathFiles() => fullPathFiles;

    public List<string> GetResultPaths() => paths;

    private void Walk(string folder)
    {
        var files = Directory.GetFiles(folder);
        var folders = Directory.GetDirectories(folder);
        var dataPath = Velto.Application.DataPath + "/";
        foreach (var file in files.Where(IsWanted))
        {
            fullPathFiles.Add(file.Replace('\\', '/'));
            relativeFiles.Add(file.Replace(dataPath, "").Replace('\\', '/'));
        }

        foreach (var subfolder in folders)
        {
            paths.Add(subfolder.Replace('\\', '/'));
            if (excludePathName?.Contains(Path.GetFileName(subfolder).ToLowerInvariant()) != true)
                Walk(subfolder);
        }
    }

    private bool IsWanted(string file) => targetFileExt is null || targetFileExt.Contains(Path.GetExtension(file));
}
