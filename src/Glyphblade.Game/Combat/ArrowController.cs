using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Game.Combat;

/// <summary>
/// An arrow over an enemy showing the direction the player must draw. It pulses between its scale and
/// <see cref="maxSize"/> for as long as it lives. What it shows on screen is its direction whatever the
/// enemy does with its own transform: a mirrored or turned enemy would otherwise mirror or turn its arrow
/// and show the player the opposite of what the game expects, so the arrow cancels its parent's turn and
/// mirror every frame (<see cref="ArrowOrientation"/>).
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

    /// <summary>The renderer showing the arrow; without one the arrow only turns its own transform.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Optional pictures by direction value, each already pointing its way (pixel-exact, where a
    /// turned picture would be resampled). A direction without a picture shows the right-pointing picture
    /// turned.</summary>
    public List<Sprite?> directionSprites = new();

    /// <summary>The arrow's turn about the view axis for <paramref name="direction"/>, in degrees, or
    /// null for a value outside the enumeration.</summary>
    public static float? RotationOf(ArrowDirection direction) =>
        (int)direction >= 0 && (int)direction < Rotations.Length ? Rotations[(int)direction] : null;

    /// <summary>The unit vector, in the world (y up), that <paramref name="direction"/> points along.</summary>
    public static Vector2 VectorOf(ArrowDirection direction)
    {
        var radians = (RotationOf(direction) ?? 0f) * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>Stores <paramref name="direction"/>, picks its picture and turns the arrow to it on
    /// screen. A value outside the enumeration changes nothing.</summary>
    public void SetDirection(ArrowDirection direction)
    {
        if (RotationOf(direction) is null) return;
        arrowDirection = direction;
        if (spriteRenderer != null && DirectionSprite(direction) is { } picture) spriteRenderer.Sprite = picture;
        Orient();
    }

    /// <summary>Starts the endless back-and-forth pulse when the arrow first runs, once for its life (a
    /// pooled enemy's arrow keeps pulsing across uses). First run rather than creation, so settings
    /// given right after the component is added still count.</summary>
    protected override void OnStarted()
    {
        if (time > 0f)
            Tweener.For(Engine).Scale(Transform, maxSize, time).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>After everything that may have moved the enemy this frame and before drawing.</summary>
    protected override void OnLateFrame() => Orient();

    private Sprite? DirectionSprite(ArrowDirection direction) =>
        (int)direction < directionSprites.Count ? directionSprites[(int)direction] : null;

    /// <summary>A picture drawn for the direction is shown upright; the right-pointing one is turned.</summary>
    private void Orient()
    {
        var upright = spriteRenderer != null && DirectionSprite(arrowDirection) != null && spriteRenderer.Sprite == DirectionSprite(arrowDirection);
        var degrees = upright ? 0f : RotationOf(arrowDirection) ?? 0f;
        ArrowOrientation.Apply(Transform, spriteRenderer, degrees);
    }
}
