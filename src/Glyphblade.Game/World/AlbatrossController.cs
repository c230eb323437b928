using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// The albatross as a playable flyer: steered left and right, it rides the wind up and down a unit about
/// its starting height, and its body banks against the steering, up to
/// <see cref="MaximumAlbatrossRotation"/> degrees at full input.
/// </summary>
public class AlbatrossController : FreeMovementCharacter
{
    /// <summary>The part that banks; the bird does not bank without one.</summary>
    public SceneObject? AlbatrossBody;

    public float MaximumAlbatrossRotation = 45f;

    /// <summary>Radians a second of the ride up and down.</summary>
    internal float Frequency = 2f;

    internal Vector3 _originalPosition;

    /// <summary>Its place in the wind's cycle, so two birds do not ride in step.</summary>
    internal float _randomVariation;

    protected override void OnStarted()
    {
        _originalPosition = Transform.Position;
        _randomVariation = SharedRandom.Range(0f, 100f);
    }

    protected override void Move()
    {
        base.Move();
        var position = Transform.Position;
        position.Y = _originalPosition.Y + MathF.Sin(Frequency * ((float)Time.Time + _randomVariation));
        Transform.Position = position;
        if (AlbatrossBody is { IsDestroyed: false })
            AlbatrossBody.Transform.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -currentMovement * MaximumAlbatrossRotation * MathF.PI / 180f);
    }
}
