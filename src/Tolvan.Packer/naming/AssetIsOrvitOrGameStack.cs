namespace ClientCommon.Editor.AssetBundle;

/// <summary>The stack folder of a bundle, and whether it is a game's (1) or the lobby's (anything else).</summary>
public record struct AssetIsOrvitOrGameStack(string name, int isOrvitOrGameStack);
