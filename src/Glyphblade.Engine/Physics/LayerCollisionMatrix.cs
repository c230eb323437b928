using nkast.Aether.Physics2D.Dynamics;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// Which pairs of layers collide; symmetric, all pairs on by default. Each change bumps
/// <see cref="Revision"/> so colliders refresh their collision filters at the next sync.
/// </summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] _collidesWith = new int[PhysicsLayers.Count];

    public LayerCollisionMatrix() => Array.Fill(_collidesWith, PhysicsLayers.AllLayers);

    public int Revision { get; private set; }

    public void SetIgnore(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (GetIgnore(a, b) == ignore) return;
        if (ignore)
        {
            _collidesWith[a] &= ~(1 << b);
            _collidesWith[b] &= ~(1 << a);
        }
        else
        {
            _collidesWith[a] |= 1 << b;
            _collidesWith[b] |= 1 << a;
        }
        Revision++;
    }

    public bool GetIgnore(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return (_collidesWith[a] & (1 << b)) == 0;
    }

    /// <summary>The collision bit of a layer; an unusable layer is treated as "Default".</summary>
    public static Category CategoryOf(int layer) => (Category)(1 << Usable(layer));

    /// <summary>The layers a collider on <paramref name="layer"/> collides with.</summary>
    public Category CollidesWith(int layer) => (Category)_collidesWith[Usable(layer)];

    private static int Usable(int layer) => PhysicsLayers.IsUsable(layer) ? layer : PhysicsLayers.Default;

    private static void Check(int layer, string name)
    {
        if (!PhysicsLayers.IsUsable(layer))
            throw new ArgumentOutOfRangeException(name, layer, $"physics layers are 0 to {PhysicsLayers.Count - 1}");
    }
}
