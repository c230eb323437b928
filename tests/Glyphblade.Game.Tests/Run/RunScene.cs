/*
 * Builds a complete run on a headless host for the tests of this namespace. Load creates the
 * shared assets, registers a scene builder and loads the scene, which fills the properties that
 * tests read; Start then steps the first frame, and from there tests drive the host themselves.
 * The game manager, level manager and tests share one time manager and one upgrade database, so a
 * change made through any of them is seen by the rest. Events and game-over calls are recorded
 * along the way.
 */
using Glyphblade.Game.Core;
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Run;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Tests.Run;

/// <summary>
/// A game scene as the scene builder makes it: game manager, level manager with its spawn point and
/// ground marker, a HUD with countdown, points, game-over and pause screen, and one test runner
/// template. Options change the settings before the scene goes live; frames are 1/60 s.
/// </summary>
internal sealed class RunScene
{
    public const string SceneName = "MainLevel";

    /// <summary>
    /// The two flags become active upgrades in the database. The callbacks run at the end of the
    /// scene builder, Level first and Extra last, so they can override the defaults set there.
    /// </summary>
    public sealed class Options
    {
        public int Templates = 1;
        public bool SpeedUpgrade;
        public bool ExtraLife;
        public int LifeMarkers;
        public bool WithHud = true;
        public Action<LevelManager>? Level;
        public Action<Scene>? Extra;
    }

    /// <summary>
    /// Load is the only way in, so no test holds a scene that has not been built.
    /// </summary>
    private RunScene() { }

    public HeadlessHost Host { get; } = GameHosts.New();
    public GameEngine Engine => Host.Engine;
    public TimeManager Time { get; private set; } = null!;
    public UpgradeDatabase Upgrades { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public LevelManager Level { get; private set; } = null!;
    /// <summary>
    /// Stays null when the options leave the HUD out.
    /// </summary>
    public HudService? Hud { get; private set; }
    public StartingPosition Spawn { get; private set; } = null!;
    public List<string> Events { get; } = new();
    public int GameOverCalls { get; private set; }

    /// <summary>
    /// Needs a character in the level manager's list, so call Start first and keep at least one
    /// template. The cast holds because the templates carry a TestRunner.
    /// </summary>
    public TestRunner Runner => (TestRunner)Level.CurrentPlayableCharacters[0];

    public static RunScene Load(Options? options = null)
    {
        options ??= new Options();
        var run = new RunScene();
        run.Build(options);
        return run;
    }

    public static UpgradeDatabase NewUpgradeDatabase(bool speed = false, bool extraLife = false)
    {
        var db = new UpgradeDatabase();
        // One entry for each upgrade type, which is why the lookups below can rely on finding
        // theirs.
        foreach (var type in Enum.GetValues<UpgradeType>()) db.upgrades.Add(new Upgrade { upgradeType = type, price = 100 });
        db.GetUpdrade(UpgradeType.Speed)!.active = speed;
        db.GetUpdrade(UpgradeType.ExtraLife)!.active = extraLife;
        return db;
    }

    private void Build(Options options)
    {
        Time = Engine.Assets.Load("TimeManager", new TimeManager());
        Upgrades = Engine.Assets.Load("Upgrades", NewUpgradeDatabase(options.SpeedUpgrade, options.ExtraLife));
        // Subscribed before the scene is loaded, so that events raised while it is built or
        // started are recorded too.
        GameEventBus.For(Engine).AddListener(Events.Add);
        PhysicsWorld2D.For(Engine);
        Engine.Scenes.Register(SceneName, scene =>
        {
            Game = scene.CreateObject("GameManager").AddComponent<GameManager>();
            Game.timeManager = Time;
            Game.upgradeDatabase = Upgrades;
            for (var i = 0; i < options.LifeMarkers; i++)
                Game.lifeMarkers.Add(LifeMarker.Create(scene, $"life{i}"));

            if (options.WithHud) Hud = HudFixture.Create(scene);

            var spawnObject = scene.CreateObject("Spawn");
            spawnObject.Transform.Position = new Vector3(-4f, 3f, 0.5f);
            Spawn = spawnObject.AddComponent<StartingPosition>();
            Spawn.startingPosition = scene.CreateObject("Marker", spawnObject.Transform);
            // Placed after its parent, in world coordinates: two units straight below the spawn
            // point.
            Spawn.startingPosition.Transform.Position = new Vector3(-4f, 1f, 0f);
            // A mask with only the ground layer's bit set, so the search for ground sees nothing
            // but objects on that layer.
            Spawn.layerMask = 1 << GameLayers.Ground;

            Level = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
            Level.StartingPosition = spawnObject;
            Level.timeManager = Time;
            Level.upgradeDatabase = Upgrades;
            // Both bounds are the same box, 20 by 12 around the origin. Tests of the edges count
            // on the faces at x = -10 and 10 and y = -6.
            Level.RecycleBounds = new Bounds2D(new Vector2(-10f, -6f), new Vector2(10f, 6f));
            Level.DeathBounds = new Bounds2D(new Vector2(-10f, -6f), new Vector2(10f, 6f));
            for (var i = 0; i < options.Templates; i++)
            {
                // Made with the constructor and not through the scene, since this is a template.
                // Tests reach the character in play through Runner.
                var template = new SceneObject($"Runner{i}");
                template.AddComponent<TestRunner>();
                Level.PlayableCharacters.Add(template);
            }
            Level.OnGameOver += () => GameOverCalls++;
            options.Level?.Invoke(Level);
            options.Extra?.Invoke(scene);
        });
        Engine.Scenes.LoadScene(SceneName);
    }

    /// <summary>The first frame runs every start-up handler.</summary>
    public void Start() => Host.Step();

    /// <summary>A ground strip whose top edge is at <paramref name="top"/>, from <paramref name="left"/>
    /// to <paramref name="right"/>.</summary>
    public SceneObject Ground(float left, float right, float top, string name = "Ground")
    {
        var obj = Engine.CreateObject(name);
        obj.Layer = GameLayers.Ground;
        // The strip is one unit high, so its centre lies half a unit under the top. From -6 to -2
        // with top 0.5 it is centred on (-4, 0) and 4 wide.
        obj.Transform.Position = new Vector3((left + right) / 2f, top - 0.5f, 0f);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(right - left, 1f);
        return obj;
    }
}
