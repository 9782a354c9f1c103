namespace ClientCommon.Editor.AssetBundle;

/// <summary>The kinds of source asset; the kind folder of a source path names one.</summary>
public enum AssetType
{
    Prefab = 0,
    Atlas = 1,
    Texture = 2,
    Font = 3,
    Sound = 4,
    Text = 5,
    Skeleton = 6,
    Skeleton_Velto_SkeletonAtlasAsset = 7,
    AnimatorController = 8,
    AnimationClip = 9,
    Default = 10,
    Preset = 11,
    Material = 12,
    FBX = 13,
    OBJ = 14,
    Shader = 15,
    MonoScript = 16,
    Addis = 17,
    DownloadModel = 18,
    Unknown = 19,
}
