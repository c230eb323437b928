using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Game.Combat;

/// <summary>
/// An arrow over an enemy showing the direction the player must draw. It pulses between its scale and
/// <see cref="maxSize"/> for as long as it lives, and turns to face its direction.
/// </summary>
public sealed class ArrowController : Component
{
    /// <summary>The direction to draw. The values are shared with the gesture catalogue.</summary>
    public enum ArrowDirection
    {
        right = 0,
        left = 1,
        up = 2,
        down = 3,
        rightUp = 4,
        rightDown = 5,
        leftUp = 6,
        leftDown = 7,
    }

    // Turn of the arrow sprite (which points right) about the view axis, by direction value. leftUp and
    // leftDown are given the long way round; the orientation is the same.
    private static readonly float[] Rotations = [0f, 180f, 90f, -90f, 45f, -45f, -225f, 225f];

    /// <summary>The direction shown (run-time).</summary>
    public ArrowDirection arrowDirection;

    /// <summary>The scale the arrow pulses to.</summary>
    public Vector3 maxSize = new(1.2f, 1.2f, 1f);

    /// <summary>Seconds of one pulse (game time); 0 or less: no pulse.</summary>
    public float time = 0.4f;

    /// <summary>The arrow's turn about the view axis for <paramref name="direction"/>, in degrees, or
    /// null for a value outside the enumeration.</summary>
    public static float? RotationOf(ArrowDirection direction) =>
        (int)direction >= 0 && (int)direction < Rotations.Length ? Rotations[(int)direction] : null;

    /// <summary>Stores <paramref name="direction"/> and turns the arrow to it (world rotation). A value
    /// outside the enumeration changes nothing.</summary>
    public void SetDirection(ArrowDirection direction)
    {
        if (RotationOf(direction) is not { } degrees) return;
        arrowDirection = direction;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
    }

    /// <summary>Starts the endless back-and-forth pulse when the arrow first runs, once for its life (a
    /// pooled enemy's arrow keeps pulsing across uses). First run rather than creation, so settings
    /// given right after the component is added still count.</summary>
    protected override void OnStarted()
    {
        if (time > 0f)
            Tweener.For(Engine).Scale(Transform, maxSize, time).SetLoops(-1, LoopType.Yoyo);
    }
}
