using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Run;
using PhysicsBounds = Glyphblade.Engine.Physics.Bounds2D;

namespace Glyphblade.Game.Player;

public partial class PlayerController
{
    /// <summary>Name of the layer and of the tag of the ground.</summary>
    public const string GroundName = "Ground";

    private readonly List<Collider2D> _bodyColliders = new();

    /// <summary>
    /// Measures the ground under both feet: a ray of <c>GroundRayLength</c> straight down from each
    /// bottom corner of the body's collider, against the "Ground" layer. The nearer of the hits on
    /// "Ground"-tagged colliders (the left one on a tie) gives <c>DistanceToTheGround</c>, measured from
    /// the feet, and <see cref="CurrentGround"/>; -1 when neither foot is over such ground. When the rays
    /// meet nothing at all the current ground is forgotten. Then the grounded flag is set: the feet are
    /// within <c>GroundDistanceTolerance</c> of the ground.
    /// </summary>
    protected override void ComputeDistanceToTheGround()
    {
        if (Body == null) return;
        DistanceToTheGround = -1f;
        var bounds = BodyBounds();
        var world = Physics2D.For(this);
        var layer = PhysicsLayers.NameToLayer(GroundName);
        var mask = layer >= 0 ? 1 << layer : 0;
        var left = world.Raycast(bounds.Min, -Vector2.UnitY, GroundRayLength, mask);
        var right = world.Raycast(new Vector2(bounds.Max.X, bounds.Min.Y), -Vector2.UnitY, GroundRayLength, mask);
        var leftOnGround = left && left.Collider!.CompareTag(GroundName);
        if (leftOnGround) TakeGround(left);
        if (right && right.Collider!.CompareTag(GroundName) && (!leftOnGround || right.Distance < left.Distance))
            TakeGround(right);
        if (!left && !right) CurrentGround = null;
        // The rays start at the feet, so the distance is already the gap under them; the base's test
        // subtracts half the height (it measures from the middle) and would call a character grounded
        // up to half its height above the ground, refilling its jumps just after take-off.
        Grounded = DistanceToTheGround != -1f && DistanceToTheGround < GroundDistanceTolerance;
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

    private void TakeGround(RaycastHit2D hit)
    {
        DistanceToTheGround = hit.Distance;
        CurrentGround = hit.Collider!.SceneObject;
    }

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
}
