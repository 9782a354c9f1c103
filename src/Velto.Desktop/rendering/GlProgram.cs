/*
 * Turns a shader and a set of keyword bits into a linked device program, and looks up once where
 * its uniforms live. Build compiles both stages, fixes the attribute slots, links, and lists the
 * material properties; only then does the constructor look up the engine's own uniforms. Those
 * start with "u_", and that prefix is what separates them from material properties. Everything
 * here needs a current OpenGL context, and ReadProperties leaves no program in use.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Velto.Desktop;

/// <summary>A material property that a linked program reads, with where it goes.</summary>
internal readonly record struct GlProperty(string Name, uint Type, int Location, int TextureUnit, int ScaleOffsetLocation);

/// <summary>
/// One shader compiled with one set of keywords: its program and the places of its uniforms. A shader that does not
/// compile or link is logged once, naming its file, and its draws are left out.
/// </summary>
internal sealed unsafe class GlProgram
{
    /// <summary>The attribute slots, in the order of the vertex layout.</summary>
    public static readonly string[] Attributes = ["a_position", "a_normal", "a_uv", "a_color", "a_joints", "a_weights"];

    /// <summary>
    /// A uniform that the program lacks, or that the compiler dropped as unused, gets location -1,
    /// which OpenGL ignores when a value is set. The bones are an array, so their location is that
    /// of element 0.
    /// </summary>
    private GlProgram(uint id, GlProperty[] properties)
    {
        Id = id;
        Properties = properties;
        WorldToClip = Location(id, "u_worldToClip");
        ObjectToWorld = Location(id, "u_objectToWorld");
        Projector = Location(id, "u_projector");
        Time = Location(id, "u_time");
        CameraPosition = Location(id, "u_cameraPosition");
        BoneCount = Location(id, "u_boneCount");
        Bones = Location(id, "u_bones[0]");
    }

    public uint Id { get; }

    public GlProperty[] Properties { get; }

    public int WorldToClip { get; }

    public int ObjectToWorld { get; }

    public int Projector { get; }

    public int Time { get; }

    public int CameraPosition { get; }

    public int BoneCount { get; }

    public int Bones { get; }

    /// <summary>The view whose matrix and time the program holds, so that they are sent once a view.</summary>
    public int ViewStamp { get; set; } = -1;

    /// <summary>Compiles and links; on failure logs what the compiler said and answers null.</summary>
    public static GlProgram? Build(Shader shader, int keywordBits)
    {
        var vertex = Compile(shader, Gl.VertexShader, ShaderPrelude.Stage(shader, vertex: true, keywordBits));
        // The fragment stage is skipped when the vertex stage failed, so one broken shader logs
        // one error.
        var fragment = vertex == 0 ? 0 : Compile(shader, Gl.FragmentShader, ShaderPrelude.Stage(shader, vertex: false, keywordBits));
        if (vertex == 0 || fragment == 0)
            return null;

        var program = Gl.CreateProgram();
        Gl.AttachShader(program, vertex);
        Gl.AttachShader(program, fragment);
        // Slots take effect only at linking, so they are bound before it. They must match the
        // order in which GlMesh lays out its attributes.
        for (var slot = 0; slot < Attributes.Length; slot++)
        {
            var name = Gl.Utf8(Attributes[slot]);
            Gl.BindAttribLocation(program, (uint)slot, (byte*)name);
            Marshal.FreeCoTaskMem(name);
        }

        Gl.LinkProgram(program);
        // The linked program keeps its own executable, so the stage objects are no longer needed,
        // whether or not linking worked.
        Gl.DeleteShader(vertex);
        Gl.DeleteShader(fragment);
        int linked;
        Gl.GetProgramiv(program, Gl.LinkStatus, &linked);
        if (linked == 0)
        {
            Log.Error($"{shader.Path}: the shader does not link: {InfoLog(program, isProgram: true)}");
            return null;
        }

        return new GlProgram(program, ReadProperties(program));
    }

    /// <summary>
    /// Answers the stage's id, or 0 after logging the failure and deleting the stage; OpenGL never
    /// gives 0 to a real shader.
    /// </summary>
    private static uint Compile(Shader shader, uint stage, string source)
    {
        var id = Gl.CreateShader(stage);
        var bytes = Encoding.UTF8.GetBytes(source);
        fixed (byte* text = bytes)
        {
            // The length is passed in bytes, so the source needs no terminating zero.
            var length = bytes.Length;
            var pointer = text;
            Gl.ShaderSource(id, 1, &pointer, &length);
        }

        Gl.CompileShader(id);
        int compiled;
        Gl.GetShaderiv(id, Gl.CompileStatus, &compiled);
        if (compiled != 0)
            return id;

        var name = stage == Gl.VertexShader ? "vertex" : "fragment";
        Log.Error($"{shader.Path}: the {name} stage does not compile: {InfoLog(id, isProgram: false)}");
        Gl.DeleteShader(id);
        return 0;
    }

    /// <summary>The active uniforms that are material properties; each texture gets a unit of its own.</summary>
    private static GlProperty[] ReadProperties(uint program)
    {
        int count;
        Gl.GetProgramiv(program, Gl.ActiveUniforms, &count);
        var properties = new List<GlProperty>();
        var units = 0;
        // Uniform1i writes to the program in use, so this one must be current while the samplers
        // get their units.
        Gl.UseProgram(program);
        // Allocated once outside the loop, since stack memory is only given back when the method
        // returns.
        var buffer = stackalloc byte[256];
        for (var i = 0u; i < count; i++)
        {
            int length, size;
            uint type;
            Gl.GetActiveUniform(program, i, 256, &length, &size, &type, buffer);
            var name = Encoding.UTF8.GetString(buffer, length);
            // Skips the engine's uniforms, arrays, and the scale-offset companions, which are
            // recorded with their texture instead.
            if (name.StartsWith("u_", StringComparison.Ordinal) || name.EndsWith("_ScaleOffset", StringComparison.Ordinal) || size != 1)
                continue;

            var location = Location(program, name);
            var unit = -1;
            if (type == Gl.Sampler2D)
            {
                // Units count samplers only: with a colour, a texture and another texture in that
                // order, the units are -1, 0 and 1. The sampler keeps its unit in the program, so
                // drawing only has to bind textures to the units.
                unit = units++;
                Gl.Uniform1i(location, unit);
            }

            // The companion is looked up for every property and is -1 where there is none.
            properties.Add(new GlProperty(name, type, location, unit, Location(program, name + "_ScaleOffset")));
        }

        Gl.UseProgram(0);
        return [.. properties];
    }

    private static int Location(uint program, string name)
    {
        var text = Gl.Utf8(name);
        try
        {
            return Gl.GetUniformLocation(program, (byte*)text);
        }
        finally
        {
            // The native copy of the name is freed even if the lookup throws.
            Marshal.FreeCoTaskMem(text);
        }
    }

    private static string InfoLog(uint id, bool isProgram)
    {
        int length;
        if (isProgram)
            Gl.GetProgramiv(id, Gl.InfoLogLength, &length);
        else
            Gl.GetShaderiv(id, Gl.InfoLogLength, &length);
        // The reported length counts the terminating zero, so 1 means an empty log.
        if (length <= 1)
            return "(the driver said nothing)";

        var log = new byte[length];
        fixed (byte* text = log)
        {
            if (isProgram)
                Gl.GetProgramInfoLog(id, length, &length, text);
            else
                Gl.GetShaderInfoLog(id, length, &length, text);
        }

        // The second call has overwritten length with the characters written, without the
        // terminator. Line breaks become bars to keep the log entry on one line.
        return Encoding.UTF8.GetString(log, 0, length).Trim().ReplaceLineEndings(" | ");
    }
}
