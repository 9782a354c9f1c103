namespace Velto;

/// <summary>
/// Points between the world and the screen. A screen point is in pixels from the screen's bottom-left corner, a
/// viewport point runs from (0, 0) to (1, 1) across <see cref="Rect"/>; in both, z is the distance in front of the
/// camera in world units.
/// </summary>
public sealed partial class Camera
{
    /// <summary>From world space to the camera's: x right, y up, z forward, in world units.</summary>
    public Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>From the camera's space to OpenGL's clip space, whose x, y and z run from -1 to 1 after the divide by w.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var (near, far) = (NearClipPlane, FarClipPlane);
            var depth = far - near;
            if (Orthographic)
            {
                return new Matrix4x4(
                    1 / (OrthographicSize * Aspect), 0, 0, 0,
                    0, 1 / OrthographicSize, 0, 0,
                    0, 0, 2 / depth, 0,
                    0, 0, -(far + near) / depth, 1);
            }

            var focal = 1 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
            return new Matrix4x4(
                focal / Aspect, 0, 0, 0,
                0, focal, 0, 0,
                0, 0, (far + near) / depth, 1,
                0, 0, -2 * far * near / depth, 0);
        }
    }

    public Matrix4x4 WorldToClip => WorldToCamera * Projection;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), WorldToClip);
        var distance = Vector3.Transform(world, WorldToCamera).Z;
        var pixels = PixelRect;
        var w = Orthographic ? 1 : clip.W;
        return new Vector3(
            pixels.X + ((clip.X / w) + 1) / 2 * pixels.Width,
            pixels.Y + ((clip.Y / w) + 1) / 2 * pixels.Height,
            distance);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pixels = PixelRect;
        return new Vector3((screen.X - pixels.X) / pixels.Width, (screen.Y - pixels.Y) / pixels.Height, screen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        // The half extents of the view at that distance, in world units.
        var halfHeight = Orthographic
            ? OrthographicSize
            : viewport.Z * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
        var halfWidth = halfHeight * Aspect;
        var inCamera = new Vector3(((viewport.X * 2) - 1) * halfWidth, ((viewport.Y * 2) - 1) * halfHeight, viewport.Z);
        return Transform.Position + Vector3.Transform(inCamera, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen point; its z is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(screen with { Z = NearClipPlane });
        var direction = Orthographic ? Transform.Forward : Vector3.Normalize(origin - Transform.Position);
        return new Ray(origin, direction);
    }
}
