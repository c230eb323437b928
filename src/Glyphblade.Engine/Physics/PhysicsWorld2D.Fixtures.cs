using Glyphblade.Engine.Logging;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Glyphblade.Engine.Physics;

// The fixtures of a collider: built from its outline in its body's frame, filtered by its layer, and
// replaced whenever the outline or its placement on the body changes.
public sealed partial class PhysicsWorld2D
{
    private readonly List<Shape> _shapeScratch = new();

    /// <summary>Rebuilds a collider's fixtures after a change of outline, scale or trigger flag.</summary>
    internal void RebuildCollider(Collider2D collider)
    {
        // A collider that is off builds its shapes anew when it runs again.
        DiscardParked(collider);
        if (collider.Host == null) return;
        collider.ReplacingFixtures = true;
        DestroyFixtures(collider);
        collider.ReplacingFixtures = false;
        BuildFixtures(collider);
        if (collider.Host.Rigidbody != null) ApplyMass(collider.Host.Rigidbody);
    }

    internal void ApplyMaterial(Collider2D collider)
    {
        ApplyMaterial(collider.Fixtures, collider.Material);
        ApplyMaterial(collider.ParkedFixtures, collider.Material);
    }

    private static void ApplyMaterial(List<Fixture> fixtures, PhysicsMaterial2D material)
    {
        foreach (var fixture in fixtures)
        {
            fixture.Friction = material.Friction;
            fixture.Restitution = material.Bounciness;
        }
    }

    private void BuildFixtures(Collider2D collider)
    {
        var host = collider.Host!;
        var frame = ShapeFrame.ColliderToBody(collider.Transform, host.Driver);
        collider.BuiltFrame = frame;
        collider.SeenTransformVersion = collider.Transform.Version;
        _shapeScratch.Clear();
        var problem = collider.AppendShapes(frame, _shapeScratch);
        if (problem != null && problem != collider.ReportedProblem)
            Log.Warning($"{collider} has no usable shape: {problem}");
        collider.ReportedProblem = problem;
        foreach (var shape in _shapeScratch)
        {
            var fixture = host.Body.CreateFixture(shape);
            fixture.Tag = collider;
            fixture.IsSensor = collider.IsTrigger;
            collider.Fixtures.Add(fixture);
        }
        _shapeScratch.Clear();
        ApplyMaterial(collider);
        ApplyFilter(collider);
        _queryBounds.Invalidate();
    }

    internal void ApplyFilter(Collider2D collider)
    {
        var layer = collider.SceneObject.Layer;
        if (!PhysicsLayers.IsUsable(layer) && collider.AppliedLayer != layer)
            Log.Warning($"{collider} is on layer {layer}; physics layers are 0 to {PhysicsLayers.Count - 1}, it collides as \"Default\"");
        collider.AppliedLayer = layer;
        collider.AppliedMatrixRevision = _matrix.Revision;
        var category = LayerCollisionMatrix.CategoryOf(layer);
        var collidesWith = _matrix.CollidesWith(layer);
        foreach (var fixture in collider.Fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collidesWith;
        }
    }

    private void DestroyFixtures(Collider2D collider)
    {
        _queryBounds.Invalidate();
        foreach (var fixture in collider.Fixtures)
        {
            // The tag is still needed while the removal reports the contacts that end.
            fixture.Body.Remove(fixture);
            fixture.Tag = null;
        }
        collider.Fixtures.Clear();
    }
}
