using ClientCommon;
using LobbyCore;

/// <summary>The host's unpacking, as it reports it: "START", "PROGRESS", then "FINISHED" or "FAILURE".</summary>
public sealed partial class JavaCallVelto
{
    private const string RemoteContentsSource = "/mirovesta-lua/res/config/remotecontents";
    private const string RemoteContentsTarget = "RemoteContents";

    /// <summary>Whether the hand-over to Lua after the host's unpacking has been asked for; it runs once a process.</summary>
    private bool handOverRequested;

    private void OnExtractResource(JsonData data)
    {
        switch (data.action)
        {
            case "FINISHED":
                // Set before anything else, so that a progress panel that comes later still sees the end.
                ExtractResourceFinished = true;
                RequestHandOver();
                break;
            case "FAILURE":
                x.LogError("java_ExtractResource FAILURE", data.param);
                break;
        }
    }

    /// <summary>Starts Lua once, then copies the suit's remote contents beside the unpacked folders.</summary>
    private void RequestHandOver()
    {
        if (handOverRequested || GameManager.instance is not { } manager)
            return;

        handOverRequested = true;
        manager.OnResourceInited();
        var root = FileManager.getWritablePath();
        var source = root + AppConst.GameSuitName + RemoteContentsSource;
        if (Directory.Exists(source))
            FileManager.CopyDirectory(source, root + RemoteContentsTarget);
    }
}
