namespace ClientCommon.Editor.AssetBundle;

/// <summary>A resource folder of a game and the stack it belongs to.</summary>
public sealed record GameSubRes(string subName, string subPath, int isOrvitOrGameStack);
