using System.Numerics;
using Glyphblade.Engine.Maths;

namespace Glyphblade.Engine.Objects;

/// <summary>
/// Euler angles in degrees applied z first, then x, then y (the usual order for games where 2D art
/// spins about z). Angles read back are wrapped into [0, 360).
/// </summary>
internal static class EulerAngleMath
{
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * MathUtil.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * MathUtil.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * MathUtil.Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinX = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float x, y, z;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Looking straight up or down: y and z turn about the same axis, fold it all into y.
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(
            MathUtil.NormalizeAngle(RoundNearWhole(x * MathUtil.Rad2Deg)),
            MathUtil.NormalizeAngle(RoundNearWhole(y * MathUtil.Rad2Deg)),
            MathUtil.NormalizeAngle(RoundNearWhole(z * MathUtil.Rad2Deg)));
    }

    // 90.00001 from float round-off reads back as 90, so set-then-get is stable.
    private static float RoundNearWhole(float degrees)
    {
        var whole = MathF.Round(degrees);
        return MathF.Abs(degrees - whole) < 1e-3f ? whole : degrees;
    }
}
