using System.Numerics;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Game.Run;

/// <summary>
/// The sweep the level manager makes when the hero dies: every live object with a collider within the
/// radius that can be swept (<see cref="ISweptByLevel"/>, the enemies) is told so, once per object even
/// when it has several colliders. The list of hits is kept and reused, so a sweep allocates nothing.
/// </summary>
public sealed class EnemySweep
{
    private readonly List<Collider2D> _hits = new();

    /// <summary>Sweeps around <paramref name="center"/>; <paramref name="showDeathVFX"/> goes to each one swept.</summary>
    public void Sweep(GameEngine engine, Vector2 center, float radius, bool showDeathVFX)
    {
        PhysicsWorld2D.For(engine).OverlapCircleAll(center, radius, _hits);
        try
        {
            for (var i = 0; i < _hits.Count; i++)
            {
                var obj = _hits[i].SceneObject;
                // An earlier one may have switched this one off (several colliders on one enemy).
                if (!obj.ActiveInHierarchy) continue;
                obj.GetComponent<ISweptByLevel>()?.OnSwept(showDeathVFX);
            }
        }
        finally
        {
            _hits.Clear();
        }
    }
}
