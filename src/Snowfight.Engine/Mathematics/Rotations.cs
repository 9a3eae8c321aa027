using System.Numerics;

namespace Snowfight.Engine.Mathematics;

/// <summary>
/// Rotation helpers for the game's left-handed world (Y up, +Z forward, +X right). Euler angles are degrees,
/// applied Z first, then X, then Y; a positive yaw turns clockwise seen from above, a positive pitch looks down.
/// </summary>
public static class Rotations
{
    private const float Deg2Rad = MathF.PI / 180f;
    private const double Rad2Deg = 180.0 / Math.PI;

    /// <summary>The rotation with the given Euler angles in degrees.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    /// <summary>The rotation with the given Euler angles in degrees.</summary>
    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>
    /// Euler angles in degrees of a rotation, each in [0, 360); <see cref="FromEuler(Vector3)"/> of them gives the
    /// rotation back, also close to looking straight up or down. Pitch comes back in [0, 90] or [270, 360).
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Double precision: close to a pole, yaw and roll come out of two tiny matrix entries each, and float
        // rounding there turns a pitch of 89.9 degrees into a very different yaw and roll.
        var length = Math.Sqrt(((double)q.X * q.X) + ((double)q.Y * q.Y) + ((double)q.Z * q.Z) + ((double)q.W * q.W));
        if (length < 1e-12)
        {
            return Vector3.Zero;
        }

        double w = q.W / length, x = q.X / length, y = q.Y / length, z = q.Z / length;
        var sinX = 2.0 * ((w * x) - (y * z));
        var r10 = 2.0 * ((x * y) + (w * z));
        var r11 = 1.0 - (2.0 * ((x * x) + (z * z)));
        var cosX = Math.Sqrt((r10 * r10) + (r11 * r11));
        var pitch = Math.Atan2(sinX, cosX);
        double yaw, roll;
        if (cosX > 1e-6)
        {
            yaw = Math.Atan2(2.0 * ((w * y) + (x * z)), 1.0 - (2.0 * ((x * x) + (y * y))));
            roll = Math.Atan2(r10, r11);
        }
        else
        {
            // Looking straight up or down: roll and yaw turn about one axis, so all of it goes to yaw.
            yaw = Math.Atan2(2.0 * ((w * y) - (x * z)), 1.0 - (2.0 * ((y * y) + (z * z))));
            roll = 0.0;
        }

        return new Vector3(Wrap((float)(pitch * Rad2Deg)), Wrap((float)(yaw * Rad2Deg)), Wrap((float)(roll * Rad2Deg)));
    }

    /// <summary>
    /// The rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.
    /// A zero forward gives the identity.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward parallel to up: any right will do; pick one that keeps the result stable.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The rotation looking along <paramref name="forward"/> with world up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// Turns <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxRadians"/>,
    /// keeping the length of <paramref name="current"/>.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        var length = current.Length();
        if (length < 1e-9f || target.LengthSquared() < 1e-12f)
        {
            return current;
        }

        var from = current / length;
        var to = Vector3.Normalize(target);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle <= maxRadians || angle < 1e-6f)
        {
            return to * length;
        }

        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = Vector3.Cross(from, MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }

        // Positive angles about the cross product turn from towards to in the right-handed maths of System.Numerics.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Transform(from, turn) * length;
    }

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistance"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxDistance || distance < 1e-9f)
        {
            return target;
        }

        return current + (delta / distance * maxDistance);
    }

    /// <summary>The shortest signed angle in degrees from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = Wrap(to - from);
        return d > 180f ? d - 360f : d;
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        return d >= 360f ? 0f : d;
    }
}
