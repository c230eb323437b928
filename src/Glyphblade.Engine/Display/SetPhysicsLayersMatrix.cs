using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Display;

/// <summary>
/// When created, tells the volume physics rules to ignore collisions between objects of layer 2 and
/// other objects of layer 2. The 2D physics the game plays with is left as it is.
/// </summary>
public sealed class SetPhysicsLayersMatrix : Component
{
    /// <summary>The layer whose objects stop colliding with each other.</summary>
    public const int Layer = 2;

    protected internal override void OnCreated() =>
        LayerCollisionMatrix3D.Of(Engine).IgnoreLayerCollision(Layer, Layer);
}
