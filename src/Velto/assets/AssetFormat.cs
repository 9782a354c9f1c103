namespace Velto;

/// <summary>A kind of asset file, known by the end of its name.</summary>
public sealed record AssetFormat(string Suffix, Type AssetType, Func<AssetFile, Asset> Import)
{
    /// <summary>Every format the engine reads. The first whose suffix fits is taken.</summary>
    private static readonly AssetFormat[] All =
    [
        Of(".prefab.json", TemplateReader.Read),
        Of(".scene.json", TemplateReader.Read),
        Of(".skeleton.json", SkeletonReader.Read),
        Of(".clip.json", ClipReader.Read),
        Of(".mat.json", Material.Import),
        Of(".glsl", Shader.Import),
        Of(".glb", GltfReader.Read),
        Of(".ttf", Font.Read),
        Of(".otf", Font.Read),
        Of(".png", Texture.Import),
        Of(".jpg", Texture.Import),
        Of(".jpeg", Texture.Import),
        Of(".wav", AudioClip.Import),
        Of(".ogg", AudioClip.Import),
        Of(".mp3", AudioClip.Import),
        Of(AssetBundleManifest.Suffix, AssetBundleManifest.Read),
        Of(".atlas.json", SpriteAtlas.Read),
        Of(AnimatorController.Suffix, AnimatorController.Read),
    ];

    public static AssetFormat? For(string path) =>
        Array.Find(All, format => path.EndsWith(format.Suffix, StringComparison.OrdinalIgnoreCase));

    /// <summary>The name of the asset in a file: its file name without the suffix.</summary>
    public string AssetName(string path) => Path.GetFileName(path)[..^Suffix.Length];

    private static AssetFormat Of<T>(string suffix, Func<AssetFile, T> import) where T : Asset =>
        new(suffix, typeof(T), import);
}
