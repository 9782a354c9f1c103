using System.Reflection;

namespace Tolvan.App;

/// <summary>The example content as the repository's "./run" packs it, one app folder for each platform.</summary>
public static class SampleApp
{
    /// <summary>Where the build put its output; the packed sample lies beside.</summary>
    private static readonly string Artifacts = typeof(SampleApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(attribute => attribute.Key == "Artifacts").Value!;

    public static string FolderFor(string platform) => Path.Combine(Artifacts, "lobby-" + platform);
}
