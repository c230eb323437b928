/*
 * Builds a small run scene on a headless engine, so that a test can drive a player frame by frame
 * and read back what happened. Load is the way in: it creates the host, lets Build load the
 * assets, put the hand-driven input sources in place and register and load the scene, then steps a
 * few frames. The properties set to null! are filled by Build or by the scene callback it
 * registers, so they can be used once Load returns. Combo, Enemies and the pool sets are single
 * instances given both to the player template and to the rig, which is how a test's change reaches
 * the player.
 */
using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Player;
using Glyphblade.Game.Run;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Tests.Player;

/// <summary>
/// A run scene around one player: game and level managers (no countdown, no acceleration), a ground
/// strip on the "Ground" layer tagged "Ground" with its top at y = 0 from x = -20 to 20, and the player
/// (a 0.8 × 1 box above its origin, which is at its feet, with a dynamic body, both animators and a
/// ground probe) created by the level manager, standing on it at x = 0 once loaded. Fingers and keys are
/// driven by hand; the clock is manual.
/// </summary>
internal sealed class PlayerRig
{
    /// <summary>
    /// Box size, box offset and the height of the graphics all derive from this, so the origin
    /// stays at the feet if it changes.
    /// </summary>
    public const float PlayerHeight = 1f;
    public const float PlayerWidth = 0.8f;

    public sealed class Options
    {
        /// <summary>
        /// Seconds per frame; StepSeconds divides by it to turn a time into a number of frames.
        /// </summary>
        public double FrameTime = 1.0 / 60.0;
        public float Cooldown;
        public float Mass = 1f;
        /// <summary>
        /// Null leaves the physics world's own gravity untouched.
        /// </summary>
        public Vector2? Gravity;
        /// <summary>
        /// Runs last in PlayerTemplate, so it can override any field set there; it receives the
        /// template's controller, before the level manager is given the template.
        /// </summary>
        public Action<PlayerController>? Player;
    }

    /// <summary>
    /// Registers the layers first, because Build assigns them to the ground, the player and the
    /// spawn mask.
    /// </summary>
    private PlayerRig(Options options)
    {
        Host = new HeadlessHost { FrameTime = options.FrameTime };
        GameLayers.Register(Host.Engine);
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public ManualPointerSource Pointer { get; } = new();
    public ManualControlSource Keys { get; } = new();
    public IntVariable Combo { get; private set; } = null!;
    public EnemyControllerRuntimeSet Enemies { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public LevelManager Level { get; private set; } = null!;
    public ObjectPool SmokePool { get; private set; } = null!;
    public ObjectPool SplatterPool { get; private set; } = null!;
    public StartingPosition Spawn { get; private set; } = null!;
    public List<string> Events { get; } = new();

    /// <summary>
    /// Looked up in the level on each read; it throws if the level manager has no character yet, so
    /// it must not be read before Load has stepped the scene.
    /// </summary>
    public PlayerController Player => (PlayerController)Level.CurrentPlayableCharacters[0];

    /// <summary>
    /// Counts the jump events logged since Build subscribed to the bus. The log is not cleared
    /// here, so after an earlier jump a test must expect the running total.
    /// </summary>
    public int Jumps => Events.Count(e => e == PlayerController.JumpEvent);

    /// <summary>
    /// The ten frames are a count, not a time: about 0.17 s at 60 frames per second but only 0.07 s
    /// at 144. They give the scene time to load and the player time to be created.
    /// </summary>
    public static PlayerRig Load(Options? options = null)
    {
        options ??= new Options();
        var rig = new PlayerRig(options);
        rig.Build(options);
        rig.Host.StepFrames(10);
        return rig;
    }

    /// <summary>A tap: the finger goes down for one frame, then comes up for the next.</summary>
    public void Tap(float x = 600f, float y = 300f, int finger = 1)
    {
        // The step between press and release gives the press a frame of its own; the second step
        // lets the release be handled before the test looks at the result.
        Pointer.Press(finger, x, y);
        Host.Step();
        Pointer.Release(finger);
        Host.Step();
    }

    /// <summary>
    /// Rounds to whole frames: 0.1 s at 60 frames per second is 6 steps, 0.05 s at 144 is 7.2 and
    /// so 7 steps. A time under half a frame steps nothing.
    /// </summary>
    public void StepSeconds(double seconds) => Host.StepFrames((int)Math.Round(seconds / Host.FrameTime));

    public InputPoller AddInputPoller() => Engine.CreateObject("InputPoller").AddComponent<InputPoller>();

    /// <summary>An enemy in the scene's enemy set, fighting the player or not. Only its flag matters
    /// here, so its object stays switched off and the enemy itself never runs.</summary>
    public EnemyController AddEnemy(bool active)
    {
        var holder = Engine.CreateObject("Enemy");
        // Switched off before the component is added, so the enemy is never attached to an active
        // object.
        holder.SetActive(false);
        var enemy = holder.AddComponent<EnemyController>();
        enemy.enemyActive = active;
        // Put in the set by hand; it is the same set the player template holds as
        // enemyControllerRuntime.
        Enemies.Add(enemy);
        return enemy;
    }

    /// <summary>
    /// A machine with one state and no clip, enough to accept the parameters. Their names come from
    /// PlayerController's constants, so they follow a rename there.
    /// </summary>
    public static AnimatorController PlayerAnimations()
    {
        var controller = new AnimatorController("player");
        controller.AddState("Run", null);
        controller.AddFloat(PlayerController.AnimSpeedParameter, 1f);
        controller.AddBool(PlayerController.GroundedParameter);
        controller.AddFloat(PlayerController.DirectionYParameter);
        controller.AddTrigger(PlayerController.JumpTrigger);
        return controller;
    }

    /// <summary>
    /// Order matters: assets, input sources and the event listener are in place before the scene
    /// loads, because the scene callback captures the assets and passes Combo and Enemies on to the
    /// player.
    /// </summary>
    private void Build(Options options)
    {
        var time = Engine.Assets.Load("TimeManager", new TimeManager());
        var upgrades = Engine.Assets.Load("Upgrades", Upgrades());
        Combo = Engine.Assets.Load("Combo", new IntVariable());
        Enemies = Engine.Assets.Load("Enemies", new EnemyControllerRuntimeSet());
        var smokeSet = Engine.Assets.Load("SmokePool", new ObjectPoolRuntimeSet());
        var splatterSet = Engine.Assets.Load("SplatterPool", new ObjectPoolRuntimeSet());
        var physics = PhysicsWorld2D.For(Engine);
        if (options.Gravity is { } gravity) physics.Gravity = gravity;
        TouchInput.For(Engine).Source = Pointer;
        InputButtons.For(Engine).Source = Keys;
        // Subscribed before the scene loads, so events raised while it loads are logged too.
        GameEventBus.For(Engine).AddListener(Events.Add);
        Engine.Scenes.Register("MainLevel", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Layer = GameLayers.Ground;
            ground.Tag = "Ground";
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // One unit high and centred at y = -0.5, so the top is at -0.5 + 0.5 = 0; 40 wide
            // around x = 0 gives -20 to 20.
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);

            SmokePool = Pool(scene, new SceneObject("Smoke"), smokeSet);
            var splatter = new SceneObject("Splatter");
            // The stain is both a child in the transform tree and an entry in the controller's own
            // list; the list is not filled from the tree here.
            splatter.AddComponent<SplatterController>().children.Add(Child(splatter, "Stain", Vector3.Zero));
            SplatterPool = Pool(scene, splatter, splatterSet);

            Game = scene.CreateObject("GameManager").AddComponent<GameManager>();
            Game.timeManager = time;
            Game.upgradeDatabase = upgrades;

            var spawn = scene.CreateObject("Spawn");
            // Slightly above the ground's top, so the player's box starts clear of the ground
            // instead of touching it.
            spawn.Transform.Position = new Vector3(0f, 0.02f, 0f);
            Spawn = spawn.AddComponent<StartingPosition>();
            // A mask with one bit per layer; only the ground's bit is set.
            Spawn.layerMask = 1 << GameLayers.Ground;
            Spawn.startingPosition = scene.CreateObject("Marker", spawn.Transform);
            Spawn.startingPosition.Transform.Position = spawn.Transform.Position;

            Level = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
            // The level takes the spawn object itself, while the StartingPosition component points
            // to a marker child at the same place.
            Level.StartingPosition = spawn;
            Level.timeManager = time;
            Level.upgradeDatabase = upgrades;
            Level.SpeedAcceleration = 0f;
            // The bounds reach 50 to each side, well past the ground's ends at 20, and down to -6,
            // so a player who leaves the ground falls about six units before passing them.
            Level.DeathBounds = new Bounds2D(new Vector2(-50f, -6f), new Vector2(50f, 40f));
            Level.RecycleBounds = Level.DeathBounds;
            Level.PlayableCharacters.Add(PlayerTemplate(options, smokeSet, splatterSet));
        });
        Engine.Scenes.LoadScene("MainLevel");
    }

    /// <summary>
    /// Makes a pool and a setter that carries the runtime set. The player is given the set and the
    /// test keeps the returned pool, so both look at the same objects.
    /// </summary>
    private static ObjectPool Pool(Scene scene, SceneObject template, ObjectPoolRuntimeSet set)
    {
        var holder = scene.CreateObject(template.Name + "Pool");
        var pool = holder.AddComponent<ObjectPool>();
        pool.AddEntry(template, 4);
        holder.AddComponent<ObjectPoolSetter>().objectPoolRuntimeSet = set;
        return pool;
    }

    /// <summary>
    /// Builds the player as a loose object tree, not through the scene, since it only serves the
    /// level manager as a template. Combo and Enemies must already be set, which Build does before
    /// registering the scene.
    /// </summary>
    private SceneObject PlayerTemplate(Options options, ObjectPoolRuntimeSet smoke, ObjectPoolRuntimeSet splatter)
    {
        var root = new SceneObject("Player") { Layer = GameLayers.Player };
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = options.Mass;
        // Keeps the box upright, so the feet stay under the origin.
        body.FreezeRotation = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(PlayerWidth, PlayerHeight);
        box.Offset = new Vector2(0f, PlayerHeight / 2f);
        var player = root.AddComponent<PlayerController>();
        player.animator = Animated(root, "Graphics");
        player.rainbowAnimator = Animated(root, "Rainbow");
        player.graphicsObject = player.animator.SceneObject;
        player.rainbowObject = player.rainbowAnimator.SceneObject;
        // The probe starts 0.05 above the feet and its ray is 0.1 long, so pointing down it ends
        // 0.05 below them and can meet the ground while the player stands.
        var feet = Child(root, "Feet", new Vector3(0f, 0.05f, 0f));
        player.feetPosition = feet.Transform;
        player.groundChecker = feet.AddComponent<GroundChecker>();
        player.groundChecker.groundRay = 0.1f;
        player.jumpCooldown = new Cooldown(options.Cooldown);
        player.comboVariable = Combo;
        player.enemyControllerRuntime = Enemies;
        player.smokePool = smoke;
        player.splatterPool = splatter;
        options.Player?.Invoke(player);
        return root;
    }

    /// <summary>
    /// Adds a figure at half the player's height, in the middle of the box. Each call makes its own
    /// controller, so the two animators share no machine.
    /// </summary>
    private static Animator Animated(SceneObject root, string name)
    {
        var holder = Child(root, name, new Vector3(0f, PlayerHeight / 2f, 0f));
        holder.AddComponent<SpriteRenderer>();
        var animator = holder.AddComponent<Animator>();
        animator.Controller = PlayerAnimations();
        return animator;
    }

    /// <summary>
    /// Parents without keeping the world position and then sets the local one, so the offset is
    /// relative to the parent wherever that stands.
    /// </summary>
    private static SceneObject Child(SceneObject root, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// Holds one upgrade for each enum value, so a lookup by type has an entry to find, also for
    /// types added later.
    /// </summary>
    private static UpgradeDatabase Upgrades()
    {
        var db = new UpgradeDatabase();
        foreach (var type in Enum.GetValues<UpgradeType>()) db.upgrades.Add(new Upgrade { upgradeType = type });
        return db;
    }
}
