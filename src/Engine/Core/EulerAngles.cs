using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Euler angles in degrees, applied z, then x, then y (roll, pitch, yaw). Positive yaw turns +z towards +x.
/// </summary>
public static class EulerAngles
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>The angles of <paramref name="rotation"/>, each in 0 ≤ a &lt; 360.</summary>
    public static Vector3 FromQuaternion(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        float w = q.W, x = q.X, y = q.Y, z = q.Z;
        var r00 = 1f - (2f * ((y * y) + (z * z)));
        var r02 = 2f * ((x * z) + (w * y));
        var r10 = 2f * ((x * y) + (w * z));
        var r11 = 1f - (2f * ((x * x) + (z * z)));
        var r12 = 2f * ((y * z) - (w * x));
        var r20 = 2f * ((x * z) - (w * y));
        var r22 = 1f - (2f * ((x * x) + (y * y)));

        var sinPitch = Math.Clamp(-r12, -1f, 1f);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so give it all to yaw.
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(-r20, r00);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(r02, r22);
            roll = MathF.Atan2(r10, r11);
        }

        return new Vector3(Wrap(pitch * RadToDeg), Wrap(yaw * RadToDeg), Wrap(roll * RadToDeg));
    }

    /// <summary>Wraps an angle in degrees into 0 ≤ a &lt; 360.</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        // Rounding can turn a tiny negative into exactly 360.
        return wrapped >= 360f ? 0f : wrapped;
    }
}
