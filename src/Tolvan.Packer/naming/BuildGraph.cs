namespace ClientCommon.Editor.AssetBundle;

/// <summary>The build of one game: its name, and where its bundles go.</summary>
public sealed record BuildGraph(string gameName, string buildName, string buildResPath);
