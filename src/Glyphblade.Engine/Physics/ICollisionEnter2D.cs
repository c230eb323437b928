namespace Glyphblade.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to know when a collider of its object (or attached to its
/// object's rigid body) starts touching another non-trigger collider. Called once per pair after the
/// physics step, on enabled components; the <see cref="Collision2D"/> is reused after the call.
/// </summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
