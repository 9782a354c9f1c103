using Velto;

/// <summary>A second receiver of the iOS host's plugin messages, which acts on none of them.</summary>
public sealed class iOSPlatformCallback : Component
{
    /// <summary>What separates the fields of the iOS host's plugin messages.</summary>
    public const string Split_Tag = "@WyWy@";

    public void UserPluginCallBack(string msg) { }

    public void TibPluginCallBack(string msg) { }

    protected override void Start() { }
}
