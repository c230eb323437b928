namespace Glyphblade.Engine.Runner;

/// <summary>
/// A character the player steers left and right across the view (a bird, a swimmer) instead of one held
/// in a column: <see cref="currentMovement"/> is the horizontal input, -1 full left to 1 full right,
/// set by whatever reads the controls. After the base frame it moves <see cref="MoveSpeed"/> units a
/// second at full input, kept between <see cref="MinimumX"/> and <see cref="MaximumX"/>.
/// </summary>
public abstract class FreeMovementCharacter : RunnerCharacter
{
    /// <summary>Units a second at full input, in scaled time.</summary>
    public float MoveSpeed = 6f;

    /// <summary>The band of world x the character may steer in (the view is 30 units wide).</summary>
    public float MinimumX = -13f;

    public float MaximumX = 13f;

    /// <summary>The horizontal input of this frame, in -1 .. 1.</summary>
    public float currentMovement;

    /// <summary>Sets the input, clamped into -1 .. 1; a broken reading (not a number) stops the character.</summary>
    public void SetMovement(float input) => currentMovement = float.IsNaN(input) ? 0f : Math.Clamp(input, -1f, 1f);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        // It goes where it is steered: no pull back to a start column.
        ShouldResetPosition = false;
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        Move();
    }

    /// <summary>The steering step of the frame.</summary>
    protected virtual void Move()
    {
        var position = Transform.Position;
        position.X = Math.Clamp(position.X + currentMovement * MoveSpeed * Time.DeltaTime, MinimumX, Math.Max(MinimumX, MaximumX));
        Transform.Position = position;
    }
}
