using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// One unzip job: the archive, the folder it goes into, and whoever hears of it. Handlers and Lua callbacks run on the
/// thread that reports: the main thread for a queued job, the caller's for one run at once. The job reports its end
/// once; its Lua callbacks are released right after.
/// </summary>
public sealed class UnZipFileArgs
{
    public delegate void TaskErrorHandler(UnZipFileArgs args, ErrorCode code, string zipFile, string? customId);

    public delegate void TaskProgressHandler(int percent, string zipFile, string? customId);

    public delegate void TaskSuccessHandler(UnZipFileArgs args, string zipFile, string? customId);

    public string zipFile;
    public string tarDir;

    /// <summary>Kept for the callers; extraction always replaces the files it meets.</summary>
    public bool overWrite;

    public bool succeed;

    /// <summary>The job's identity in the queue: no two queued jobs share one.</summary>
    public string? customId;

    /// <summary>The archive's length when the record was made: what progress is measured against.</summary>
    public long fileSize;

    public TaskErrorHandler? onTaskError;
    public TaskProgressHandler? onTaskProgress;
    public TaskSuccessHandler? onTaskSuccess;
    public LuaFunction? GameAppInstallerErrorCallback;
    public LuaFunction? GameAppInstallerProgressCallback;
    public LuaFunction? GameAppInstallerSuccessCallback;

    /// <exception cref="FileNotFoundException">There is no archive at <paramref name="zipFile"/>.</exception>
    public UnZipFileArgs(string zipFile, string tarDir, bool overWrite = true, string? customId = null)
    {
        this.zipFile = zipFile;
        this.tarDir = tarDir;
        this.overWrite = overWrite;
        this.customId = customId;
        if (!FileManager.IsExistFile(zipFile))
            throw new FileNotFoundException("ERROR! File Not Found! Path:" + zipFile, zipFile);
        fileSize = new FileInfo(zipFile).Length;
    }

    /// <summary>Takes the script's three callbacks from the table (a missing one stays absent) and lets the table go.</summary>
    public void RegisterCallBack(LuaTable table)
    {
        using (table)
        {
            GameAppInstallerErrorCallback = LuaCallbacks.Take(table, nameof(GameAppInstallerErrorCallback));
            GameAppInstallerProgressCallback = LuaCallbacks.Take(table, nameof(GameAppInstallerProgressCallback));
            GameAppInstallerSuccessCallback = LuaCallbacks.Take(table, nameof(GameAppInstallerSuccessCallback));
        }
    }

    /// <summary>Reports the end to the handlers, then to Lua, and releases the Lua callbacks whatever they do.</summary>
    public void UnZipFinish(bool success)
    {
        succeed = success;
        try
        {
            if (success)
            {
                onTaskSuccess?.Invoke(this, zipFile, customId);
                LuaCallbacks.Call(GameAppInstallerSuccessCallback);
            }
            else
            {
                onTaskError?.Invoke(this, ErrorCode.CREATE_FILE, zipFile, customId);
                LuaCallbacks.Call(GameAppInstallerErrorCallback);
            }
        }
        finally
        {
            GameAppInstallerErrorCallback?.Dispose();
            GameAppInstallerProgressCallback?.Dispose();
            GameAppInstallerSuccessCallback?.Dispose();
        }
    }

    public void UnZipProgress(ZipProgressChangedArgs progress)
    {
        onTaskProgress?.Invoke(progress.ProgressPercentage, zipFile, customId);
        LuaCallbacks.Call(GameAppInstallerProgressCallback, progress.ProgressPercentage);
    }
}
