using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Display;

/// <summary>
/// Which pairs of layers a volume (3D) physics world would let collide. The game's physics is 2D, so
/// nothing reads these rules to move bodies; they are kept so start-up setup behaves as written and can
/// be checked. All pairs collide until told otherwise; rules are symmetric. One per engine.
/// </summary>
public sealed class LayerCollisionMatrix3D
{
    /// <summary>Layers are numbered 0 to 31.</summary>
    public const int LayerCount = 32;

    private readonly uint[] _ignoredMasks = new uint[LayerCount];

    internal LayerCollisionMatrix3D()
    {
    }

    /// <summary>The rules of <paramref name="engine"/> (<c>engine.LayerMatrix3D</c>).</summary>
    public static LayerCollisionMatrix3D Of(GameEngine engine) => engine.LayerMatrix3D;

    /// <summary>Stops (or with <paramref name="ignore"/> false, restores) collisions between the two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA, nameof(layerA));
        Check(layerB, nameof(layerB));
        if (ignore)
        {
            _ignoredMasks[layerA] |= 1u << layerB;
            _ignoredMasks[layerB] |= 1u << layerA;
        }
        else
        {
            _ignoredMasks[layerA] &= ~(1u << layerB);
            _ignoredMasks[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        Check(layerA, nameof(layerA));
        Check(layerB, nameof(layerB));
        return (_ignoredMasks[layerA] & (1u << layerB)) != 0;
    }

    private static void Check(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, $"layers are numbered 0 to {LayerCount - 1}");
    }
}
