using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Glyphblade.Engine.Physics;

/// <summary>Vector conversions at the boundary between the engine (System.Numerics) and Aether.</summary>
internal static class AetherConversions
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>Wraps an angle in radians into [-π, π].</summary>
    public static float WrapRadians(float angle)
    {
        angle %= MathF.Tau;
        if (angle > MathF.PI) angle -= MathF.Tau;
        else if (angle < -MathF.PI) angle += MathF.Tau;
        return angle;
    }
}
