namespace ClientCommon;

/// <summary>Which loader reads a resource. Numbered as the scripts and the page stacks pass them.</summary>
public enum ResourceType
{
    AssetBundle = 0,
    Texture = 1,
    Text = 2,
    Bytes = 3,
    Movie = 4,
    Clip = 5,
    Prefab = 6,
}
