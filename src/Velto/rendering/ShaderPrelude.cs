namespace Velto;

/// <summary>
/// What the device puts in front of each stage of a <see cref="Shader"/>: the version, the stage's define, the
/// keywords that are on, and the engine's inputs. Every name of the engine's begins "u_" or "a_"; material properties
/// never do.
/// </summary>
public static class ShaderPrelude
{
    /// <summary>Bones a skinned draw may have; a mesh with more is an import error.</summary>
    public const int MaxBones = 64;

    public const string Vertex = """
        in vec3 a_position;
        in vec3 a_normal;
        in vec2 a_uv;
        in vec4 a_joints;
        in vec4 a_weights;
        in vec4 a_color;
        uniform mat4 u_worldToClip;
        uniform mat4 u_objectToWorld;
        uniform mat4 u_projector;
        uniform vec4 u_time;
        uniform vec3 u_cameraPosition;
        uniform int u_boneCount;
        uniform mat4 u_bones[64];

        // Object to world space, skinned when the draw has bones (whose matrices already lead to world space).
        mat4 objectToWorld()
        {
            if (u_boneCount == 0)
                return u_objectToWorld;
            return u_bones[int(a_joints.x)] * a_weights.x + u_bones[int(a_joints.y)] * a_weights.y
                + u_bones[int(a_joints.z)] * a_weights.z + u_bones[int(a_joints.w)] * a_weights.w;
        }

        vec4 worldPosition() { return objectToWorld() * vec4(a_position, 1.0); }

        vec3 worldNormal() { return normalize(mat3(objectToWorld()) * a_normal); }

        """;

    public const string Fragment = """
        uniform vec4 u_time;
        uniform vec3 u_cameraPosition;
        out vec4 fragColor;

        """;

    /// <summary>The text the device compiles for one stage of a shader with some keywords on.</summary>
    public static string Stage(Shader shader, bool vertex, int keywordBits)
    {
        var text = new System.Text.StringBuilder("#version 330 core\n");
        text.Append(vertex ? "#define VERTEX\n" : "#define FRAGMENT\n");
        for (var i = 0; i < shader.Keywords.Count; i++)
        {
            if ((keywordBits & (1 << i)) != 0)
                text.Append("#define ").Append(shader.Keywords[i]).Append('\n');
        }

        text.Append(vertex ? Vertex : Fragment);
        text.Append("#line 1\n");
        // The pragmas are the engine's; a compiler may warn about ones it does not know.
        foreach (var line in shader.Source.Split('\n'))
            text.Append(line.TrimStart().StartsWith("#pragma", StringComparison.Ordinal) ? "" : line).Append('\n');
        return text.ToString();
    }
}
