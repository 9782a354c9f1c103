using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>One packing job: a folder packed into an archive beside it. Its reports run on the caller's thread.</summary>
public sealed class ToZipFileArgs(string source, string zipName, bool overWrite)
{
    public string source = source;

    /// <summary>The archive's file name, in the packed folder's parent folder.</summary>
    public string zipName = zipName;

    /// <summary>Kept for the callers; the archive is always replaced.</summary>
    public bool overWrite = overWrite;

    public LuaFunction? ToZipErrorCallback;
    public LuaFunction? ToZipProgressCallback;
    public LuaFunction? ToZipSuccessCallback;

    /// <summary>Takes the script's three callbacks from the table (a missing one stays absent) and lets the table go.</summary>
    public void RegisterCallBack(LuaTable table)
    {
        using (table)
        {
            ToZipErrorCallback = LuaCallbacks.Take(table, nameof(ToZipErrorCallback));
            ToZipProgressCallback = LuaCallbacks.Take(table, nameof(ToZipProgressCallback));
            ToZipSuccessCallback = LuaCallbacks.Take(table, nameof(ToZipSuccessCallback));
        }
    }

    /// <summary>Reports the end to Lua (a failure with its message) and releases the Lua callbacks whatever they do.</summary>
    public void ToZipFinish(bool success, string message)
    {
        x.Log("zip finish", Time.RealTime);
        try
        {
            if (success)
                LuaCallbacks.Call(ToZipSuccessCallback);
            else
                LuaCallbacks.Call(ToZipErrorCallback, message);
        }
        finally
        {
            ToZipErrorCallback?.Dispose();
            ToZipProgressCallback?.Dispose();
            ToZipSuccessCallback?.Dispose();
        }
    }

    public void ToZipProgress(object? sender, ZipProgressChangedArgs progress) =>
        LuaCallbacks.Call(ToZipProgressCallback, progress.ProgressPercentage);
}
