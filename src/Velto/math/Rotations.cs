namespace Velto;

/// <summary>The engine's conventions for rotations, which <see cref="Quaternion"/> leaves open.</summary>
public static class Rotations
{
    /// <summary>The world's up: y.</summary>
    public static readonly Vector3 Up = new(0, 1, 0);

    /// <summary>A turn about z, then x, then y, in degrees.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>The inverse of <see cref="FromEuler"/>, each angle from 0 up to 360.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        var level = float.Hypot(m.M31, m.M33);
        var pitch = MathF.Atan2(-m.M32, level);

        // Looking straight up or down, yaw and roll turn about one axis; the yaw takes all of it.
        var (yaw, roll) = level > 1e-4f
            ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : (MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(ToFullCircle(pitch), ToFullCircle(yaw), ToFullCircle(roll));
    }

    /// <summary>The rotation that turns z to <paramref name="forward"/>, with y as near <paramref name="up"/> as can be.</summary>
    public static Quaternion Facing(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;

        var z = Vector3.Normalize(forward);
        var side = Vector3.Cross(up, z);
        if (side.LengthSquared() < 1e-12f)
            side = Vector3.Cross(MathF.Abs(z.Z) < 0.9f ? Vector3.UnitZ : Up, z);

        var x = Vector3.Normalize(side);
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(
            new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    private static float ToFullCircle(float radians)
    {
        var degrees = float.RadiansToDegrees(radians);
        return degrees < -1e-3f ? degrees + 360 : Math.Max(degrees, 0);
    }
}
