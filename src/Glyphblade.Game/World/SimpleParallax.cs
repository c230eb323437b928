namespace Glyphblade.Game.World;

/// <summary>
/// A repeating strip that drifts at its own pace, whatever the run speed: the layer's factor, or a
/// fixed <see cref="speed"/>, over ten. Its width comes from its renderer.
/// </summary>
public sealed class SimpleParallax : Parallax
{
    public bool useLayerSpeed = true;

    /// <summary>The factor used when <see cref="useLayerSpeed"/> is off.</summary>
    public float speed = 3f;

    public SimpleParallax() => BoundsBasedOn = Glyphblade.Engine.Runner.PoolableObjectBounds.Renderer;

    protected override float CurrentSpeed() => (useLayerSpeed ? ParallaxSpeed : speed) / 10f;
}
