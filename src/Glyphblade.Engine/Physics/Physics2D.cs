using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Physics;

/// <summary>Where game code finds the physics queries: <c>Physics2D.For(this).Raycast(…)</c> from a component.</summary>
public static class Physics2D
{
    public static PhysicsWorld2D For(GameEngine engine) => PhysicsWorld2D.For(engine);

    /// <summary>The physics world of the engine running <paramref name="component"/>'s scene.</summary>
    public static PhysicsWorld2D For(Component component) => PhysicsWorld2D.For(component.Engine);
}
