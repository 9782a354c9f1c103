/*
 * Draws mesh batches and debug lines, and caches the device side of meshes, shaders and render
 * textures, each created at first use. BindTarget stores the view and raises viewStamp; Draw then
 * uses that view and sends the per-view uniforms to a program only when its stamp is behind.
 * OpenGL state is shared with the window library, so both drawing methods flush its pending batch
 * first, and Draw puts back the state that library expects. Device objects of meshes and targets
 * are freed by the Forget methods or by the sweep for destroyed ones.
 */
using Raylib_cs;

namespace Velto.Desktop;

internal sealed unsafe partial class GlGraphics
{
    private readonly Dictionary<Mesh, GlMesh> meshes = [];
    /// <summary>
    /// The keyword bits are part of the key, so one shader may own several programs. A null result
    /// is cached too, so a build that gives no program is not repeated at each draw.
    /// </summary>
    private readonly Dictionary<(Shader, int), GlProgram?> programs = [];
    private readonly Dictionary<RenderTexture, GlTarget> targets = [];
    private readonly Texture white = WhiteTexture();
    private RenderView view;
    private int viewStamp;

    public void Draw(MeshBatch batch)
    {
        Gl.Load();
        // Sends what the window library has queued before the state changes; otherwise that
        // geometry would be drawn later, under the wrong state and out of order.
        Rlgl.DrawRenderBatchActive();
        var worldToClip = view.WorldToClip;
        GlProgram? current = null;
        // A stamp of -1 marks the device state as unknown, which makes the first Apply send
        // everything. Later states carry 0, so only differences are sent.
        var state = new DrawState(-1, false, false, ShaderBlend.Off, false);
        Gl.Enable(Gl.DepthTest);
        Gl.DepthFunc(Gl.LessOrEqual);

        foreach (ref readonly var draw in batch.Draws)
        {
            // A draw whose shader has no program is skipped; the rest of the batch goes on.
            if (Program(draw.Shader, draw.Keywords) is not { } program)
                continue;

            if (program != current)
            {
                current = program;
                Gl.UseProgram(program.Id);
                // Uniform values stay in the program, so the camera and time are sent once per
                // program and view, however often the batch switches between programs.
                if (program.ViewStamp != viewStamp)
                {
                    program.ViewStamp = viewStamp;
                    Gl.UniformMatrix4fv(program.WorldToClip, 1, 0, (float*)&worldToClip);
                    // The shader gets time at several rates: at 40 seconds the vector is 40, 2,
                    // sin 40, cos 40, with the angles in radians.
                    Gl.Uniform4f(program.Time, batch.Time, batch.Time / 20, MathF.Sin(batch.Time), MathF.Cos(batch.Time));
                    var eye = batch.CameraPosition;
                    Gl.Uniform3f(program.CameraPosition, eye.X, eye.Y, eye.Z);
                }
            }

            // A projection never writes depth and is offset, and an opaque shader is switched to
            // Multiply so that it tints the surface below instead of replacing it. A shader that
            // already blends keeps its own mode.
            Apply(ref state, new DrawState(0, draw.Shader.CullsBackFaces, draw.Shader.WritesDepth && !draw.IsProjection,
                draw.IsProjection && draw.Shader.Blend == ShaderBlend.Off ? ShaderBlend.Multiply : draw.Shader.Blend,
                draw.IsProjection));
            SendObject(program, batch, draw);
            SendProperties(program, draw);

            var device = DeviceMesh(draw.Mesh);
            var sub = draw.Mesh.SubMeshes[draw.SubMesh];
            Gl.BindVertexArray(device.VertexArray);
            // The offset is in bytes: a first index of 300 with 2-byte indices starts at 600.
            Gl.DrawElements(Gl.Triangles, sub.IndexCount, device.IndexType, (void*)(sub.FirstIndex * device.IndexSize));
        }

        // With no vertex array bound, later buffer bindings cannot alter the last mesh's.
        Gl.BindVertexArray(0);
        Gl.UseProgram(0);
        Gl.ActiveTexture(Gl.Texture0);
        Gl.BindTexture(Gl.Texture2D, 0);
        // The window library's own drawing expects its defaults back.
        Apply(ref state, new DrawState(0, false, true, ShaderBlend.Alpha, false));
        Gl.Disable(Gl.DepthTest);
        Stats = Stats.With(batch);
    }

    public void DrawLines(ReadOnlySpan<DebugLine> lines)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Lines);
        foreach (var line in lines)
        {
            // Asked before the first vertex, so a full batch is flushed between lines and not
            // between the two ends of one.
            Rlgl.CheckRenderBatchLimit(2);
            var colour = ToRaylib(line.Color);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Rlgl.Vertex3f(line.From.X, line.From.Y, line.From.Z);
            Rlgl.Vertex3f(line.To.X, line.To.Y, line.To.Z);
        }

        Rlgl.End();
        // Draws the lines now, while the current target and state still apply.
        Rlgl.DrawRenderBatchActive();
        Stats = Stats with { Lines = Stats.Lines + lines.Length };
    }

    /// <summary>
    /// Does nothing for a mesh that was not uploaded. A forgotten mesh is uploaded again if it is
    /// drawn later.
    /// </summary>
    public void Forget(Mesh mesh)
    {
        if (meshes.Remove(mesh, out var device))
            device.Free();
    }

    /// <summary>Frees what the device holds of destroyed meshes and render textures; the count adds to the textures'.</summary>
    private int ReleaseDestroyedMeshesAndTargets()
    {
        var released = 0;
        foreach (var (mesh, device) in meshes)
        {
            if (mesh.IsAlive)
                continue;
            // Removing during enumeration is allowed for Dictionary in modern .NET; adding an
            // entry inside this loop would not be.
            meshes.Remove(mesh);
            device.Free();
            released++;
        }

        foreach (var (texture, target) in targets)
        {
            if (texture.IsAlive)
                continue;
            targets.Remove(texture);
            target.Free();
            released++;
        }

        return released;
    }

    /// <summary>Binds the frame buffer that a view draws into: a render texture's, or the window's.</summary>
    private void BindTarget(in RenderView next)
    {
        Gl.Load();
        view = next;
        // Raised even when the same view is bound again, so each program gets its view uniforms
        // afresh.
        viewStamp++;
        // Frame buffer 0 is the window's own.
        var target = next.Target is { } texture ? Target(texture).FrameBuffer : 0;
        Gl.BindFramebuffer(Gl.Framebuffer, target);
    }

    private void UnbindTarget()
    {
        if (view.Target is not null)
            Gl.BindFramebuffer(Gl.Framebuffer, 0);
        view = default;
    }

    private GlTarget Target(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
            targets[texture] = target = GlTarget.Create(texture);
        return target;
    }

    /// <summary>
    /// Returns false for a plain texture or a render texture with no target yet, so that the caller
    /// can tell whether anything was freed here.
    /// </summary>
    private bool ForgetTarget(Texture texture)
    {
        if (texture is not RenderTexture render || !targets.Remove(render, out var target))
            return false;

        target.Free();
        return true;
    }

    private GlProgram? Program(Shader shader, int keywordBits)
    {
        if (!programs.TryGetValue((shader, keywordBits), out var program))
            programs[(shader, keywordBits)] = program = GlProgram.Build(shader, keywordBits);
        return program;
    }

    private GlMesh DeviceMesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var device))
            meshes[mesh] = device = GlMesh.Upload(mesh);
        return device;
    }

    private static void SendObject(GlProgram program, MeshBatch batch, in MeshDraw draw)
    {
        // Copied to a local because the address of a field behind an in parameter cannot be taken
        // without pinning it.
        var objectToWorld = draw.ObjectToWorld;
        Gl.UniformMatrix4fv(program.ObjectToWorld, 1, 0, (float*)&objectToWorld);
        var projection = batch.ProjectionOf(draw);
        if (program.Projector >= 0)
            Gl.UniformMatrix4fv(program.Projector, 1, 0, (float*)&projection);

        // Without matrices the count is 0, and counts above MaxBones are cut to it. It is sent
        // even when 0, since the program still holds the previous draw's count.
        var bones = draw.Bones is { } matrices && draw.BoneCount > 0 ? Math.Min(draw.BoneCount, ShaderPrelude.MaxBones) : 0;
        Gl.Uniform1i(program.BoneCount, bones);
        if (bones > 0 && program.Bones >= 0)
        {
            fixed (Matrix4x4* first = draw.Bones)
                Gl.UniformMatrix4fv(program.Bones, bones, 0, (float*)first);
        }
    }

    /// <summary>Each property the program reads, from the property block, else the material, else a default.</summary>
    private void SendProperties(GlProgram program, in MeshDraw draw)
    {
        foreach (var property in program.Properties)
        {
            // When neither the block nor the material has the name, value is reset to its default,
            // and the type checks below choose what to send.
            if (!(draw.Block is { } block && block.Values.TryGet(property.Name, out var value))
                && !draw.Material.Values.TryGet(property.Name, out value))
                value = default;

            switch (property.Type)
            {
                case Gl.Float:
                    Gl.Uniform1f(property.Location, value.Type == ShaderPropertyType.Float ? value.Vector.X : 0);
                    break;
                case Gl.Int:
                    // The fraction is cut off, so 2.9 is sent as 2.
                    Gl.Uniform1i(property.Location, (int)value.Vector.X);
                    break;
                case Gl.FloatVec2 or Gl.FloatVec3 or Gl.FloatVec4:
                    // A value that is not a vector is replaced by ones, not zeros.
                    SendVector(property, value.Type == ShaderPropertyType.Vector ? value.Vector : Vector4.One);
                    break;
                case Gl.FloatMat4:
                    var matrix = value.Type == ShaderPropertyType.Matrix ? value.Matrix : Matrix4x4.Identity;
                    Gl.UniformMatrix4fv(property.Location, 1, 0, (float*)&matrix);
                    break;
                case Gl.Sampler2D:
                    // A missing or destroyed texture is replaced by the white pixel, which leaves
                    // a colour multiplied by it unchanged.
                    var texture = value.Texture.IfAlive() ?? white;
                    Gl.ActiveTexture(Gl.Texture0 + (uint)property.TextureUnit);
                    Gl.BindTexture(Gl.Texture2D, DeviceTexture(texture));
                    if (property.ScaleOffsetLocation >= 0)
                    {
                        var st = value.Type == ShaderPropertyType.Texture ? value.ScaleOffset : PropertyValue.NoScaleOffset;
                        Gl.Uniform4f(property.ScaleOffsetLocation, st.X, st.Y, st.Z, st.W);
                    }

                    break;
            }
        }

        // Leaves unit 0 selected, so that later texture binds do not land on the last property's
        // unit.
        Gl.ActiveTexture(Gl.Texture0);
    }

    private static void SendVector(in GlProperty property, Vector4 v)
    {
        if (property.Type == Gl.FloatVec2)
            Gl.Uniform2f(property.Location, v.X, v.Y);
        else if (property.Type == Gl.FloatVec3)
            Gl.Uniform3f(property.Location, v.X, v.Y, v.Z);
        else
            Gl.Uniform4f(property.Location, v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Sends only what changed since the last draw.</summary>
    private static void Apply(ref DrawState current, DrawState next)
    {
        var first = current.Stamp < 0;
        if (first || next.Cull != current.Cull)
        {
            if (next.Cull)
            {
                Gl.Enable(Gl.CullFace);
                Gl.CullFaceMode(Gl.Back);
            }
            else
            {
                Gl.Disable(Gl.CullFace);
            }
        }

        if (first || next.WriteDepth != current.WriteDepth)
            Gl.DepthMask(next.WriteDepth ? (byte)1 : (byte)0);

        if (first || next.Blend != current.Blend)
        {
            switch (next.Blend)
            {
                case ShaderBlend.Off:
                    Gl.Disable(Gl.Blend);
                    break;
                case ShaderBlend.Alpha:
                    Gl.Enable(Gl.Blend);
                    Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
                    break;
                case ShaderBlend.Additive:
                    Gl.Enable(Gl.Blend);
                    // Adds the source scaled by its alpha: 0.6 at alpha 0.5 adds 0.3 to what is
                    // there.
                    Gl.BlendFunc(Gl.SrcAlpha, Gl.One);
                    break;
                case ShaderBlend.Multiply:
                    Gl.Enable(Gl.Blend);
                    // Source times destination: 0.5 over 0.8 leaves 0.4, and white changes
                    // nothing.
                    Gl.BlendFunc(Gl.DstColor, Gl.Zero);
                    break;
            }
        }

        if (first || next.Offset != current.Offset)
        {
            // A projector's draw lies exactly on the surface it falls on: pull it forward to win the depth test.
            if (next.Offset)
            {
                Gl.Enable(Gl.PolygonOffsetFill);
                Gl.PolygonOffset(-1, -1);
            }
            else
            {
                Gl.Disable(Gl.PolygonOffsetFill);
            }
        }

        // Must come last: the comparisons above need the old state, and the next call compares
        // with this one.
        current = next;
    }

    private static Texture WhiteTexture()
    {
        var texture = new Texture(1, 1) { Name = "white" };
        texture.SetPixel(0, 0, Color.White);
        texture.Apply();
        return texture;
    }

    private readonly record struct DrawState(int Stamp, bool Cull, bool WriteDepth, ShaderBlend Blend, bool Offset);
}
