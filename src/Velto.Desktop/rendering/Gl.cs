/*
 * Binds OpenGL entry points to static unmanaged function pointers and names the enum values passed
 * to them. Load fills the pointers through Find, which hands a NUL-terminated name to the GLX
 * lookup and throws when no address comes back. Until Load has succeeded the pointers may be null,
 * and calling a null one crashes the process instead of raising a managed error, so Load has to
 * come before the first call. Nothing here checks arguments or reads OpenGL's error state; callers
 * must pass valid values and keep track of what is bound.
 */
using System.Runtime.InteropServices;

namespace Velto.Desktop;

/// <summary>
/// The OpenGL 3.3 calls that meshes, shaders and render textures need beyond what the window library offers, looked
/// up once in the current context. They run on the main thread, between the window library's own batches.
/// </summary>
internal static unsafe partial class Gl
{
    /// <summary>
    /// The driver receives these as raw integers, so each must equal the number in the OpenGL
    /// headers. They are uint where the call takes an enum and int where the call takes a plain
    /// integer, which saves casts at the call sites.
    /// </summary>
    public const uint Triangles = 0x0004;
    public const uint UnsignedByte = 0x1401;
    /// <summary>
    /// As an index type for DrawElements this means 2 bytes for each index, and UnsignedInt means
    /// 4; the type must match the uploaded data, or indices are read at the wrong stride.
    /// </summary>
    public const uint UnsignedShort = 0x1403;
    public const uint UnsignedInt = 0x1405;
    public const uint Float = 0x1406;
    public const uint Int = 0x1404;
    /// <summary>
    /// GetActiveUniform reports a uniform's type with these values, Float and Int.
    /// GlGraphics.SendProperties switches on them to choose the matching Uniform call.
    /// </summary>
    public const uint FloatVec2 = 0x8B50;
    public const uint FloatVec3 = 0x8B51;
    public const uint FloatVec4 = 0x8B52;
    public const uint FloatMat4 = 0x8B5C;
    public const uint Sampler2D = 0x8B5E;
    public const uint ArrayBuffer = 0x8892;
    public const uint ElementArrayBuffer = 0x8893;
    public const uint StaticDraw = 0x88E4;
    public const uint VertexShader = 0x8B31;
    public const uint FragmentShader = 0x8B30;
    /// <summary>
    /// Queries for GetShaderiv and GetProgramiv: CompileStatus belongs to shaders, LinkStatus and
    /// ActiveUniforms to programs, and InfoLogLength works for both. That length includes the
    /// terminating NUL.
    /// </summary>
    public const uint CompileStatus = 0x8B81;
    public const uint LinkStatus = 0x8B82;
    public const uint InfoLogLength = 0x8B84;
    public const uint ActiveUniforms = 0x8B86;
    /// <summary>
    /// DepthTest, CullFace, Blend and PolygonOffsetFill are switches for Enable and Disable; how
    /// each feature behaves is set by a separate call, such as DepthFunc or BlendFunc.
    /// </summary>
    public const uint DepthTest = 0x0B71;
    public const uint CullFace = 0x0B44;
    public const uint Blend = 0x0BE2;
    public const uint PolygonOffsetFill = 0x8037;
    public const uint Back = 0x0405;
    /// <summary>
    /// From here to DstColor are blend factors, given to BlendFunc as source first, then
    /// destination. The pair DstColor and Zero, for example, gives source times destination plus
    /// nothing.
    /// </summary>
    public const uint Zero = 0;
    public const uint One = 1;
    public const uint SrcAlpha = 0x0302;
    public const uint OneMinusSrcAlpha = 0x0303;
    public const uint DstColor = 0x0306;
    /// <summary>
    /// Lets a fragment of equal depth pass, so a surface can be drawn a second time over itself.
    /// </summary>
    public const uint LessOrEqual = 0x0203;
    /// <summary>
    /// Unit n is selected with Texture0 + n, so unit 3 is 0x84C3. A sampler uniform takes the plain
    /// n instead.
    /// </summary>
    public const uint Texture0 = 0x84C0;
    public const uint Texture2D = 0x0DE1;
    public const uint TextureMinFilter = 0x2801;
    public const uint TextureMagFilter = 0x2800;
    public const uint TextureWrapS = 0x2802;
    public const uint TextureWrapT = 0x2803;
    /// <summary>
    /// The filter and wrap values are int because TexParameteri takes its last argument as a signed
    /// integer.
    /// </summary>
    public const int Linear = 0x2601;
    public const int ClampToEdge = 0x812F;
    public const int Repeat = 0x2901;
    public const uint Rgba = 0x1908;
    /// <summary>
    /// Internal formats for TexImage2D, which takes them as int: Rgba8 holds 32 bits a pixel and
    /// Rgba4 holds 16. Rgba above is the layout of the pixels supplied, a separate argument.
    /// </summary>
    public const int Rgba8 = 0x8058;
    public const int Rgba4 = 0x8056;
    public const uint Framebuffer = 0x8D40;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint DepthComponent16 = 0x81A5;
    public const uint DepthComponent24 = 0x81A6;
    /// <summary>
    /// The one result of CheckFramebufferStatus that means the frame buffer can be drawn into;
    /// other values give the reason it cannot.
    /// </summary>
    public const uint FramebufferComplete = 0x8CD5;

    /// <summary>
    /// Becomes true only after the last lookup, so a Load that throws is started over by the next
    /// call.
    /// </summary>
    private static bool loaded;

    /// <summary>
    /// The compiler cannot check these signatures against the driver: a wrong parameter type or
    /// count corrupts the call at run time. OpenGL's boolean is a byte here, its enums and object
    /// names are uint, and buffer sizes are nint.
    /// </summary>
    public static delegate* unmanaged<uint, uint> CreateShader;
    /// <summary>
    /// Takes a count, an array of strings and an array of their lengths; a null length array means
    /// that the strings are NUL-terminated.
    /// </summary>
    public static delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource;
    public static delegate* unmanaged<uint, void> CompileShader;
    public static delegate* unmanaged<uint, uint, int*, void> GetShaderiv;
    public static delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog;
    public static delegate* unmanaged<uint, void> DeleteShader;
    public static delegate* unmanaged<uint> CreateProgram;
    public static delegate* unmanaged<uint, uint, void> AttachShader;
    /// <summary>
    /// Takes effect at the next LinkProgram, so it must be called before linking.
    /// </summary>
    public static delegate* unmanaged<uint, uint, byte*, void> BindAttribLocation;
    public static delegate* unmanaged<uint, void> LinkProgram;
    public static delegate* unmanaged<uint, uint, int*, void> GetProgramiv;
    public static delegate* unmanaged<uint, int, int*, byte*, void> GetProgramInfoLog;
    public static delegate* unmanaged<uint, uint, int, int*, int*, uint*, byte*, void> GetActiveUniform;
    public static delegate* unmanaged<uint, void> UseProgram;
    /// <summary>
    /// Gives -1 for a name the linked program does not use, including one the shader compiler
    /// removed. The Uniform calls silently ignore location -1.
    /// </summary>
    public static delegate* unmanaged<uint, byte*, int> GetUniformLocation;
    /// <summary>
    /// The Uniform calls write into the program made current by UseProgram, and the values stay in
    /// that program until overwritten or until it is linked again.
    /// </summary>
    public static delegate* unmanaged<int, int, void> Uniform1i;
    public static delegate* unmanaged<int, float, void> Uniform1f;
    public static delegate* unmanaged<int, float, float, void> Uniform2f;
    public static delegate* unmanaged<int, float, float, float, void> Uniform3f;
    public static delegate* unmanaged<int, float, float, float, float, void> Uniform4f;
    /// <summary>
    /// The arguments are location, matrix count, transpose flag and data; with a flag of 0 the
    /// floats are taken in memory order as columns.
    /// </summary>
    public static delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv;
    public static delegate* unmanaged<int, uint*, void> GenVertexArrays;
    public static delegate* unmanaged<uint, void> BindVertexArray;
    public static delegate* unmanaged<int, uint*, void> DeleteVertexArrays;
    public static delegate* unmanaged<int, uint*, void> GenBuffers;
    public static delegate* unmanaged<uint, uint, void> BindBuffer;
    /// <summary>
    /// The size is in bytes, not elements: 100 vertices of 12 bytes need 1200.
    /// </summary>
    public static delegate* unmanaged<uint, nint, void*, uint, void> BufferData;
    public static delegate* unmanaged<int, uint*, void> DeleteBuffers;
    /// <summary>
    /// With an array buffer bound, the last argument is a byte offset into it, not an address. The
    /// buffer bound at the time of the call is recorded in the current vertex array.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, byte, int, void*, void> VertexAttribPointer;
    public static delegate* unmanaged<uint, void> EnableVertexAttribArray;
    /// <summary>
    /// The count is in indices, while the last argument is a byte offset into the element buffer of
    /// the bound vertex array.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, void*, void> DrawElements;
    public static delegate* unmanaged<uint, void> Enable;
    public static delegate* unmanaged<uint, void> Disable;
    /// <summary>
    /// Takes 1 to allow depth writes and 0 to block them; blocking also stops the depth buffer from
    /// being cleared.
    /// </summary>
    public static delegate* unmanaged<byte, void> DepthMask;
    public static delegate* unmanaged<uint, void> DepthFunc;
    /// <summary>
    /// Named apart from its entry point, glCullFace, because CullFace is already the constant for
    /// the switch.
    /// </summary>
    public static delegate* unmanaged<uint, void> CullFaceMode;
    public static delegate* unmanaged<uint, uint, void> BlendFunc;
    public static delegate* unmanaged<float, float, void> PolygonOffset;
    public static delegate* unmanaged<uint, void> ActiveTexture;
    /// <summary>
    /// Acts on the unit last chosen by ActiveTexture, so the order of the two calls matters.
    /// </summary>
    public static delegate* unmanaged<uint, uint, void> BindTexture;
    public static delegate* unmanaged<int, uint*, void> GenTextures;
    public static delegate* unmanaged<int, uint*, void> DeleteTextures;
    public static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;
    public static delegate* unmanaged<uint, uint, int, void> TexParameteri;
    public static delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public static delegate* unmanaged<uint, uint, void> BindFramebuffer;
    public static delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<uint, uint> CheckFramebufferStatus;
    public static delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public static delegate* unmanaged<uint, uint, void> BindRenderbuffer;
    public static delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage;
    public static delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    public static delegate* unmanaged<int, int, int, int, void> Viewport;

    /// <summary>Looks the calls up; the window's context must be current.</summary>
    public static void Load()
    {
        // Makes repeated calls cheap, so GlGraphics can call this at each Draw and each target
        // bind.
        if (loaded)
            return;

        // The cast is taken on trust. A name paired with the wrong field still compiles when the
        // signatures agree, as with glEnable and glDisable, so the field, cast and name must be
        // changed together.
        CreateShader = (delegate* unmanaged<uint, uint>)Find("glCreateShader");
        ShaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)Find("glShaderSource");
        CompileShader = (delegate* unmanaged<uint, void>)Find("glCompileShader");
        GetShaderiv = (delegate* unmanaged<uint, uint, int*, void>)Find("glGetShaderiv");
        GetShaderInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)Find("glGetShaderInfoLog");
        DeleteShader = (delegate* unmanaged<uint, void>)Find("glDeleteShader");
        CreateProgram = (delegate* unmanaged<uint>)Find("glCreateProgram");
        AttachShader = (delegate* unmanaged<uint, uint, void>)Find("glAttachShader");
        BindAttribLocation = (delegate* unmanaged<uint, uint, byte*, void>)Find("glBindAttribLocation");
        LinkProgram = (delegate* unmanaged<uint, void>)Find("glLinkProgram");
        GetProgramiv = (delegate* unmanaged<uint, uint, int*, void>)Find("glGetProgramiv");
        GetProgramInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)Find("glGetProgramInfoLog");
        GetActiveUniform = (delegate* unmanaged<uint, uint, int, int*, int*, uint*, byte*, void>)Find("glGetActiveUniform");
        UseProgram = (delegate* unmanaged<uint, void>)Find("glUseProgram");
        GetUniformLocation = (delegate* unmanaged<uint, byte*, int>)Find("glGetUniformLocation");
        Uniform1i = (delegate* unmanaged<int, int, void>)Find("glUniform1i");
        Uniform1f = (delegate* unmanaged<int, float, void>)Find("glUniform1f");
        Uniform2f = (delegate* unmanaged<int, float, float, void>)Find("glUniform2f");
        Uniform3f = (delegate* unmanaged<int, float, float, float, void>)Find("glUniform3f");
        Uniform4f = (delegate* unmanaged<int, float, float, float, float, void>)Find("glUniform4f");
        UniformMatrix4fv = (delegate* unmanaged<int, int, byte, float*, void>)Find("glUniformMatrix4fv");
        GenVertexArrays = (delegate* unmanaged<int, uint*, void>)Find("glGenVertexArrays");
        BindVertexArray = (delegate* unmanaged<uint, void>)Find("glBindVertexArray");
        DeleteVertexArrays = (delegate* unmanaged<int, uint*, void>)Find("glDeleteVertexArrays");
        GenBuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenBuffers");
        BindBuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindBuffer");
        BufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)Find("glBufferData");
        DeleteBuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteBuffers");
        VertexAttribPointer = (delegate* unmanaged<uint, int, uint, byte, int, void*, void>)Find("glVertexAttribPointer");
        EnableVertexAttribArray = (delegate* unmanaged<uint, void>)Find("glEnableVertexAttribArray");
        DrawElements = (delegate* unmanaged<uint, int, uint, void*, void>)Find("glDrawElements");
        Enable = (delegate* unmanaged<uint, void>)Find("glEnable");
        Disable = (delegate* unmanaged<uint, void>)Find("glDisable");
        DepthMask = (delegate* unmanaged<byte, void>)Find("glDepthMask");
        DepthFunc = (delegate* unmanaged<uint, void>)Find("glDepthFunc");
        CullFaceMode = (delegate* unmanaged<uint, void>)Find("glCullFace");
        BlendFunc = (delegate* unmanaged<uint, uint, void>)Find("glBlendFunc");
        PolygonOffset = (delegate* unmanaged<float, float, void>)Find("glPolygonOffset");
        ActiveTexture = (delegate* unmanaged<uint, void>)Find("glActiveTexture");
        BindTexture = (delegate* unmanaged<uint, uint, void>)Find("glBindTexture");
        GenTextures = (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)Find("glDeleteTextures");
        TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find("glTexImage2D");
        TexParameteri = (delegate* unmanaged<uint, uint, int, void>)Find("glTexParameteri");
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindFramebuffer");
        FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)Find("glFramebufferTexture2D");
        CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Find("glCheckFramebufferStatus");
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer");
        RenderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)Find("glRenderbufferStorage");
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glFramebufferRenderbuffer");
        Viewport = (delegate* unmanaged<int, int, int, int, void>)Find("glViewport");
        loaded = true;
    }

    /// <summary>A name given to OpenGL, NUL-terminated; the caller frees it.</summary>
    public static nint Utf8(string text) => Marshal.StringToCoTaskMemUTF8(text);

    /// <summary>
    /// Converts the name to native text for the lookup alone; the finally block frees it whether an
    /// address is returned or the exception is thrown.
    /// </summary>
    private static nint Find(string name)
    {
        var text = Utf8(name);
        try
        {
            var address = GetProcAddress((byte*)text);
            // A zero address stops Load here, before a null pointer could be called later during
            // drawing.
            return address != 0 ? address : throw new DisplayException($"OpenGL has no {name}: it is older than 3.3");
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }

    /// <summary>
    /// GLX is the X11 binding of OpenGL, so this lookup needs a system that provides libGL.so.1.
    /// The library is resolved at the first call, not when the program starts.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static partial nint GetProcAddress(byte* name);
}
