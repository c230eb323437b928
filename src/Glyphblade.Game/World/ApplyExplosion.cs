using System.Numerics;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>Pushes its object's physics body once, when it first runs: an explosion two units to its
/// left, of force 100..199 and radius 100..199.</summary>
public sealed class ApplyExplosion : Component
{
    protected override void OnStarted()
    {
        Log.Info("Applying Force");
        var body = GetComponent<Rigidbody2D>();
        if (body == null) return;
        var force = SharedRandom.Range(100, 200);
        var radius = SharedRandom.Range(100, 200);
        body.AddExplosionForce(force, Transform.Position - 2f * Vector3.UnitX, radius);
    }
}
