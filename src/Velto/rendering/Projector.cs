namespace Velto;

/// <summary>
/// Casts its material onto the opaque meshes in front of it, like a slide projector: along its object's z axis, in a
/// box (orthographic) or a pyramid (perspective). Its shader reads u_projector, which takes world space to the
/// projector's texture space: x and y from 0 to 1 across the picture, z from 0 at the near plane to 1 at the far one,
/// after the divide by w. It draws over every camera that sees its own layer.
/// </summary>
public sealed class Projector : Component
{
    [Authored]
    public Material? Material { get; set; }

    [Authored]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic picture, in world units.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 10;

    /// <summary>The vertical angle of a perspective picture, in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 60;

    /// <summary>Width over height of the picture.</summary>
    [Authored]
    public float AspectRatio { get; set; } = 1;

    [Authored]
    public float NearClipPlane { get; set; } = 0.1f;

    [Authored]
    public float FarClipPlane { get; set; } = 100;

    /// <summary>The layers whose objects it does not fall on.</summary>
    [Authored]
    public LayerMask IgnoreLayers { get; set; }

    /// <summary>World space to the projector's texture space.</summary>
    public Matrix4x4 WorldToTexture
    {
        get
        {
            var worldToProjector = Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
            var (near, far) = (NearClipPlane, FarClipPlane);
            var depth = far - near;
            Matrix4x4 projection;
            if (Orthographic)
            {
                projection = new Matrix4x4(
                    1 / (OrthographicSize * AspectRatio), 0, 0, 0,
                    0, 1 / OrthographicSize, 0, 0,
                    0, 0, 2 / depth, 0,
                    0, 0, -(far + near) / depth, 1);
            }
            else
            {
                var focal = 1 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
                projection = new Matrix4x4(
                    focal / AspectRatio, 0, 0, 0,
                    0, focal, 0, 0,
                    0, 0, (far + near) / depth, 1,
                    0, 0, -2 * far * near / depth, 0);
            }

            // From clip space's -1 to 1 into 0 to 1, after the divide.
            var bias = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
            bias.M44 = 1;
            return worldToProjector * projection * bias;
        }
    }

    internal bool Reaches(int layer) => !IgnoreLayers.Contains(layer);

    protected override void OnEnable() => Engine.Current.Rendering.Projectors.Add(this);

    protected override void OnDisable() => Engine.Current.Rendering.Projectors.Remove(this);
}
