using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Game.Combat;

/// <summary>
/// Puts a picture at a given turn on screen, unmirrored, whatever its parents' turn and mirror: the local
/// turn undoes the parents' turn, and a parent mirror is undone by mirroring the picture itself (a turn
/// alone cannot undo a mirror). Only the local turn and the renderer's flip are written, so a scale
/// tween on the same transform keeps working.
/// </summary>
public static class ArrowOrientation
{
    /// <summary>Turns <paramref name="transform"/> so its picture shows at <paramref name="worldDegrees"/>
    /// about the view axis, and sets <paramref name="renderer"/>'s horizontal flip to cancel a parent
    /// mirror (without a renderer a parent mirror stays).</summary>
    public static void Apply(Transform transform, SpriteRenderer? renderer, float worldDegrees)
    {
        var radians = worldDegrees * (MathF.PI / 180f);
        var wanted = new Matrix3x2(MathF.Cos(radians), MathF.Sin(radians), -MathF.Sin(radians), MathF.Cos(radians), 0f, 0f);
        var local = wanted;
        if (transform.Parent != null)
        {
            var p = transform.Parent.LocalToWorldMatrix;
            var parent = new Matrix3x2(p.M11, p.M12, p.M21, p.M22, 0f, 0f);
            if (Matrix3x2.Invert(parent, out var inverse)) local = wanted * inverse;
        }
        // Row vectors: the local picture's x axis goes to the first row. A negative determinant is a
        // mirror; flipping the picture's x first leaves a plain turn.
        var mirrored = local.M11 * local.M22 - local.M12 * local.M21 < 0f;
        if (mirrored && renderer != null)
        {
            local.M11 = -local.M11;
            local.M12 = -local.M12;
        }
        if (renderer != null) renderer.FlipX = mirrored;
        var turn = MathF.Atan2(local.M12, local.M11);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        // Unchanged most frames: leave the transform alone then, so it is not marked as moved.
        if (MathF.Abs(Quaternion.Dot(transform.LocalRotation, rotation)) < 0.999999f) transform.LocalRotation = rotation;
    }

    /// <summary>The way a renderer's picture points on screen (world, y up), given the way the picture
    /// itself points: its own flips, then its object's turn, mirror and scale.</summary>
    public static Vector2 ShownDirection(SpriteRenderer renderer, Vector2 pictureDirection)
    {
        var d = new Vector2(renderer.FlipX ? -pictureDirection.X : pictureDirection.X,
            renderer.FlipY ? -pictureDirection.Y : pictureDirection.Y);
        var m = renderer.Transform.LocalToWorldMatrix;
        var world = new Vector2(d.X * m.M11 + d.Y * m.M21, d.X * m.M12 + d.Y * m.M22);
        return world.LengthSquared() > 0f ? Vector2.Normalize(world) : world;
    }
}
