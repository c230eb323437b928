namespace Glyphblade.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to know when another collider starts overlapping a trigger
/// collider of its object (or of a collider attached to its object's rigid body), or when its own
/// collider enters another's trigger. Called once per pair, after the physics step, on enabled components.
/// </summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
