using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Tweening;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.World.Sequencer;

/// <summary>Fades a sprite (or, without one, a UI image) to <see cref="targetColor"/> along
/// <see cref="ease"/> over <see cref="duration"/> seconds; with neither it only counts its time.</summary>
public sealed class ChangeColorOverTime : GameplayBlock
{
    public Color targetColor = Color.White;

    public float duration = 1f;

    internal float timer;

    public Ease ease = Ease.Linear;

    public SpriteRenderer? spriteRenderer;

    public Image? image;

    public override void EnterBlock()
    {
        base.EnterBlock();
        timer = 0f;
    }

    public override void UpdateBlock(float dt)
    {
        var k = Easing.Evaluate(ease, duration > 0f ? timer / duration : 1f);
        if (spriteRenderer != null) spriteRenderer.Color = Blend(spriteRenderer.Color, targetColor, k);
        else if (image != null) image.Color = Blend(image.Color, targetColor, k);
        timer += dt;
    }

    /// <summary>Done once the time is up; the colour then lands exactly on the target (the last blend
    /// leaves a trace of the old one).</summary>
    public override bool CheckCompleted()
    {
        if (timer < duration) return false;
        if (spriteRenderer != null) spriteRenderer.Color = targetColor;
        else if (image != null) image.Color = targetColor;
        return true;
    }

    private static Color Blend(Color from, Color to, float k) => new(
        Math.Clamp(from.R + (to.R - from.R) * k, 0f, 1f),
        Math.Clamp(from.G + (to.G - from.G) * k, 0f, 1f),
        Math.Clamp(from.B + (to.B - from.B) * k, 0f, 1f),
        Math.Clamp(from.A + (to.A - from.A) * k, 0f, 1f));
}
