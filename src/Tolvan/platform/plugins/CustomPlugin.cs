namespace ClientCommon;

/// <summary>A service that this build does not have: every operation keeps the base's empty answer.</summary>
public class CustomPlugin : BasePlugin;
