/*
 * Builds a small playable level without a window, so the tests in this namespace can run real
 * enemies against a real player, manager and clock. Load creates the shared assets, registers the
 * scene, builds the enemy template and loads the scene, then steps a few frames so the run is
 * under way. Tests then take enemies from SpawnEnemy or ActiveEnemy, act on them, step Host and
 * read the results from the same assets the game objects hold. Each rig has its own host and
 * engine, so nothing set through these properties carries over to another test.
 */
using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.Sensors;
using Glyphblade.Engine.Timing;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Player;
using Glyphblade.Game.Run;
using Glyphblade.Game.World;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Tests.Combat.Enemies;

/// <summary>
/// A run in progress with one player standing at x = 0 on a ground strip (top y = 0, x -20..40), the
/// enemy manager, slash and splatter pools, and an enemy template. The player is a 0.8 × 1 box above
/// its feet on the "Player" layer. An enemy is a 1 × 1.6 box on the "Enemy" layer whose ray probe looks
/// left 10 units and whose range probe has radius 1.5, both for the "Player" layer; its six anchors sit
/// ±0.5 across and ±0.8 up and down; its death pose is a 16 × 16 pixel sprite (1 × 1 unit). Sounds
/// "error", "coin" and "death" exist; slashes carry a follower and every clip played is recorded. Frames are 1/50 s by default,
/// so each frame at normal speed holds exactly one physics step.
/// </summary>
internal sealed class EnemyRig
{
    /// <summary>
    /// Public because tests also divide by it to turn seconds into a number of frames.
    /// </summary>
    public const double Frame = 0.02;

    /// <summary>
    /// Stays outside the scene and switched off; only its copies take part in the run.
    /// </summary>
    private SceneObject _enemyTemplate = null!;

    /// <summary>
    /// Load is the only way to get a rig, because most properties are null until Build has run.
    /// </summary>
    private EnemyRig() { }

    public HeadlessHost Host { get; } = GameHosts.New(Frame);
    public GameEngine Engine => Host.Engine;
    public GameTime Clock => Engine.Time;
    public RecordingAudioBackend Audio { get; } = new();
    public TimeManager Time { get; private set; } = null!;
    public UpgradeDatabase Upgrades { get; private set; } = null!;
    public EnemyControllerRuntimeSet Enemies { get; private set; } = null!;
    public GesturesDatabase Gestures { get; private set; } = null!;
    public EnemyData Data { get; private set; } = null!;
    public StringVariable Shown { get; private set; } = null!;
    public IntVariable Combo { get; private set; } = null!;
    public IntVariable Difficulty { get; private set; } = null!;
    public IntVariable Coins { get; private set; } = null!;
    /// <summary>
    /// Game, Level, Manager and the two pools are assigned by the scene callback, so they exist
    /// only once the scene has been loaded.
    /// </summary>
    public GameManager Game { get; private set; } = null!;
    public LevelManager Level { get; private set; } = null!;
    public EnemyManager Manager { get; private set; } = null!;
    public ObjectPool SlashPool { get; private set; } = null!;
    public ObjectPool SplatterPool { get; private set; } = null!;

    /// <summary>
    /// The live player made by the level manager, not the template given to it. It can be read only
    /// after the level has spawned its character.
    /// </summary>
    public PlayerController Player => (PlayerController)Level.CurrentPlayableCharacters[0];

    /// <summary>
    /// By default the difficulty gives one gesture per enemy and both upgrades are off.
    /// </summary>
    public static EnemyRig Load(int difficulty = 0, bool slowMo = false, bool coinKill = false)
    {
        var rig = new EnemyRig();
        rig.Build(difficulty, slowMo, coinKill);
        // Lets the scene's objects start and the player be spawned before a test touches them.
        rig.Host.StepFrames(3);
        return rig;
    }

    /// <summary>An enemy taken "from a pool": a copy of the template placed at
    /// (<paramref name="x"/>, <paramref name="y"/>) and switched on. Far away by default, where its
    /// probes see nothing.</summary>
    public EnemyController SpawnEnemy(float x = 30f, float y = 0.8f, Action<EnemyController>? setup = null)
    {
        // The template is switched off, so its copy is too, and nothing in it has been enabled
        // yet.
        var copy = Engine.Instantiate(_enemyTemplate, new Vector3(x, y, 0f), Quaternion.Identity);
        var enemy = copy.GetComponent<EnemyController>()!;
        // Runs before SetActive, because switching on is what draws the gestures and places the
        // arrows; later changes would miss that.
        setup?.Invoke(enemy);
        copy.SetActive(true);
        return enemy;
    }

    /// <summary>An enemy made active as a detection makes it, with time left as it is.</summary>
    public EnemyController ActiveEnemy(float x = 30f)
    {
        // At the default height of 0.8 the 1.6 high box stands exactly on the ground. OnDetected
        // is called directly, as the probes reach at most 10 units and the player is 30 away.
        var enemy = SpawnEnemy(x);
        enemy.OnDetected();
        // A detection is ignored when the run is not in progress, so this stops a test at once
        // instead of letting it go on with a waiting enemy.
        Assert.True(enemy.enemyActive);
        return enemy;
    }

    public Animator PlayerAnimator => Player.animator;

    /// <summary>Clip names the audio backend was asked to play, after the frame's end has pushed them.</summary>
    /// <remarks>Music is left out: the audio manager starts its track whenever the track's clip, made on
    /// a worker thread, happens to be ready.</remarks>
    public List<string> PlayedSounds()
    {
        // This moves the whole game on by one frame, timers and slow motion included, so state
        // that must be read at the moment of a call has to be checked first. The list covers the
        // time since the rig was built, not since the last call.
        Host.Step();
        return Audio.Played.Where(name => !MusicTracks.Contains(name)).ToList();
    }

    /// <summary>
    /// Reads the value of each public field of MusicIds by reflection, so a track added there is
    /// left out without a change here. Null is passed as the instance because the fields are
    /// static; a field that is not a string would make the cast fail.
    /// </summary>
    private static readonly HashSet<string> MusicTracks = typeof(Glyphblade.Game.Content.Sound.MusicIds)
        .GetFields().Select(f => (string)f.GetValue(null)!).ToHashSet();

    /// <summary>
    /// The order matters: the assets and pool slots come first, because both the scene callback and
    /// the enemy template refer to them, and the template must exist before the first spawn.
    /// Loading the scene comes last.
    /// </summary>
    private void Build(int difficulty, bool slowMo, bool coinKill)
    {
        AudioSystem.For(Engine).Backend = Audio;
        // Each clip is 4410 silent samples at 44100 Hz, a tenth of a second; only the names matter
        // to the recording backend.
        foreach (var id in new[] { EnemyManager.ErrorSoundId, "coin", "death" })
            Engine.Assets.Load(id, new AudioClip(id, new PcmSound(new float[4410], 44100, 1)));
        Time = Engine.Assets.Load("TimeManager", new TimeManager());
        Upgrades = Engine.Assets.Load("Upgrades", NewUpgrades(slowMo, coinKill));
        Enemies = Engine.Assets.Load("Enemies", new EnemyControllerRuntimeSet());
        // The game's own arrow gestures, so ids and directions in the tests are those used in
        // play.
        Gestures = Engine.Assets.Load("Gestures", GesturesDatabaseLoader.LoadArrows());
        Shown = Engine.Assets.Load("ShownGesture", new StringVariable());
        Combo = Engine.Assets.Load("Combo", new IntVariable());
        Difficulty = Engine.Assets.Load("Difficulty", new IntVariable { value = difficulty });
        Coins = Engine.Assets.Load("Coins", new IntVariable());
        // The radius range gives the ray probe 0.2 while an enemy waits and 0.9 once it is active.
        // A splatter range from 1 to 1 takes the chance out of its size.
        Data = Engine.Assets.Load("EnemyData", new EnemyData
        {
            radiusRange = new RangedFloat(0.2f, 0.9f),
            enemyControllerRuntimeSet = Enemies,
            splatterRandomSize = new RangedFloat(1f, 1f),
            deathSFX = { new SFXFrame { id = "death" } },
        });
        // The slots start empty and are filled when the scene creates the pools. The enemy
        // template holds the slot, not the pool, and so can be built before any pool exists.
        var slashSlot = Engine.Assets.Load("SlashPool", new ObjectPoolRuntimeSet());
        var splatterSlot = Engine.Assets.Load("SplatterPool", new ObjectPoolRuntimeSet());
        // The player's own effects come from pools of their own, so they never mix with the enemy's.
        var smokeSlot = Engine.Assets.Load("SmokePool", new ObjectPoolRuntimeSet());
        var feetSplatterSlot = Engine.Assets.Load("FeetSplatterPool", new ObjectPoolRuntimeSet());
        PhysicsWorld2D.For(Engine);
        // Registering only stores this callback; it runs when LoadScene is called at the end of
        // Build.
        Engine.Scenes.Register("MainLevel", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Layer = GameLayers.Ground;
            ground.Tag = "Ground";
            // Centred at x = 10 and 60 wide, the strip runs from -20 to 40; centred at y = -0.5
            // and 1 high, its top is at 0.
            ground.Transform.Position = new Vector3(10f, -0.5f, 0f);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 1f);

            Game = scene.CreateObject("GameManager").AddComponent<GameManager>();
            Game.timeManager = Time;
            Game.upgradeDatabase = Upgrades;

            var spawn = scene.CreateObject("Spawn");
            // Just above the ground's top, so the player does not start inside the ground's box.
            spawn.Transform.Position = new Vector3(0f, 0.02f, 0f);
            var start = spawn.AddComponent<StartingPosition>();
            start.layerMask = 1 << GameLayers.Ground;
            start.startingPosition = scene.CreateObject("Marker", spawn.Transform);
            start.startingPosition.Transform.Position = spawn.Transform.Position;

            Level = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
            Level.StartingPosition = spawn;
            Level.timeManager = Time;
            Level.upgradeDatabase = Upgrades;
            // Without acceleration the level does not speed up while a test steps frames.
            Level.SpeedAcceleration = 0f;
            Level.DeathBounds = new Bounds2D(new Vector2(-50f, -6f), new Vector2(60f, 40f));
            Level.RecycleBounds = Level.DeathBounds;
            // The template only; the level manager makes the character that the Player property
            // returns.
            Level.PlayableCharacters.Add(PlayerTemplate(smokeSlot, feetSplatterSlot));

            Manager = scene.CreateObject("EnemyManager").AddComponent<EnemyManager>();
            Manager.enemyControllerRuntimeSet = Enemies;
            Manager.timeManager = Time;

            // The follower lets a test find the slash in the scene and see which half it is tied
            // to.
            var slash = new SceneObject("Slash");
            slash.AddComponent<SimpleObjectFollower>();
            SlashPool = Pool(scene, slashSlot, slash);
            var splatter = new SceneObject("Splatter");
            splatter.AddComponent<SplatterController>();
            SplatterPool = Pool(scene, splatterSlot, splatter);
            Pool(scene, smokeSlot, new SceneObject("Smoke"));
            var feetSplatter = new SceneObject("FeetSplatter");
            feetSplatter.AddComponent<SplatterController>();
            Pool(scene, feetSplatterSlot, feetSplatter);
        });
        // Built from plain scene objects that belong to no scene, so loading or ending one leaves
        // the template alone.
        _enemyTemplate = EnemyTemplate(slashSlot, splatterSlot);
        Engine.Scenes.LoadScene("MainLevel");
    }

    /// <summary>
    /// Creates a pool for the template inside the scene and puts it in the slot, which is how the
    /// enemy and the player reach it.
    /// </summary>
    private static ObjectPool Pool(Scene scene, ObjectPoolRuntimeSet slot, SceneObject template)
    {
        var pool = scene.CreateObject(template.Name + "Pool").AddComponent<ObjectPool>();
        pool.AddEntry(template, 2);
        slot.Set(pool);
        return pool;
    }

    private SceneObject EnemyTemplate(ObjectPoolRuntimeSet slashSlot, ObjectPoolRuntimeSet splatterSlot)
    {
        var root = new SceneObject("Enemy") { Layer = GameLayers.Enemy };
        // Switched off before any component is added, so the enemy is not enabled while its fields
        // are still empty. Copies inherit this, which gives SpawnEnemy its chance to run the
        // setup.
        root.SetActive(false);
        root.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1.6f);
        var enemy = root.AddComponent<EnemyController>();
        enemy.enemyData = Data;
        enemy.gesturesDatabase = Gestures;
        enemy.stringVariable = Shown;
        enemy.comboIntVariable = Combo;
        enemy.currentDifficulty = Difficulty;
        enemy.upgradeDatabase = Upgrades;
        enemy.timeManager = Time;
        // With the SlowMo upgrade the 4.5 s replace the 3 s; they are not added to them.
        enemy.maxTime = 3f;
        enemy.extraMaxTime = 4.5f;
        enemy.slashPool = slashSlot;
        enemy.splatterPool = splatterSlot;
        // The same counter as the rig's Coins, so a test can read what a kill paid.
        enemy.kill.coinCounter = Coins;
        enemy.graphics = Child(root, "Graphics", Vector3.Zero);
        enemy.graphics.AddComponent<SpriteRenderer>();
        enemy.flinch = root.AddComponent<EnemyFlinch>();
        enemy.flinch.graphics = enemy.graphics;
        var ring = Child(root, "Countdown", new Vector3(0f, 1.5f, 0f)).AddComponent<CountdownRing>();
        ring.enemy = enemy;
        ring.arc = Child(ring.SceneObject, "Arc", Vector3.Zero).AddComponent<LineRenderer>();
        // The arc's points are relative to the ring, so their angle can be taken around zero
        // wherever the enemy stands.
        ring.arc.UseWorldSpace = false;
        enemy.deathPose = Child(root, "DeathPose", Vector3.Zero);
        enemy.deathPose.AddComponent<SpriteRenderer>().Sprite = DeathSprite();
        // The order counts: arrow i shows gesture i. They start at x = 0 and 0.35, and the enemy
        // moves the first one itself when it draws a pair.
        for (var i = 0; i < 2; i++)
        {
            var arrow = Child(root, $"Arrow{i}", new Vector3(i * 0.35f, 1.5f, 0.3f)).AddComponent<ArrowController>();
            enemy.arrowControllers.Add(arrow);
        }
        // Looks left, towards the player at x = 0. The sweep radius is not set here because the
        // enemy takes it from its data when switched on.
        enemy.raySensor2D = Child(root, "Ray", Vector3.Zero).AddComponent<LineOfSightProbe>();
        enemy.raySensor2D.Direction = -Vector2.UnitX;
        enemy.raySensor2D.Length = 10f;
        enemy.raySensor2D.LayerMask = 1 << GameLayers.Player;
        enemy.rangeSensor2D = Child(root, "Range", Vector3.Zero).AddComponent<ProximityProbe>();
        enemy.rangeSensor2D.Radius = 1.5f;
        enemy.rangeSensor2D.LayerMask = 1 << GameLayers.Player;
        enemy.groundSensor = Child(root, "GroundProbe", Vector3.Zero).AddComponent<LineOfSightProbe>();
        enemy.groundSensor.Direction = -Vector2.UnitY;
        enemy.groundSensor.Length = 5f;
        enemy.groundSensor.LayerMask = 1 << GameLayers.Ground;
        // Does not pulse by itself; it looks for ground only when asked, which matters to enemies
        // with searchForGround set.
        enemy.groundSensor.PulseMode = ProbePulseMode.Manual;
        // The anchors are the corners and the middles of the top and bottom edges of the 1 × 1.6
        // box. Being children, they move with the enemy, so cut lines come out in world positions.
        enemy.leftUp = Child(root, "LeftUp", new Vector3(-0.5f, 0.8f, 0f)).Transform;
        enemy.rightUp = Child(root, "RightUp", new Vector3(0.5f, 0.8f, 0f)).Transform;
        enemy.leftDown = Child(root, "LeftDown", new Vector3(-0.5f, -0.8f, 0f)).Transform;
        enemy.rightDown = Child(root, "RightDown", new Vector3(0.5f, -0.8f, 0f)).Transform;
        enemy.middleUp = Child(root, "MiddleUp", new Vector3(0f, 0.8f, 0f)).Transform;
        enemy.middleDown = Child(root, "MiddleDown", new Vector3(0f, -0.8f, 0f)).Transform;
        return root;
    }

    private static Sprite DeathSprite()
    {
        var image = new PixelImage(16, 16);
        // 16 pixels at 16 per unit make the sprite one unit wide and high, and the pivot at (8, 8)
        // is its middle. The tests on the halves rely on that size.
        return new Sprite(new Texture(image, "death"), 0, 0, 16, 16, new Vector2(8f, 8f), 16f, "death");
    }

    private SceneObject PlayerTemplate(ObjectPoolRuntimeSet smoke, ObjectPoolRuntimeSet splatter)
    {
        var root = new SceneObject("Player") { Layer = GameLayers.Player };
        var body = root.AddComponent<Rigidbody2D>();
        // Keeps physics from tipping the box over, so the feet stay at the bottom.
        body.FreezeRotation = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 1f);
        // Raises the 1 high box by half its height, so its lower edge, and with it the player's
        // position, is at the feet.
        box.Offset = new Vector2(0f, 0.5f);
        var player = root.AddComponent<PlayerController>();
        player.animator = Animated(root, "Graphics");
        player.rainbowAnimator = Animated(root, "Rainbow");
        player.graphicsObject = player.animator.SceneObject;
        player.rainbowObject = player.rainbowAnimator.SceneObject;
        // The checker sits 0.05 above the feet with a ray of 0.1, so it reaches 0.05 below them.
        // That covers the 0.02 gap at the spawn point.
        var feet = Child(root, "Feet", new Vector3(0f, 0.05f, 0f));
        player.feetPosition = feet.Transform;
        player.groundChecker = feet.AddComponent<GroundChecker>();
        player.groundChecker.groundRay = 0.1f;
        // No wait between jumps, so a cooldown cannot affect a test.
        player.jumpCooldown = new Cooldown(0f);
        // The combo and the enemy set are the same objects the enemies use, so the player sees
        // each kill and each active enemy.
        player.comboVariable = Combo;
        player.enemyControllerRuntime = Enemies;
        player.smokePool = smoke;
        player.splatterPool = splatter;
        return root;
    }

    /// <summary>
    /// Makes a child with a sprite and an animator whose only state has no clip. The attack trigger
    /// has to be declared on the controller, because the player sets it on both animators and the
    /// tests read it back.
    /// </summary>
    private static Animator Animated(SceneObject root, string name)
    {
        var holder = Child(root, name, new Vector3(0f, 0.5f, 0f));
        holder.AddComponent<SpriteRenderer>();
        var animator = holder.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        controller.AddState("Run", null);
        controller.AddTrigger(Glyphblade.Game.Content.Animation.HeroAnimations.AttackTrigger);
        animator.Controller = controller;
        return animator;
    }

    private static SceneObject Child(SceneObject root, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        // The parent is set first, so the position assigned next counts from the root and not from
        // the world.
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static UpgradeDatabase NewUpgrades(bool slowMo, bool coinKill)
    {
        var db = new UpgradeDatabase();
        // One entry for each upgrade type, so a lookup for any of them finds something, including
        // the two below, whose results are used without a null check.
        foreach (var type in Enum.GetValues<UpgradeType>()) db.upgrades.Add(new Upgrade { upgradeType = type });
        // Only these two can be switched on; the others keep the state a new Upgrade starts with.
        db.GetUpdrade(UpgradeType.SlowMo)!.active = slowMo;
        db.GetUpdrade(UpgradeType.CoinKill)!.active = coinKill;
        return db;
    }
}
