using Velto;

namespace Vek;

/// <summary>Holds the SDK bridge of the platform that the app was built for.</summary>
public sealed class Bridge
{
    private static (Engine Engine, Bridge Bridge)? instance;

    public readonly BridgeBase mBridge;

    private Bridge() => mBridge = Application.Platform switch
    {
        RuntimePlatform.Android => new AndroidBridge(),
        RuntimePlatform.IPhonePlayer => new iOSBridge(),
        _ => new PCBridge(),
    };

    /// <summary>The bridge as the Android one, or null on a build for another platform.</summary>
    public static AndroidBridge? Instance => Held.mBridge as AndroidBridge;

    // One bridge for the running engine, whose platform it serves.
    private static Bridge Held
    {
        get
        {
            if (instance is { } held && held.Engine == Engine.Current)
                return held.Bridge;
            var bridge = new Bridge();
            instance = (Engine.Current, bridge);
            return bridge;
        }
    }
}
