using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Content.Animation;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;
using PhysicsBounds = Glyphblade.Engine.Physics.Bounds2D;

namespace Glyphblade.Game.Player;

/// <summary>
/// The player character. It holds its column while the world scrolls past; a touch anywhere (or the
/// main action) makes it jump, with a double jump, a cooldown between jumps and a shorter jump when the
/// control is released early. Each frame it measures the ground under both feet, refills its jumps when
/// grounded and dies (or, while invincible, is put back on the ground) when it leaves the death area;
/// each physics step it feeds both animators. After a death it blinks, invincible, for a while. It
/// leaves smoke when a touch comes while on the ground and a splatter at its feet every half second.
/// Its collaborators do the parts with a job of their own: <see cref="JumpDoor"/> (every input's way
/// into a jump), <see cref="TakeOffWatch"/> (a landing is no take-off), <see cref="FeetGroundProbe"/>
/// (the ground under the feet), <see cref="SafeStretch"/>, <see cref="PlayerAnimatorFeed"/> and
/// <see cref="PlayerEffects"/>. This file holds the settings, the frame and the death; the jump's own
/// operations and the blink are in the two other files of the class.
/// </summary>
public partial class PlayerController : RunnerCharacter
{
    /// <summary>Animator parameters and the jump's trigger, as <see cref="PlayerAnimatorFeed"/> sets them.</summary>
    public const string AnimSpeedParameter = PlayerAnimatorFeed.AnimSpeedParameter,
        GroundedParameter = PlayerAnimatorFeed.GroundedParameter,
        DirectionYParameter = PlayerAnimatorFeed.DirectionYParameter,
        JumpTrigger = PlayerAnimatorFeed.JumpTrigger;

    /// <summary>Name of the layer and of the tag of the ground.</summary>
    public const string GroundName = FeetGroundProbe.GroundName;

    /// <summary>Seconds from start-up to the first splatter, then between two splatters (scaled time).</summary>
    public const float SplatterFirstDelay = PlayerEffects.SplatterFirstDelay, SplatterInterval = PlayerEffects.SplatterInterval;

    /// <summary>The character's main animator.</summary>
    public Animator animator = null!;

    /// <summary>The rainbow overlay's animator; it receives the same parameters as <see cref="animator"/>.</summary>
    public Animator rainbowAnimator = null!;

    /// <summary>Extra animation speed at the maximum run speed.</summary>
    public float maxSpeedMultiplier = 0.8f;

    /// <summary>Blocks a new jump while active; its duration is character data.</summary>
    public Cooldown jumpCooldown = new();

    /// <summary>Carries the character's sprite renderer (hidden while blinking).</summary>
    public SceneObject graphicsObject = null!;

    /// <summary>Carries the rainbow overlay's sprite renderer (hidden while blinking).</summary>
    public SceneObject rainbowObject = null!;

    /// <summary>Blink cycles after a death: the integer part plus one, of 0.24 s each.</summary>
    public float invincibleMaxTime;

    /// <summary>True while the blink after a death runs; the level manager spares the character then.</summary>
    public bool isInvincible;

    /// <summary>Scaled seconds after each kill by gesture during which a fall costs
    /// nothing: the character is put back on the ground, without a blink. 0 (the default) gives none.</summary>
    public float safeAfterKill;

    /// <summary>The second ground probe (animators, smoke, splatter).</summary>
    public GroundChecker groundChecker = null!;

    /// <summary>Upward impulse of a jump.</summary>
    public float JumpForce = 20f;

    /// <summary>Jumps available between two groundings (2 is a double jump).</summary>
    public int NumberOfJumpsAllowed = 2;

    /// <summary>Upward speed taken away per second of scaled time after an early release.</summary>
    public float JumpReleaseSpeed = 50f;

    /// <summary>Whether an early release shortens the jump.</summary>
    public bool JumpProportionalToPress = true;

    /// <summary>Jumps left until the next grounding (run-time). A kill gives one back.</summary>
    internal int _numberOfJumpsLeft;

    /// <summary>Tells a landing from this jump's take-off (run-time).</summary>
    private readonly TakeOffWatch _takeOff = new();

    /// <summary>The combo counter, cleared on death.</summary>
    public IntVariable comboVariable = null!;

    /// <summary>Every enabled enemy; any active one turns touches into drawing.</summary>
    public EnemyControllerRuntimeSet enemyControllerRuntime = null!;

    /// <summary>Pool of the jump smoke.</summary>
    public ObjectPoolRuntimeSet smokePool = null!;

    /// <summary>Pool of the ground splatters.</summary>
    public ObjectPoolRuntimeSet splatterPool = null!;

    /// <summary>Where splatters appear.</summary>
    public Transform feetPosition = null!;

    /// <summary>The death sound.</summary>
    public SFXFrame sfxFrame = new();

    /// <summary>The jump sound.</summary>
    public SFXFrame jumpSFXFrames = new();

    /// <summary>False from a jump until the touch that caused it is lifted: one touch, one jump.</summary>
    public bool canJump = true;

    /// <summary>The object of the "Ground" collider last found under a foot; null when the rays met
    /// nothing at all (run-time).</summary>
    public SceneObject? CurrentGround;

    public PlayerController()
    {
        ShouldResetPosition = true;
        ResetPositionSpeed = 0.5f;
        GroundDistanceTolerance = 0.05f;
        GroundRayLength = 50f;
    }

    /// <summary>Spared by the level manager: blinking after a death, or in the safe stretch after a kill.</summary>
    public override bool IsInvincible => isInvincible || Safe.Active(Time);

    // Made on first use: a copy of the character gets its own, never its template's.
    private JumpDoor? _door;
    private SafeStretch? _safe;

    private SafeStretch Safe => _safe ??= new SafeStretch();

    private JumpDoor Door => _door ??= new JumpDoor(this);

    protected override void OnCloned()
    {
        base.OnCloned();
        _door = null;
        _enemyKilled = _enemyCutDown = null;
        _safe = null;
    }

    /// <summary>Finds the body and animator (base), then checks the character's wiring.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        Require.Reference(this, animator, nameof(animator));
        Require.Reference(this, rainbowAnimator, nameof(rainbowAnimator));
        Require.Reference(this, jumpCooldown, nameof(jumpCooldown));
        Require.Reference(this, graphicsObject, nameof(graphicsObject));
        Require.Reference(this, rainbowObject, nameof(rainbowObject));
        Require.Reference(this, groundChecker, nameof(groundChecker));
        Require.Reference(this, comboVariable, nameof(comboVariable));
        Require.Reference(this, enemyControllerRuntime, nameof(enemyControllerRuntime));
        Require.Reference(this, smokePool, nameof(smokePool));
        Require.Reference(this, splatterPool, nameof(splatterPool));
        Require.Reference(this, feetPosition, nameof(feetPosition));
    }

    /// <summary>Full jumps, and a splatter at the feet every 0.5 s from 1 s on, for the character's life.</summary>
    protected override void OnStarted()
    {
        _numberOfJumpsLeft = NumberOfJumpsAllowed;
        InvokeRepeating(SpawnSplatter, SplatterFirstDelay, SplatterInterval, nameof(SpawnSplatter));
    }

    /// <summary>Ground, (empty) animator step, return to the column, death test; then a frame that
    /// starts grounded (and is no take-off) refills the jumps.</summary>
    protected override void OnFrame()
    {
        ComputeDistanceToTheGround();
        UpdateAnimator();
        ResetPosition();
        HoldColumnInTheAir();
        CheckDeathConditions();
        if (_takeOff.IsLanding(Grounded, Velocity.Y)) _numberOfJumpsLeft = NumberOfJumpsAllowed;
    }

    /// <summary>Listens to every finger on the screen, and to the kills, while enabled.</summary>
    protected override void OnEnabled()
    {
        var touch = TouchInput.For(Engine);
        touch.OnFingerDown += HandleFingerDown;
        touch.OnFingerUp += HandleFingerUp;
        ListenToKills(true);
    }

    /// <summary>Stops listening; a cooldown cut short by the disabling is cleared, so the character
    /// can jump again when it comes back.</summary>
    protected override void OnDisabled()
    {
        var touch = TouchInput.For(Engine);
        touch.OnFingerDown -= HandleFingerDown;
        touch.OnFingerUp -= HandleFingerUp;
        ListenToKills(false);
        jumpCooldown.ForceStop(this);
    }

    /// <summary>True while any enabled enemy has detected the player: presses draw then, not jump.</summary>
    public bool isEnemyActive() => enemyControllerRuntime.AnyActive();

    /// <summary>
    /// The animation speed for the run speed: 1 at the level manager's initial speed, 1 +
    /// <see cref="maxSpeedMultiplier"/> at its maximum, in proportion between (and beyond). 1 without a
    /// level manager, or when its initial and maximum speeds are equal.
    /// </summary>
    public float currentAnimSpeed => LevelManager.TryGetInstance(Engine, out var level)
        ? PlayerAnimatorFeed.AnimationSpeed(maxSpeedMultiplier, level.Speed, level.InitialSpeed, level.MaximumSpeed)
        : 1f;

    /// <summary>Feeds both animators, main first: "AnimSpeed" (when a level manager exists),
    /// "Grounded" from the ground probe and "DirectionY" from the body's vertical speed.</summary>
    protected override void OnPhysicsStep()
    {
        if (LevelManager.HasInstance(Engine)) PlayerAnimatorFeed.Speed(animator, rainbowAnimator, currentAnimSpeed);
        PlayerAnimatorFeed.Motion(animator, rainbowAnimator, groundChecker.grounded, Velocity.Y);
    }

    /// <summary>
    /// Measures the ground under both feet (<see cref="FeetGroundProbe"/>, rays of <c>GroundRayLength</c>
    /// from the bottom corners of the body's collider): <c>DistanceToTheGround</c> from the feet and
    /// <see cref="CurrentGround"/>, -1 when neither foot is over "Ground"; when the rays meet nothing at
    /// all the current ground is forgotten. Then the grounded flag: the feet are within
    /// <c>GroundDistanceTolerance</c> of the ground.
    /// </summary>
    protected override void ComputeDistanceToTheGround()
    {
        if (Body == null) return;
        var reading = FeetGroundProbe.Measure(Physics2D.For(this), BodyBounds(), GroundRayLength);
        DistanceToTheGround = reading.Distance;
        if (reading.Ground != null) CurrentGround = reading.Ground;
        else if (!reading.HitAnything) CurrentGround = null;
        Grounded = reading.IsGrounded(GroundDistanceTolerance);
    }

    /// <summary>When the character's box has left the level manager's death area: relocated to the
    /// ground marker while invincible (or in the safe stretch after a kill), else killed (with
    /// relocation while lives remain).</summary>
    protected override void CheckDeathConditions()
    {
        if (!LevelManager.TryGetInstance(Engine, out var level)) return;
        if (!level.CheckDeathCondition(GetPlayableCharacterBounds())) return;
        if (IsInvincible) level.Relocate(this);
        else level.KillCharacter(this, true);
    }

    /// <summary>The level manager decided the character died: it blinks, invincible; the combo is
    /// cleared and the death sound plays. The character goes on existing.</summary>
    public override void Die()
    {
        StartRoutine(Blink(true));
        comboVariable.Clear();
        GameAudio.Play(Engine, sfxFrame);
    }

    /// <summary>While the ground probe reports ground: a splatter at <see cref="feetPosition"/>.</summary>
    public void SpawnSplatter()
    {
        if (groundChecker.grounded) PlayerEffects.Splatter(splatterPool, feetPosition);
    }

    private readonly List<Collider2D> _bodyColliders = new();

    /// <summary>The box of the body's first collider; the character's bounds when the body has none.</summary>
    private PhysicsBounds BodyBounds()
    {
        Body!.GetAttachedColliders(_bodyColliders);
        var bounds = GetPlayableCharacterBounds();
        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            if (!_bodyColliders[i].HasShape) continue;
            bounds = _bodyColliders[i].Bounds;
            break;
        }
        _bodyColliders.Clear();
        return bounds;
    }

    private Action<string>? _enemyKilled, _enemyCutDown;

    /// <summary>Hears the kills while enabled: every kill leaves the character exactly one jump, also in
    /// the air, and a kill by gesture plays its attack and starts a safe stretch
    /// (<see cref="safeAfterKill"/>).</summary>
    private void ListenToKills(bool listen)
    {
        var bus = GameEventBus.For(Engine);
        _enemyKilled ??= _ => _numberOfJumpsLeft = 1;
        _enemyCutDown ??= _ =>
        {
            animator?.SetTrigger(HeroAnimations.AttackTrigger);
            rainbowAnimator?.SetTrigger(HeroAnimations.AttackTrigger);
            Safe.Begin(Time, safeAfterKill);
        };
        if (listen)
        {
            bus.AddListener(EnemyKill.KilledEvent, _enemyKilled);
            bus.AddListener(EnemyKill.CutDownEvent, _enemyCutDown);
        }
        else
        {
            bus.RemoveListener(EnemyKill.KilledEvent, _enemyKilled);
            bus.RemoveListener(EnemyKill.CutDownEvent, _enemyCutDown);
        }
    }

    /// <summary>
    /// In the air nothing pulls the hero back to his column (the return works only on the ground), and
    /// with no friction a knock from a rooftop's wall would carry him sideways for the whole fall, off
    /// the view. So a sideways speed that takes him away from his column is dropped while airborne; a
    /// wall can still push him for as long as he touches it.
    /// </summary>
    private void HoldColumnInTheAir()
    {
        if (Grounded || Body == null) return;
        var v = Body.Velocity;
        if (v.X * (Transform.Position.X - InitialPosition.X) > 0f) Body.Velocity = new Vector2(0f, v.Y);
    }

    /// <summary>The animators are fed in the physics step instead (see <c>OnPhysicsStep</c>).</summary>
    protected override void UpdateAnimatorParameters()
    {
    }
}
