using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Player;

/// <summary>
/// The player character. It holds its column while the world scrolls past; a touch anywhere (or the
/// main action) makes it jump, with a double jump, a cooldown between jumps and a shorter jump when the
/// control is released early. Each frame it measures the ground under both feet, refills its jumps when
/// grounded and dies (or, while invincible, is put back on the ground) when it leaves the death area;
/// each physics step it feeds both animators. After a death it blinks, invincible, for a while. It
/// leaves smoke when a touch comes while on the ground and a splatter at its feet every half second.
/// The work is split by concern: jumping, ground and death, blinking, touch, animation.
/// </summary>
public partial class PlayerController : RunnerCharacter
{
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

    // From a jump until the character has left the ground (or stopped rising): see HasLanded.
    private bool _takingOff;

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
    /// starts grounded refills the jumps.</summary>
    protected override void OnFrame()
    {
        ComputeDistanceToTheGround();
        UpdateAnimator();
        ResetPosition();
        HoldColumnInTheAir();
        CheckDeathConditions();
        if (HasLanded()) _numberOfJumpsLeft = NumberOfJumpsAllowed;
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
        if (v.X * (Transform.Position.X - InitialPosition.X) > 0f) Body.Velocity = new System.Numerics.Vector2(0f, v.Y);
    }

    /// <summary>
    /// Grounded in a way that counts as a landing. Right after a jump the body may not have moved yet
    /// (the jump came with the frame's input, and a frame need not hold a physics step) or may have
    /// moved less than the grounded tolerance (one step of deep slow motion), so the feet still read as
    /// on the ground. Until the character has been seen off the ground, or has stopped rising (a jump
    /// stopped dead), that reading is the take-off, not a landing.
    /// </summary>
    private bool HasLanded()
    {
        if (!Grounded)
        {
            _takingOff = false;
            return false;
        }
        if (_takingOff && Velocity.Y > 0f) return false;
        _takingOff = false;
        return true;
    }

    /// <summary>The animators are fed in the physics step instead (see <c>OnPhysicsStep</c>).</summary>
    protected override void UpdateAnimatorParameters()
    {
    }
}
