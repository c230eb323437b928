using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Game.World;

/// <summary>
/// Sets its object on whatever lies below each time it is switched on (a pooled prop at every spawn):
/// a ray straight down against <see cref="layerMask"/>; the object stands at the hit point, and with
/// nothing below (a gap between rooftops) it hides, so no prop floats in the air. A pooled object is
/// switched on before its spawner places it, so it is grounded again once the spawn is complete.
/// </summary>
public sealed class ObjectGrounder : Component
{
    public int layerMask;

    private Engine.Runner.PoolableObject? _poolable;
    private Action? _onGround;

    protected override void OnEnabled()
    {
        _poolable ??= GetComponent<Engine.Runner.PoolableObject>();
        if (_poolable != null) _poolable.OnSpawnComplete += _onGround ??= Ground;
        Ground();
    }

    protected override void OnDisabled()
    {
        if (_poolable != null) _poolable.OnSpawnComplete -= _onGround;
    }

    public void Ground()
    {
        var p = Transform.Position;
        var hit = PhysicsWorld2D.For(Engine).Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, float.PositiveInfinity, layerMask);
        if (!hit)
        {
            SceneObject.SetActive(false);
            return;
        }
        Transform.Position = new Vector3(hit.Point.X, hit.Point.Y, 0f);
    }
}
