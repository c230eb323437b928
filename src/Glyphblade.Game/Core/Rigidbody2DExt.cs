using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Game.Core;

/// <summary>
/// Explosion pushes for 2D bodies. The push points away from the explosion and fades linearly to zero at
/// the radius; it is not clamped, so beyond the radius it turns round and pulls towards the explosion.
/// It is a continuous force for the next physics step, not an impulse.
/// </summary>
public static class Rigidbody2DExt
{
    /// <summary>Pushes <paramref name="body"/> away from <paramref name="explosionPosition"/>.</summary>
    public static void AddExplosionForce(this Rigidbody2D body, float explosionForce, Vector3 explosionPosition, float explosionRadius)
    {
        body.AddForce(ExplosionForce(PositionOf(body), explosionForce, explosionPosition, explosionRadius));
    }

    /// <summary>Pushes like the form without uplift, then adds a lift of explosionForce ×
    /// (1 − upliftModifier ÷ explosionRadius) straight up, whatever the distance.</summary>
    public static void AddExplosionForce(this Rigidbody2D body, float explosionForce, Vector3 explosionPosition,
        float explosionRadius, float upliftModifier)
    {
        body.AddExplosionForce(explosionForce, explosionPosition, explosionRadius);
        body.AddForce(UpliftForce(explosionForce, explosionRadius, upliftModifier));
    }

    /// <summary>The push on a body at <paramref name="bodyPosition"/>: the unit vector from the explosion to
    /// the body (x and y) × force × (1 − distance ÷ radius). Zero at the explosion's centre.</summary>
    public static Vector2 ExplosionForce(Vector3 bodyPosition, float explosionForce, Vector3 explosionPosition, float explosionRadius)
    {
        var away = bodyPosition - explosionPosition;
        var distance = away.Length();
        // At the centre there is no direction to push in.
        if (distance == 0f) return Vector2.Zero;
        var falloff = 1f - distance / explosionRadius;
        var direction = away / distance;
        return new Vector2(direction.X, direction.Y) * (explosionForce * falloff);
    }

    /// <summary>The lift of the uplift form: (0, explosionForce × (1 − upliftModifier ÷ explosionRadius)).</summary>
    public static Vector2 UpliftForce(float explosionForce, float explosionRadius, float upliftModifier) =>
        new(0f, explosionForce * (1f - upliftModifier / explosionRadius));

    private static Vector3 PositionOf(Rigidbody2D body) => new(body.Position, body.Transform.Position.Z);
}
