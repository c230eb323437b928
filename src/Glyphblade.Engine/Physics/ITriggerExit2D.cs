namespace Glyphblade.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to know when a trigger overlap of its object ends: the
/// colliders moved apart, or one was disabled, destroyed or moved to a layer that ignores the other.
/// Called once per pair after the physics step that saw it end, on enabled components.
/// </summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
