using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// What a running game holds at one moment: the scene objects alive in the loaded scenes (active or not,
/// pooled copies included), those of them kept across loads, the copies the object pools hold, the
/// bodies of the physics world and the routines running. A leak shows as one of them creeping up.
/// </summary>
internal readonly record struct ObjectCensus(int SceneObjects, int KeptObjects, int PooledObjects, int PhysicsBodies, int Routines)
{
    public static ObjectCensus Take(GameEngine engine)
    {
        var live = 0;
        var kept = 0;
        var pooled = 0;
        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            var counted = 0;
            foreach (var root in scene.RootObjects) Count(root.Transform, ref counted, ref pooled);
            if (scene.Name == SceneManager.PersistentSceneName) kept += counted;
            else live += counted;
        }
        return new ObjectCensus(live, kept, pooled, PhysicsWorld2D.For(engine).BodyCount, engine.Routines.RunningCount);
    }

    /// <summary>True when no count is above <paramref name="baseline"/>'s by more than
    /// <paramref name="share"/> of it plus <paramref name="slack"/>.</summary>
    public bool IsWithin(ObjectCensus baseline, double share, int slack) =>
        SceneObjects <= Limit(baseline.SceneObjects, share, slack) &&
        KeptObjects <= Limit(baseline.KeptObjects, share, slack) &&
        PooledObjects <= Limit(baseline.PooledObjects, share, slack) &&
        PhysicsBodies <= Limit(baseline.PhysicsBodies, share, slack) &&
        Routines <= Limit(baseline.Routines, share, slack);

    public override string ToString() =>
        $"{SceneObjects} scene objects (+{KeptObjects} kept across loads), {PooledObjects} pooled, {PhysicsBodies} bodies, {Routines} routines";

    private static int Limit(int baseline, double share, int slack) => baseline + (int)(baseline * share) + slack;

    private static void Count(Transform transform, ref int objects, ref int pooled)
    {
        var obj = transform.SceneObject;
        if (obj.IsDestroyed) return;
        objects++;
        var pool = obj.GetComponent<ObjectPool>();
        if (pool != null) pooled += pool.TotalCount;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) Count(children[i], ref objects, ref pooled);
    }
}
