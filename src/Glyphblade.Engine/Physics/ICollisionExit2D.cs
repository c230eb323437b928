namespace Glyphblade.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to know when two colliders that touched stop touching (or one
/// was disabled or destroyed). Called once per pair after the physics step, on enabled components.
/// </summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
