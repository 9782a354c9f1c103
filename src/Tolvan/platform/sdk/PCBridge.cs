namespace Vek;

/// <summary>The desktop's bridge: the desktop has no SDK, so every operation keeps the base's answer.</summary>
public class PCBridge : BridgeBase;
