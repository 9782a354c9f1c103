using Velto;

namespace LobbyCore;

/// <summary>The start component that also tells the platform flags.</summary>
public sealed class GlobalGenerater : Component
{
    /// <summary>The preference that holds the store's install referrer.</summary>
    public const string installReferrerString = "InstallReferrer";

    protected override void Start()
    {
        x.Log("isEditor", GameEnv.isEditor);
        x.Log("isWindows", GameEnv.isWindows);
        x.Log("isAndroid", GameEnv.isAndroid);
        x.Log("isiOS", GameEnv.isiOS);
        StartUpCommand.Send();
        if (Preferences.GetString(installReferrerString) is "")
            InstallReferrerHelper.Instance.StartGetInstallReferrerInfo();
    }
}
