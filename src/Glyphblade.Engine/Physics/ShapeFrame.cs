using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// The plane geometry of transforms: a body lives at a position and an angle about z; a collider's
/// shape is its local outline carried through its transform's matrix (scale, rotation, parents) and then
/// into the frame of the body it belongs to.
/// </summary>
internal static class ShapeFrame
{
    /// <summary>The x/y part of a transform's local-to-world matrix (row vectors, as System.Numerics).</summary>
    public static Matrix3x2 LocalToWorld(Transform transform)
    {
        var m = transform.LocalToWorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>The angle in radians of a transform's right axis about z (the angle its body takes).</summary>
    public static float AngleOf(Transform transform)
    {
        var right = transform.Right;
        return MathF.Atan2(right.Y, right.X);
    }

    /// <summary>Maps collider-local points into the frame of a body whose origin follows <paramref name="bodyTransform"/>.</summary>
    public static Matrix3x2 ColliderToBody(Transform collider, Transform bodyTransform)
    {
        var toWorld = LocalToWorld(collider);
        var position = bodyTransform.Position;
        var toBody = Matrix3x2.CreateTranslation(-position.X, -position.Y) *
                     Matrix3x2.CreateRotation(-AngleOf(bodyTransform));
        return toWorld * toBody;
    }

    /// <summary>Length of the mapped x and y axes: the scale a circle's radius takes.</summary>
    public static float LargestAxisScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>Whether two placements differ by less than a shape could show; the translation gets a
    /// looser tolerance because it comes from subtracting world positions.</summary>
    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float linear = 1e-4f;
        const float translation = 1e-3f;
        return MathF.Abs(a.M11 - b.M11) <= linear && MathF.Abs(a.M12 - b.M12) <= linear &&
               MathF.Abs(a.M21 - b.M21) <= linear && MathF.Abs(a.M22 - b.M22) <= linear &&
               MathF.Abs(a.M31 - b.M31) <= translation && MathF.Abs(a.M32 - b.M32) <= translation;
    }
}
