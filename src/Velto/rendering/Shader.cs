using System.Text.RegularExpressions;

namespace Velto;

/// <summary>
/// A GLSL program in one ".glsl" file: the vertex stage between <c>#ifdef VERTEX</c> and <c>#endif</c>, the fragment
/// stage between <c>#ifdef FRAGMENT</c> and <c>#endif</c>. The device puts the engine's declarations in front of it
/// (<see cref="ShaderPrelude"/>). Its material properties are the uniforms it declares; two pragmas say the rest:
/// <c>#pragma tags RenderType=Opaque Queue=Transparent Faces=Both DepthWrite=Off Blend=Alpha</c> and
/// <c>#pragma keywords NO_BLOOM_ALPHA</c>, the global keywords it reads, each defined while it is switched on.
/// </summary>
public sealed partial class Shader : Asset
{
    /// <summary>The queue of opaque geometry; queues above <see cref="LastOpaqueQueue"/> draw after it, back to front.</summary>
    public const int OpaqueQueue = 100;
    public const int LastOpaqueQueue = 150;
    public const int TransparentQueue = 200;

    private readonly Dictionary<string, ShaderPropertyType> properties;

    internal Shader(string path, string source, Dictionary<string, string> tags, string[] keywords,
        Dictionary<string, ShaderPropertyType> properties)
    {
        (Path, Source, Tags, Keywords, this.properties) = (path, source, tags, keywords, properties);
        PropertyNames = [.. properties.Keys];
        RenderQueue = QueueOf(tags.GetValueOrDefault("Queue"));
        Blend = tags.GetValueOrDefault("Blend") is { } blend
            ? Enum.Parse<ShaderBlend>(blend, ignoreCase: true)
            : RenderQueue > LastOpaqueQueue ? ShaderBlend.Alpha : ShaderBlend.Off;
        CullsBackFaces = !string.Equals(tags.GetValueOrDefault("Faces"), "Both", StringComparison.OrdinalIgnoreCase);
        WritesDepth = tags.GetValueOrDefault("DepthWrite") is { } write
            ? string.Equals(write, "On", StringComparison.OrdinalIgnoreCase)
            : RenderQueue <= LastOpaqueQueue;
    }

    /// <summary>The file it came from, which errors name.</summary>
    public string Path { get; }

    /// <summary>The file's text, pragmas included: the device compiles it.</summary>
    public string Source { get; }

    public IReadOnlyDictionary<string, string> Tags { get; }

    /// <summary>The global keywords the shader reads, in the order the file names them.</summary>
    public IReadOnlyList<string> Keywords { get; }

    /// <summary>The uniforms that are material properties, in the order the file declares them.</summary>
    public IReadOnlyList<string> PropertyNames { get; }

    public int RenderQueue { get; }

    public ShaderBlend Blend { get; }

    public bool CullsBackFaces { get; }

    public bool WritesDepth { get; }

    /// <summary>The built-in shader "NAME.glsl" of the "shaders" folder, or null when there is none.</summary>
    public static Shader? Find(string name) =>
        $"shaders/{name}.glsl" is var path && BuiltIn.Assets.Contains(path) ? BuiltIn.Assets.Load<Shader>(path) : null;

    public bool HasProperty(string name) => properties.ContainsKey(name);

    public ShaderPropertyType? PropertyType(string name) =>
        properties.TryGetValue(name, out var type) ? type : null;

    /// <summary>Switches a global keyword on for every shader that reads it, from the next draw on.</summary>
    public static void EnableKeyword(string keyword) => Engine.Current.Rendering.Keywords.Add(keyword);

    public static void DisableKeyword(string keyword) => Engine.Current.Rendering.Keywords.Remove(keyword);

    public static bool IsKeywordEnabled(string keyword) => Engine.Current.Rendering.Keywords.Contains(keyword);

    /// <summary>The keywords of this shader that are on, one bit each in the order of <see cref="Keywords"/>.</summary>
    public int EnabledKeywords(HashSet<string> enabled)
    {
        var bits = 0;
        for (var i = 0; i < Keywords.Count; i++)
        {
            if (enabled.Contains(Keywords[i]))
                bits |= 1 << i;
        }

        return bits;
    }

    internal static Shader Import(AssetFile file) => Read(file.Path, System.Text.Encoding.UTF8.GetString(file.Bytes));

    /// <exception cref="AssetException">A stage is missing, or a pragma cannot be read.</exception>
    public static Shader Read(string path, string source)
    {
        foreach (var stage in (string[])["VERTEX", "FRAGMENT"])
        {
            if (!Regex.IsMatch(source, $@"^\s*#\s*ifdef\s+{stage}\b", RegexOptions.Multiline))
                throw new AssetException(path, $"has no {stage.ToLowerInvariant()} stage (#ifdef {stage} … #endif)");
        }

        var tags = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Match pragma in TagsPragma().Matches(source))
        {
            foreach (var pair in pragma.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (pair.Split('=', 2) is not [var key, var value] || key.Length == 0 || value.Length == 0)
                    throw new AssetException(path, $"#pragma tags: expected KEY=VALUE, found \"{pair}\"");
                tags[key] = value;
            }
        }

        if (tags.TryGetValue("Blend", out var blend) && !Enum.TryParse<ShaderBlend>(blend, ignoreCase: true, out _))
            throw new AssetException(path, $"#pragma tags: Blend is one of {string.Join(", ", Enum.GetNames<ShaderBlend>())}");
        if (tags.TryGetValue("Queue", out var queue) && QueueOf(queue) < 0)
            throw new AssetException(path, $"#pragma tags: Queue is Opaque, Transparent or a number, not \"{queue}\"");

        string[] keywords = [.. KeywordsPragma().Matches(source)
            .SelectMany(pragma => pragma.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Distinct()];
        if (keywords.Length > 16)
            throw new AssetException(path, $"reads {keywords.Length} keywords; a shader reads at most 16");

        var properties = new Dictionary<string, ShaderPropertyType>(StringComparer.Ordinal);
        foreach (Match uniform in Uniform().Matches(source))
        {
            var name = uniform.Groups["name"].Value;
            if (name.StartsWith("u_", StringComparison.Ordinal) || uniform.Groups["array"].Success)
                continue;
            if (PropertyTypeOf(uniform.Groups["type"].Value) is { } type)
                properties.TryAdd(name, type);
        }

        return new Shader(path, source, tags, keywords, properties);
    }

    private static int QueueOf(string? queue) => queue switch
    {
        null or "Opaque" => OpaqueQueue,
        "Transparent" => TransparentQueue,
        _ => int.TryParse(queue, System.Globalization.CultureInfo.InvariantCulture, out var number) && number >= 0 ? number : -1,
    };

    private static ShaderPropertyType? PropertyTypeOf(string glslType) => glslType switch
    {
        "float" or "int" => ShaderPropertyType.Float,
        "vec2" or "vec3" or "vec4" => ShaderPropertyType.Vector,
        "sampler2D" => ShaderPropertyType.Texture,
        "mat4" => ShaderPropertyType.Matrix,
        _ => null,
    };

    [GeneratedRegex(@"^\s*#\s*pragma\s+tags\s+(.*)$", RegexOptions.Multiline)]
    private static partial Regex TagsPragma();

    [GeneratedRegex(@"^\s*#\s*pragma\s+keywords\s+(.*)$", RegexOptions.Multiline)]
    private static partial Regex KeywordsPragma();

    [GeneratedRegex(@"^\s*uniform\s+(?:(?:lowp|mediump|highp)\s+)?(?<type>\w+)\s+(?<name>\w+)\s*(?<array>\[[^\]]*\])?\s*;",
        RegexOptions.Multiline)]
    private static partial Regex Uniform();
}

/// <summary>What a material property of a shader holds.</summary>
public enum ShaderPropertyType
{
    Float,
    Vector,
    Texture,
    Matrix,
}

/// <summary>How a shader's colours meet what is already drawn.</summary>
public enum ShaderBlend
{
    /// <summary>They replace it.</summary>
    Off,

    /// <summary>By their alpha.</summary>
    Alpha,

    /// <summary>They are added to it.</summary>
    Additive,

    /// <summary>They multiply it: white keeps it, black darkens it fully.</summary>
    Multiply,
}
