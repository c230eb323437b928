using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Base of a runner's playable character. The world scrolls past the character, who holds a start
/// column it is pulled back to when pushed; the base measures the distance to the ground, decides
/// whether the character is grounded, wraps its rigid body and gives the level manager the hooks it
/// calls (<see cref="SetInitialPosition"/>, <see cref="MainActionStart"/>, <see cref="MainActionEnd"/>,
/// <see cref="Die"/>). Each frame runs, in order: <see cref="ComputeDistanceToTheGround"/>, the animator
/// update, <see cref="ResetPosition"/>, <see cref="CheckDeathConditions"/>; a subclass overrides the
/// steps it needs, or the whole frame calling the base first.
/// </summary>
public abstract partial class RunnerCharacter : Component
{
    /// <summary>Whether the character is pulled back to its start column while grounded.</summary>
    public bool ShouldResetPosition = true;

    /// <summary>Share of the distance to the start column turned into horizontal speed (per second).</summary>
    public float ResetPositionSpeed = 0.5f;

    /// <summary>Largest gap between the character's feet and the ground that still counts as grounded.</summary>
    public float GroundDistanceTolerance = 0.05f;

    /// <summary>Length of the rays that look for the ground below the character.</summary>
    public float GroundRayLength = 50f;

    /// <summary>Layers the default ground ray hits: whatever a ray sees, until the game narrows it to
    /// its own ground layer (the character's own colliders are skipped either way).</summary>
    public int GroundLayerMask = PhysicsLayers.DefaultRaycastLayers;

    /// <summary>Distance to the ground as last measured; -1 when no ground was found.</summary>
    public float DistanceToTheGround = -1f;

    /// <summary>Grounded as of the last frame's test.</summary>
    public bool Grounded;

    /// <summary>The body found on the character when it was created, or null.</summary>
    public Rigidbody2D? Body { get; private set; }

    /// <summary>The character's animator (on it or a child) found when it was created, or null.</summary>
    public Animator? CharacterAnimator { get; private set; }

    /// <summary>The position the character returns to (its start column is this x).</summary>
    public Vector3 InitialPosition { get; private set; }

    /// <summary>Velocity of the rigid body; zero without one, and writes are then ignored.</summary>
    public Vector2 Velocity
    {
        get => Body?.Velocity ?? Vector2.Zero;
        set
        {
            if (Body != null) Body.Velocity = value;
        }
    }

    /// <summary>True while the character cannot die (the player while it blinks after a death); the
    /// level manager then spares it. The base character is never invincible.</summary>
    public virtual bool IsInvincible => false;

    /// <summary>Applies <paramref name="force"/> to the rigid body as an impulse: the velocity changes at
    /// once by force ÷ mass.</summary>
    public void AddForce(Vector2 force) => Body?.AddForce(force, ForceMode2D.Impulse);

    /// <summary>Records the position the character returns to.</summary>
    public virtual void SetInitialPosition(Vector3 position) => InitialPosition = position;

    /// <summary>The main control went down (a jump in the game). Nothing in the base.</summary>
    public virtual void MainActionStart()
    {
    }

    /// <summary>The main control went up. Nothing in the base.</summary>
    public virtual void MainActionEnd()
    {
    }

    /// <summary>The level manager decided the character died; what follows (blinking, sounds) is the
    /// subclass's. Nothing in the base.</summary>
    public virtual void Die()
    {
    }

    /// <summary>Finds the rigid body and the animator, and starts with no ground known.
    /// Subclasses that override it call it first.</summary>
    protected internal override void OnCreated()
    {
        Body = GetComponent<Rigidbody2D>();
        CharacterAnimator = GetComponentInChildren<Animator>(includeInactive: true);
        DistanceToTheGround = -1f;
    }

    /// <summary>The frame's work, in order: ground distance, animator, return to the start column,
    /// death test.</summary>
    protected internal override void OnFrame()
    {
        ComputeDistanceToTheGround();
        UpdateAnimator();
        ResetPosition();
        CheckDeathConditions();
    }

    /// <summary>Whether the character has left the playable area; nothing in the base (the game's level
    /// manager owns the death area).</summary>
    protected virtual void CheckDeathConditions()
    {
    }

    /// <summary>The animator step of the frame: calls <see cref="UpdateAnimatorParameters"/> when there
    /// is an animator.</summary>
    protected void UpdateAnimator()
    {
        if (CharacterAnimator is { IsDestroyed: false }) UpdateAnimatorParameters();
    }

    /// <summary>The default parameter update: the bool "Grounded" and the float "VerticalSpeed" on
    /// <see cref="CharacterAnimator"/>, where its controller has them. A character that feeds its animators elsewhere overrides it to
    /// do nothing.</summary>
    protected virtual void UpdateAnimatorParameters()
    {
        var animator = CharacterAnimator!;
        // Only parameters the controller has: a character without them is not warned about every frame.
        if (animator.HasParameter("Grounded")) animator.SetBool("Grounded", Grounded);
        if (animator.HasParameter("VerticalSpeed")) animator.SetFloat("VerticalSpeed", Velocity.Y);
    }
}
