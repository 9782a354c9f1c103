using Velto;

namespace Tolvan.App;

/// <summary>The platforms that the command line names, and the engine's platform for each.</summary>
public static class Platforms
{
    public const string Default = "android";

    private static readonly Dictionary<string, RuntimePlatform> ByName = new(StringComparer.Ordinal)
    {
        ["android"] = RuntimePlatform.Android,
        ["ios"] = RuntimePlatform.IPhonePlayer,
        ["windows"] = RuntimePlatform.WindowsPlayer,
    };

    public static string[] Names { get; } = [.. ByName.Keys];

    public static RuntimePlatform Parse(string name) => ByName[name];
}
