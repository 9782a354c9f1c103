using ClientCommon;
using LobbyCore;
using Velto;

/// <summary>
/// The receiver of the host's messages on the host object: unpacking progress, the bus message of a picked face image,
/// the plugins' callbacks and the SDK's results, each parsed from its JSON and routed. Messages arrive on the main
/// thread; a malformed one raises out of its handler and routes nothing.
/// </summary>
public sealed partial class JavaCallVelto : Component, IHostMessageReceiver
{
    /// <summary>Set when the host has finished unpacking, whether or not the progress panel saw it.</summary>
    public bool ExtractResourceFinished;

    public bool OnHostMessage(string method, string message)
    {
        switch (method)
        {
            case nameof(java_Log): java_Log(message); break;
            case nameof(java_Error): java_Error(message); break;
            case nameof(java_DispatchMessage): java_DispatchMessage(message); break;
            case nameof(java_PelmMessage): java_PelmMessage(message); break;
            case nameof(java_VekOAuthMessage): java_VekOAuthMessage(message); break;
            case nameof(oc_VekOAuthMessage): oc_VekOAuthMessage(message); break;
            case nameof(java_VekIAPMessage): java_VekIAPMessage(message); break;
            case nameof(oc_VekTibMessage): oc_VekTibMessage(message); break;
            case nameof(java_PelmADSMessage): java_PelmADSMessage(message); break;
            case nameof(oc_PelmADSMessage): oc_PelmADSMessage(message); break;
            case nameof(java_VekAPPMessage): java_VekAPPMessage(message); break;
            case nameof(oc_VekAppManagerMessage): oc_VekAppManagerMessage(message); break;
            case nameof(oc_VekUserMessage): oc_VekUserMessage(message); break;
            case nameof(oc_PelmShareMessage): oc_PelmShareMessage(message); break;
            case nameof(oc_PelmToolMessage): oc_PelmToolMessage(message); break;
            default: return false;
        }

        return true;
    }

    public void java_Log(string msg) => LogHelper.Log(msg, "java_Log");

    public void java_Error(string msg) => LogHelper.Log(msg, "java_Error");

    public void java_DispatchMessage(string msg)
    {
        var data = PlainJson.FromJson<JsonData>(msg);
        LogHelper.Log(msg, "java_DispatchMessage");
        switch (data.scheme)
        {
            case "java_ExtractResource":
                OnExtractResource(data);
                break;
            case "java_RequestModifyFace" when data.action == "POST":
                x.Log("ReciveMobileImagePath = " + data.param);
                CSFrameMessager.Notify("ReciveMobileImagePath", [data.param]);
                break;
        }
    }

    public void java_PelmMessage(string msg)
    {
        var data = PlainJson.FromJson<pelmData>(msg);
        LogHelper.Log(msg, "java_PelmMessage");
        var agents = AgentManager.getInstance();
        IPlugin? plugin = data.classname switch
        {
            "UserAdapter" => agents.getUserPlugin(),
            "AnalyticsAdapter" => agents.getAnalyticsPlugin(),
            "IAPAdapter" => agents.getTibPlugin(),
            "ServiceAdapter" => agents.getServicePlugin(),
            "Mob" => agents.getMobPlugin(),
            _ => null,
        };
        plugin?.onCallback(data.Code(), data.msg ?? "");
    }

    public void java_VekOAuthMessage(string msg)
    {
        var result = PlainJson.FromJson<VekOAuthResult>(msg);
        result.data = msg;
        onVekOAuthEvent(result);
    }

    public void oc_VekOAuthMessage(string msg) => java_VekOAuthMessage(msg);

    public void java_VekIAPMessage(string msg) => onVekIAPEvent(PlainJson.FromJson<VekIAPResult>(msg));

    public void oc_VekTibMessage(string msg) => java_VekIAPMessage(msg);

    public void java_PelmADSMessage(string msg)
    {
        Log.Info(msg);
        if (!string.IsNullOrEmpty(msg))
            onPelmADSEvent(msg);
    }

    public void oc_PelmADSMessage(string msg)
    {
        if (!string.IsNullOrEmpty(msg))
            onPelmADSEvent(msg);
    }

    public void java_VekAPPMessage(string msg) => onVekAPPEvent(PlainJson.FromJson<VekAppManagerResult>(msg));

    public void oc_VekAppManagerMessage(string msg) => java_VekAPPMessage(msg);

    public void oc_VekUserMessage(string msg) => RouteIf(msg, "vek_user", AgentManager.getInstance().getUserPlugin);

    public void oc_PelmShareMessage(string msg) => RouteIf(msg, "share", AgentManager.getInstance().getMobPlugin);

    public void oc_PelmToolMessage(string msg) => RouteIf(msg, "doQuickEvaluate", AgentManager.getInstance().getUserPlugin);

    protected override void Start() => LogHelper.Log("JavaCallVelto.Start");

    private static void RouteIf(string msg, string classname, Func<IPlugin> plugin)
    {
        var data = PlainJson.FromJson<pelmData>(msg);
        if (data.classname == classname)
            plugin().onCallback(data.Code(), data.msg ?? "");
    }

    /// <summary>One message of the host's unpacking, which reports through the scheme "java_ExtractResource".</summary>
    public sealed class JsonData
    {
        public string? scheme;
        public string? action;
        public string? param;
        public int count;
        public int total;
    }

    /// <summary>A plugin's callback: the adapter's class name, a decimal result code and a message.</summary>
    public sealed class pelmData
    {
        public string? classname;
        public string? code;
        public string? msg;

        /// <exception cref="FormatException">The code is not a decimal 32-bit integer.</exception>
        public int Code() => int.Parse(code ?? "", System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture);
    }
}
