using System.Numerics;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Run;
using Glyphblade.Game.Tests.Run;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

/// <summary>
/// A game scene in progress for world tests: game and level manager (recycle box (-10, -6)..(20, 6), so
/// that objects spawned at the right are in play),
/// run speed 10 without acceleration unless asked, and a layer database where the ground layer moves
/// at the run speed (factor 10) and the first background layer at half of it. Frames are 1/60 s,
/// physics steps 0.02 s.
/// </summary>
internal sealed class WorldFixture
{
    public const float Dt = 1f / 60f;

    private WorldFixture(RunScene run)
    {
        Run = run;
        Layers = Engine.Assets.Load("Layers", new LayerSpeedDatabase
        {
            layerSpeed = { new LayerSpeed(BackgroundLayer.Ground, 10f), new LayerSpeed(BackgroundLayer.Background_0, 5f) },
        });
    }

    public RunScene Run { get; }

    public GameEngine Engine => Run.Engine;

    public LevelManager Level => Run.Level;

    public GameManager Game => Run.Game;

    public LayerSpeedDatabase Layers { get; }

    /// <summary>Loads the scene and runs its first frame: the run is then in progress.</summary>
    public static WorldFixture Start(float acceleration = 0f)
    {
        var run = RunScene.Load(new RunScene.Options
        {
            Templates = 0,
            WithHud = false,
            Level = level =>
            {
                level.SpeedAcceleration = acceleration;
                level.RecycleBounds = new Bounds2D(new Vector2(-10f, -6f), new Vector2(20f, 6f));
            },
        });
        var fixture = new WorldFixture(run);
        run.Start();
        return fixture;
    }

    public void Step(int frames = 1) => Run.Host.StepFrames(frames);

    public void StepSeconds(double seconds) => Run.Host.StepSeconds(seconds);

    /// <summary>A live object at <paramref name="position"/>, built switched off and switched on after
    /// <paramref name="build"/> filled in its components.</summary>
    public SceneObject Create(string name, Vector3 position, Action<SceneObject> build)
    {
        var obj = Engine.CreateObject(name);
        obj.SetActive(false);
        obj.Transform.Position = position;
        build(obj);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>A pooled platform template: a box of <paramref name="width"/> × 1 that scrolls on the
    /// ground layer and goes back to its pool once it leaves the recycle box.</summary>
    public SceneObject PlatformTemplate(float width = 4f)
    {
        var template = new SceneObject("platform");
        template.AddComponent<PoolableObject>();
        template.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        var mover = template.AddComponent<MovingObject>();
        mover.layerSpeedDatabase = Layers;
        template.AddComponent<OutOfBoundsRecycle>().DestroyDistanceBehindBounds = 0f;
        return template;
    }

    /// <summary>A pool under a new object at <paramref name="position"/>, then <paramref name="build"/>
    /// adds what else the object carries (a spawner).</summary>
    public ObjectPool PoolAt(Vector3 position, SceneObject template, int size, Action<SceneObject>? build = null)
    {
        ObjectPool pool = null!;
        Create("spawner", position, obj =>
        {
            pool = obj.AddComponent<ObjectPool>();
            pool.AddEntry(template, size);
            build?.Invoke(obj);
        });
        return pool;
    }

    /// <summary>A transition controller as a scene sets one up (a one-level chain, the shared difficulty
    /// index, one row), wired to no spawner, with phases too long to end during a test.</summary>
    public TransitionController TransitionController()
    {
        TransitionController controller = null!;
        Create("transition", Vector3.Zero, obj =>
        {
            var chain = new TransitionController.LevelChain { levelChainName = "test" };
            chain.levelChain.Add(new TransitionController.LevelClass { levelObject = Engine.CreateObject("level") });
            controller = obj.AddComponent<TransitionController>();
            controller.levelChains.Add(chain);
            controller.currentLevel = 0;
            controller.timePerPhase = 1e6f;
            controller.currentDifficultyIndex = Engine.Assets.Load("Difficulty", new Glyphblade.Game.Core.IntVariable());
            controller.difficulties.Add(new TransitionController.Difficulty());
        });
        return controller;
    }
}
