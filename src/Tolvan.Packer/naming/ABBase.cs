/*
 * Carries plain values without logic; the text properties start empty rather than null, so a new
 * instance can be read directly.
 */
namespace ClientCommon.Editor.AssetBundle;

/// <summary>One entry of a bundle listing.</summary>
public sealed class ABBase
{
    public string AssetPath { get; set; } = "";
    public string AssetName { get; set; } = "";
    public string AssetType { get; set; } = "";
    public int PathHash { get; set; }
    public string ABName { get; set; } = "";
    public string ABPath { get; set; } = "";
    public string GameName { get; set; } = "";
}
