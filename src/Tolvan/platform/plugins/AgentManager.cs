/*
 * Hands out the plugin objects through one shared manager, reached by getInstance. Each getter
 * creates its plugin on the first request and returns the same object afterwards. That identity
 * matters, because a Lua callback set through setCallback lives in the plugin instance.
 */
namespace ClientCommon;

/// <summary>One plugin of each service, each made on its first request and kept for the process.</summary>
public sealed class AgentManager
{
    private static AgentManager? _instance;

    /// <summary>
    /// Typed as the interface, so C# callers must cast to the concrete plugin to reach operations
    /// such as login or share.
    /// </summary>
    private IPlugin? adsPlugin;
    private IPlugin? analyticsPlugin;
    private IPlugin? crashPlugin;
    private IPlugin? customPlugin;
    private IPlugin? lbsPlugin;
    private IPlugin? servicePlugin;
    private IPlugin? sharePlugin;
    private IPlugin? socialPlugin;
    private IPlugin? voicePlugin;
    private IPlugin? tibPlugin;
    private IPlugin? userPlugin;
    private IPlugin? mobPlugin;

    public static AgentManager getInstance() => _instance ??= new AgentManager();

    /// <summary>
    /// BasePlugin copies PlatformInterface.platform into a readonly field during construction, so
    /// the first request fixes the platform value this plugin keeps.
    /// </summary>
    public IPlugin getAdsPlugin() => adsPlugin ??= new AdsPlugin();

    public IPlugin getAnalyticsPlugin() => analyticsPlugin ??= new AnalyticsPlugin();

    public IPlugin getCrashPlugin() => crashPlugin ??= new CrashPlugin();

    public IPlugin getCustomPlugin() => customPlugin ??= new CustomPlugin();

    public IPlugin getLbsPlugin() => lbsPlugin ??= new LbsPlugin();

    public IPlugin getServicePlugin() => servicePlugin ??= new ServicePlugin();

    public IPlugin getSharePlugin() => sharePlugin ??= new SharePlugin();

    public IPlugin getSocialPlugin() => socialPlugin ??= new SocialPlugin();

    public IPlugin getVoicePlugin() => voicePlugin ??= new VoicePlugin();

    public IPlugin getTibPlugin() => tibPlugin ??= new TibPlugin();

    public IPlugin getUserPlugin() => userPlugin ??= new UserPlugin();

    public IPlugin getMobPlugin() => mobPlugin ??= new MobPlugin();

    public void loadAllPlugins() { }
}
