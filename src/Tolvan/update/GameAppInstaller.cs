using IniParser;
using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// Unpacks a sub-game package that Lua has downloaded into an install folder, then applies the package's own clean-up:
/// the "RemoveDirs" of an "install.ini" that the package brought. Reports through three callbacks that Lua sets, on
/// the thread where the zip service reports: the main thread for a multi-threaded install, the caller's otherwise.
/// Two installs may run at once; they share the callbacks and tell themselves apart by the job id.
/// </summary>
public sealed class GameAppInstaller
{
    public delegate void ErrorCallback(ErrorCode errorCode, string zipFile, string customId);

    public delegate void ProgressCallback(int percent, string fileName, string customId);

    public delegate void SuccessCallback(string zipFile, string customId);

    private const string InstallFile = "install.ini";
    private const string Section = "Public";
    private const string RemoveKey = "RemoveDirs";

    private static GameAppInstaller? _instance;

    public ErrorCallback? errorCallback { get; set; }

    public ProgressCallback? progressCallback { get; set; }

    public SuccessCallback? successCallback { get; set; }

    public static GameAppInstaller Instance => _instance ??= new GameAppInstaller();

    /// <summary>Installs into the writable path.</summary>
    /// <exception cref="FileNotFoundException">There is no package at the path.</exception>
    /// <exception cref="ArgumentException">The package is empty.</exception>
    public void install(string pkgPath, string customId) => install(pkgPath, customId, false);

    /// <summary>Installs into the writable path.</summary>
    /// <exception cref="FileNotFoundException">There is no package at the path.</exception>
    /// <exception cref="ArgumentException">The package is empty.</exception>
    public void install(string pkgPath, string customId, bool useMultiThread) =>
        install(pkgPath, customId, FileManager.getWritablePath(), useMultiThread);

    /// <summary>Installs into <paramref name="installDir"/>, used as given: it should end in a separator.</summary>
    /// <exception cref="FileNotFoundException">There is no package at the path.</exception>
    /// <exception cref="ArgumentException">The package is empty.</exception>
    public void install(string pkgPath, string customId, string installDir, bool useMultiThread)
    {
        x.Log("install pkgPath:", pkgPath, "installDir", installDir);
        var job = new UnZipFileArgs(pkgPath, installDir, overWrite: true, customId: customId);
        var bringsInstructions = BringsInstructions(pkgPath);
        job.onTaskProgress += (percent, zipFile, id) => progressCallback?.Invoke(percent, zipFile, id ?? "");
        job.onTaskError += (_, code, zipFile, id) => errorCallback?.Invoke(code, zipFile, id ?? "");
        job.onTaskSuccess += (_, zipFile, id) =>
        {
            if (bringsInstructions)
                RemoveListed(installDir);
            successCallback?.Invoke(zipFile, id ?? "");
        };
        ZipHandler.UnZipFile(job, useMultiThread);
    }

    public void RemoveAllCallback()
    {
        errorCallback = null;
        progressCallback = null;
        successCallback = null;
    }

    public void RemoveErrorCallback() => errorCallback = null;

    public void RemoveProgressCallback() => progressCallback = null;

    public void RemoveSuccessCallback() => successCallback = null;

    /// <summary>
    /// Whether the package holds an "install.ini" of its own; one that an earlier package left in the folder is not
    /// this package's to apply. A package that cannot be read brings none; unpacking it reports the failure.
    /// </summary>
    private static bool BringsInstructions(string pkgPath)
    {
        try
        {
            using var archive = System.IO.Compression.ZipFile.OpenRead(pkgPath);
            return archive.Entries.Any(entry => entry.FullName.Replace('\\', '/') == InstallFile);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Deletes each folder or file that "RemoveDirs" names, inside the install folder only.</summary>
    private static void RemoveListed(string installDir)
    {
        var ini = installDir + InstallFile;
        if (!FileManager.IsExistFile(ini))
            return;

        IniParser.Model.IniData data;
        try
        {
            data = new FileIniDataParser().ReadFile(ini);
        }
        catch (IniParser.Exceptions.ParsingException error)
        {
            // The package is unpacked either way; an unreadable list must not keep its success from Lua.
            Log.Error($"{ini}: not an INI file, so nothing it lists is removed: {error.Message}");
            return;
        }

        if (!data.Sections.ContainsSection(Section) || data[Section][RemoveKey] is not { Length: > 0 } listed)
            return;

        foreach (var part in listed.Split('|'))
        {
            if (part is "")
                continue;
            if (!ContainedPath.TryJoin(installDir, part, out _))
            {
                Log.Warning($"{ini}: \"{RemoveKey}\" names \"{part}\", which is not inside {installDir}; it stays");
                continue;
            }

            var path = installDir + part;
            if (Directory.Exists(path))
            {
                if (!path.EndsWith('/') && !path.EndsWith('\\'))
                    path += "/";
                FileManager.DeleteDirectory(path);
            }
            else if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
    }
}
