namespace Velto;

/// <summary>
/// An object's pose and its place in the hierarchy. The axes are x right, y up and z forward, away from the viewer.
/// Matrices multiply row vectors, as <see cref="System.Numerics"/> does.
/// </summary>
public sealed partial class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;

    /// <summary>Whether the local pose or the parent changed since <see cref="localToWorld"/> was worked out.</summary>
    private bool isStale = true;

    /// <summary>Counts the times <see cref="localToWorld"/> was worked out; only ever rises.</summary>
    private int version;

    /// <summary>The parent's <see cref="version"/> that <see cref="localToWorld"/> was worked out from.</summary>
    private int parentVersion;

    /// <summary>Rises with every change of any transform's local pose or parent, so that a value derived from many
    /// world poses can be kept while it stands still, without looking at each transform again.</summary>
    internal static long Changes { get; private set; }

    /// <summary>The value of <see cref="Changes"/> when the world pose was last found up to date: while it holds, the
    /// pose needs no look at the ancestors.</summary>
    private long checkedAt = -1;

    internal Transform() { }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    /// <summary>The local rotation in degrees; see <see cref="Rotations.FromEuler"/>.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The product of the scales from the root down; exact unless a rotated child is scaled unevenly.</summary>
    public Vector3 WorldScale => parent is null ? localScale : parent.WorldScale * localScale;

    public Vector3 Right => TransformDirection(Vector3.UnitX);

    public Vector3 Up => TransformDirection(Rotations.Up);

    public Vector3 Forward => TransformDirection(Vector3.UnitZ);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>; all zeros while a scale is 0.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>Changes whenever the world pose may have, so that what is derived from it can be kept until then.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return version;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves the object along its own axes.</summary>
    public void Translate(float x, float y, float z) =>
        LocalPosition += Vector3.Transform(new Vector3(x, y, z), localRotation);

    /// <summary>Turns the object about its own axes, in degrees.</summary>
    public void Rotate(float x, float y, float z) =>
        LocalRotation = Quaternion.Normalize(localRotation * Rotations.FromEuler(new Vector3(x, y, z)));

    public void LookAt(Vector3 point) => Rotation = Rotations.Facing(point - Position, Rotations.Up);

    private void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;

        part = value;
        Invalidate();
    }

    /// <summary>
    /// Marks this transform's world pose for working out again. Its descendants are not visited: each finds out on
    /// its next read, from its parent's <see cref="version"/>, so that a change costs the same however much hangs below.
    /// </summary>
    private void Invalidate()
    {
        isStale = true;
        Changes++;
    }

    /// <summary>Brings the world pose up to date, the ancestors' first.</summary>
    private void Refresh()
    {
        if (checkedAt == Changes)
            return;

        if (parent is null)
        {
            if (isStale)
                Recompute(Matrix4x4.Identity, isRoot: true);
        }
        else
        {
            parent.Refresh();
            if (isStale || parentVersion != parent.version)
            {
                Recompute(parent.localToWorld, isRoot: false);
                parentVersion = parent.version;
            }
        }

        checkedAt = Changes;
    }

    private void Recompute(in Matrix4x4 parentToWorld, bool isRoot)
    {
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;
        localToWorld = isRoot ? local : local * parentToWorld;
        isStale = false;
        version++;
    }
}
